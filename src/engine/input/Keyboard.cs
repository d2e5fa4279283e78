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

    internal static void Deliver(Key key)
    {
        Focus?.OnKey(key);
        Log.Guard(Slot.Value.KeyPressed, key);
    }

    sealed class State
    {
        public Action<Key>? KeyPressed;
        public ITextReceiver? Focus;
    }
}
