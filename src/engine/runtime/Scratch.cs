namespace Qinghe.Engine;

/// <summary>A borrowed working list, for loops whose bodies may re-enter the engine.</summary>
readonly struct Scratch<T>(List<T> list) : IDisposable
{
    [ThreadStatic] static Stack<List<T>>? t_idle;

    public static Scratch<T> Rent(out List<T> list)
    {
        list = (t_idle ??= []).TryPop(out var idle) ? idle : [];
        return new Scratch<T>(list);
    }

    public void Dispose()
    {
        list.Clear();
        t_idle!.Push(list);
    }
}
