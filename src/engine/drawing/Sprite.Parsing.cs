namespace Qinghe.Engine;

/// <summary>Parsing a picture away from the frame that wants to show it.</summary>
public sealed partial class Sprite
{
    Task? _parsing;

    bool IRasterSource.IsPrepared(TimeSpan wait)
    {
        if (_drawing.IsValueCreated)
            return true;
        if (_parsing == null)
            Interlocked.CompareExchange(ref _parsing, Task.Run(ParseNow), null);
        return _parsing.Wait(wait);
    }

    void ParseNow()
    {
        try
        {
            _ = Drawing;
        }
        catch (Exception)
        {
            // The picture then counts as prepared: the frame that shows it meets the same failure and reports it.
        }
    }
}
