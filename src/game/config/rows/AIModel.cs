namespace Qinghe.Config;

/// <summary>A visitor's routine: up to three <see cref="StateRow"/> ids, each with its time in seconds.</summary>
public sealed class AIModel
{
    public int Id { get; init; }
    public string? Note { get; init; }
    public int State1 { get; init; }
    public int Time1 { get; init; }
    public int State2 { get; init; }
    public int Time2 { get; init; }
    public int State3 { get; init; }
    public int Time3 { get; init; }
}
