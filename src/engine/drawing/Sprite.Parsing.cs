namespace Qinghe.Engine;

/// <summary>Parsing a picture away from the frames that are waiting to show it.</summary>
public sealed partial class Sprite
{
    int _isQueued;
    volatile bool _hasFailed;

    // A picture that cannot be parsed counts as ready: the frame that shows it meets the same failure and reports it.
    bool IRasterSource.IsPrepared => _drawing.IsValueCreated || _hasFailed;

    void IRasterSource.PrepareInBackground()
    {
        if (_drawing.IsValueCreated || Interlocked.Exchange(ref _isQueued, 1) == 1)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(static sprite => sprite.ParseNow(), this, preferLocal: false);
    }

    void ParseNow()
    {
        try
        {
            _ = Drawing;
        }
        catch (Exception)
        {
            _hasFailed = true;
        }
    }
}
