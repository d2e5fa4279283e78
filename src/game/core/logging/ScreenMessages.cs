namespace Qinghe.Core;

/// <summary>The numbered messages of <see cref="DebugToScreen"/>. Safe for any thread.</summary>
public sealed class ScreenMessages
{
    readonly List<string> _lines = [];

    /// <summary>While set, new messages are dropped.</summary>
    public bool IsPaused { get; set; }

    /// <summary>Changes whenever the list does.</summary>
    public int Revision { get; private set; }

    public void Post(string message)
    {
        lock (_lines)
        {
            if (IsPaused) return;
            _lines.Add($" i = {_lines.Count} {message}");
            Revision++;
        }
    }

    public void Clear()
    {
        lock (_lines)
        {
            _lines.Clear();
            Revision++;
        }
    }

    public string[] ToArray()
    {
        lock (_lines) return [.. _lines];
    }
}
