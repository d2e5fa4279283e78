namespace Qinghe.Engine.Tests;

/// <summary>This assembly run as a program: saves generation after generation, printing each, until it is killed.</summary>
static class EndlessWriter
{
    public const int Keys = 200;

    public static string ValueOf(int generation) => generation.ToString().PadLeft(200);

    static void Main(string[] args)
    {
        var store = new PreferenceStore(args[0], Console.Error.WriteLine);
        for (var generation = int.Parse(store.Get("0") ?? "0") + 1; ; generation++)
        {
            for (var key = 0; key < Keys; key++)
                store.Set($"{key}", ValueOf(generation));
            if (!store.Flush())
                return;
            Console.WriteLine(generation);
        }
    }
}
