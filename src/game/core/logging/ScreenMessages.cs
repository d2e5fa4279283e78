namespace Qinghe.Core;

/// <summary>The numbered messages of <see cref="DebugToScreen"/>. Safe for any thread.</summary>
public sealed class ScreenMessages
{
    /// <summary>A debug sitting logs for hours; the window shows only the last of them.</summary>
    const int MostKept = 1000;

    readonly Queue<string> _lines = new();
    int _posted;

    /// <summary>While set, new messages are dropped.</summary>
    public bool IsPaused { get; set; }

    /// <summary>Changes whenever the list does.</summary>
    public int Revision { get; private set; }

    public void Post(string message)
    {
        lock (_lines)
        {
            if (IsPaused) return;
            _lines.Enqueue($" i = {_posted++} {message}");
            if (_lines.Count > MostKept)
                _lines.Dequeue();
            Revision++;
        }
    }

    public void Clear()
    {
        lock (_lines)
        {
            _lines.Clear();
            _posted = 0;
            Revision++;
        }
    }

    public string[] ToArray()
    {
        lock (_lines) return [.. _lines];
    }
}
