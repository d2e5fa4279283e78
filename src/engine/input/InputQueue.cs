namespace Qinghe.Engine;

public enum Key
{
    Backspace,
    Delete,
    Enter,
    Escape,
    Left,
    Right,
    Home,
    End,
    F1,
}

/// <summary>The player's actions on their way into a run. Positions are screen pixels from the bottom left.</summary>
public sealed class InputQueue
{
    readonly Queue<Entry> _entries = new();
    readonly Func<long> _steps;
    long _shown = -1;
    long _shownBefore = -1;

    internal InputQueue(Func<long> steps) => _steps = steps;

    enum Kind { Press, Move, Release, Cancel, Wheel, Text, Composition, Key }

    public void Press(Vector2 position) => _entries.Enqueue(new Entry(Kind.Press, position, Seen: SeenFrame));

    public void Move(Vector2 position) => _entries.Enqueue(new Entry(Kind.Move, position));

    public void Release(Vector2 position) => _entries.Enqueue(new Entry(Kind.Release, position, Seen: SeenFrame));

    /// <summary>Lifts the pointer without a click or a tap, as when the window loses the mouse.</summary>
    public void Cancel() => _entries.Enqueue(new Entry(Kind.Cancel));

    /// <summary>Notches are positive away from the player.</summary>
    public void Wheel(Vector2 position, float notches) => _entries.Enqueue(new Entry(Kind.Wheel, position, notches));

    public void Type(string text) => _entries.Enqueue(new Entry(Kind.Text, Text: text));

    /// <summary>What the input method is still composing; empty when it has finished.</summary>
    public void Compose(string text) => _entries.Enqueue(new Entry(Kind.Composition, Text: text));

    public void PressKey(Key key) => _entries.Enqueue(new Entry(Kind.Key, Key: key, Seen: SeenFrame));

    /// <summary>
    /// The window has put the picture of the latest step on the screen. Until it first says so, every step counts as seen
    /// as soon as it has been taken.
    /// </summary>
    public void FrameShown() => (_shownBefore, _shown) = (_shown, _steps());

    // An action that the window hands over was made while the frame before the latest was on the screen, or later. That
    // is a frame too early at worst, far less than anyone takes to see something and press on it.
    long SeenFrame => _shown < 0 ? _steps() : _shownBefore;

    internal void Dispatch()
    {
        while (_entries.TryDequeue(out var entry))
            Log.Guard(static queued => Deliver(queued), entry);
    }

    static void Deliver(Entry entry)
    {
        var pointer = PointerRouter.Current;
        switch (entry.Kind)
        {
            case Kind.Press: pointer.Press(entry.Position, entry.Seen); break;
            case Kind.Move: pointer.Move(entry.Position); break;
            case Kind.Release: pointer.Release(entry.Position, entry.Seen); break;
            case Kind.Cancel: pointer.Cancel(); break;
            case Kind.Wheel: PointerRouter.Wheel(entry.Position, entry.Notches); break;
            case Kind.Text: Keyboard.Focus?.OnText(entry.Text); break;
            case Kind.Composition: Keyboard.Focus?.OnComposition(entry.Text); break;
            case Kind.Key: Keyboard.Deliver(entry.Key, entry.Seen); break;
        }
    }

    readonly record struct Entry(
        Kind Kind, Vector2 Position = default, float Notches = 0, string Text = "", Key Key = default, long Seen = 0);
}
