namespace Qinghe.Engine;

/// <summary>Something that a routine can yield to sleep until it is done.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

public sealed class Wait(Func<bool> isDone) : IWaitable
{
    // Keeps "0.1 seconds" at six steps, whichever way the float was rounded.
    internal const double Tolerance = 1e-5;

    public bool IsDone => isDone();

    public static Wait Until(Func<bool> condition) => new(condition);

    public static Wait Seconds(float seconds)
    {
        var due = Time.Elapsed + seconds - Tolerance;
        return new Wait(() => Time.Elapsed >= due);
    }
}
