/*
 * Registers handlers with Messenger and stores beside each one an action that removes it, so that
 * an owner can end them all through Clear.
 */
namespace Qinghe.Core;

/// <summary>The listeners of one owner, to be removed together.</summary>
public sealed class Subscriptions
{
    readonly List<Action> _removals = [];

    public void Add(string message, Callback handler)
    {
        Messenger.AddListener(message, handler);
        // Stored only after AddListener has returned, so a handler refused for its signature
        // leaves no removal behind. The closure holds the same delegate that was added.
        _removals.Add(() => Messenger.RemoveListener(message, handler));
    }

    public void Add<T>(string message, Callback<T> handler)
    {
        Messenger.AddListener(message, handler);
        _removals.Add(() => Messenger.RemoveListener(message, handler));
    }

    public void Add<T, U>(string message, Callback<T, U> handler)
    {
        Messenger.AddListener(message, handler);
        _removals.Add(() => Messenger.RemoveListener(message, handler));
    }

    public void Add<T, U, V>(string message, Callback<T, U, V> handler)
    {
        Messenger.AddListener(message, handler);
        _removals.Add(() => Messenger.RemoveListener(message, handler));
    }

    public void Add<T, U, V, Z>(string message, Callback<T, U, V, Z> handler)
    {
        Messenger.AddListener(message, handler);
        _removals.Add(() => Messenger.RemoveListener(message, handler));
    }

    /// <summary>
    /// Emptying the list afterwards makes a second call do nothing and lets the object be filled
    /// again.
    /// </summary>
    public void Clear()
    {
        _removals.ForEach(remove => remove());
        _removals.Clear();
    }
}
