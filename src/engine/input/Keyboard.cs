namespace Qinghe.Engine;

/// <summary>A component that can take the keyboard.</summary>
public interface ITextReceiver
{
    /// <summary>Where the text is on the screen, so that the input method can open beside it.</summary>
    Rect ScreenRect { get; }

    void OnText(string text);

    void OnComposition(string text);

    void OnKey(Key key);

    void OnFocusLost() { }
}

public static class Keyboard
{
    static readonly PerRun<State> Slot = new(() => new State());

    public static event Action<Key> KeyPressed
    {
        add => Slot.Value.KeyPressed += value;
        remove => Slot.Value.KeyPressed -= value;
    }

    /// <summary>Who receives typing. The window offers the input method only while there is someone.</summary>
    public static ITextReceiver? Focus
    {
        get => Slot.Value.Focus;
        set
        {
            var previous = Slot.Value.Focus;
            Slot.Value.Focus = value;
            if (previous != value)
                previous?.OnFocusLost();
        }
    }

    /// <summary>While a key is handed out: the last step whose picture the player could have seen before pressing it.</summary>
    public static long? SeenFrame => Slot.Value.Seen;

    internal static void Deliver(Key key, long seenFrame)
    {
        var state = Slot.Value;
        state.Seen = seenFrame;
        try
        {
            // While someone is typing, the keys are theirs: Escape ends the typing and leaves the window open.
            if (state.Focus is { } typing)
                typing.OnKey(key);
            else
                Log.Guard(state.KeyPressed, key);
        }
        finally
        {
            state.Seen = null;
        }
    }

    sealed class State
    {
        public long? Seen;
        public Action<Key>? KeyPressed;
        public ITextReceiver? Focus;
    }
}
