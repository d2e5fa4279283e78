using System.Collections.Concurrent;

namespace Qinghe.Playtest;

// The log: every line is kept for questions, and an error line that nobody expected fails the next step.
partial class Player
{
    readonly ConcurrentQueue<LogEntry> _unexpected = new();
    readonly ConcurrentQueue<string> _expected = new();
    readonly ConcurrentQueue<string> _allowed = new();

    public ConcurrentQueue<LogEntry> LogLines { get; } = new();

    /// <summary>Allows error lines that contain this text. Disposal fails if none came.</summary>
    public void ExpectError(string fragment) => _expected.Enqueue(fragment);

    /// <summary>Allows error lines that contain this text, and also none.</summary>
    public void AllowErrors(string fragment) => _allowed.Enqueue(fragment);

    /// <summary>The error lines that would fail the next step, which then no longer do.</summary>
    public List<string> TakeErrors()
    {
        List<string> taken = [];
        while (_unexpected.TryDequeue(out var entry))
            taken.Add(entry.Text);
        return taken;
    }

    public int Logged(string fragment) => LogLines.Count(line => line.Text.Contains(fragment));

    void Hear(LogEntry entry)
    {
        const int MostKept = 20_000;
        LogLines.Enqueue(entry);
        if (LogLines.Count > MostKept)
            LogLines.TryDequeue(out _);
        if (entry.IsError && !_expected.Any(entry.Text.Contains) && !_allowed.Any(entry.Text.Contains))
            _unexpected.Enqueue(entry);
    }

    void ThrowOnErrors()
    {
        if (_unexpected.IsEmpty)
            return;
        var lines = string.Join("\n", _unexpected.Take(3));
        _unexpected.Clear();
        throw new PlaytestException($"Unexpected error:\n{lines}");
    }
}
