/*
 * Maps each message name to one multicast delegate holding its handlers. The AddListener and
 * RemoveListener overloads only fix the delegate type and pass on to Add and Remove, which change
 * the map; each Broadcast fetches the delegate through HandlersOf and invokes it. Names are plain
 * strings, so the compiler cannot match a broadcast to its listeners, and the signatures are
 * checked at run time instead.
 */
namespace Qinghe.Core;

/// <summary>
/// The game-wide event bus. Handlers run at once, in the order they were added, and all of one message must take the same
/// arguments. Those added or removed during a broadcast count from the next one; an exception reaches the broadcaster.
/// </summary>
public static class Messenger
{
    /// <summary>
    /// Thrown by Add and Remove when a handler's type differs from that of the handlers already
    /// held; the map is left as it was.
    /// </summary>
    public sealed class ListenerException(string message) : Exception(message);

    public sealed class BroadcastException(string message) : Exception(message);

    /// <summary>
    /// A name is present only while it has at least one handler, since Remove drops the key with
    /// the last one. Names are compared exactly, including case.
    /// </summary>
    static readonly PerRun<Dictionary<string, Delegate>> Listeners = new(() => []);

    public static void AddListener(string eventType, Callback handler) => Add(eventType, handler);
    public static void AddListener<T>(string eventType, Callback<T> handler) => Add(eventType, handler);
    public static void AddListener<T, U>(string eventType, Callback<T, U> handler) => Add(eventType, handler);
    public static void AddListener<T, U, V>(string eventType, Callback<T, U, V> handler) => Add(eventType, handler);
    public static void AddListener<T, U, V, Z>(string eventType, Callback<T, U, V, Z> handler) => Add(eventType, handler);
    public static void AddListener<T, U, V, Z, W>(string eventType, Callback<T, U, V, Z, W> handler) => Add(eventType, handler);
    public static void AddListener<T, U, V, Z, W, Y>(string eventType, Callback<T, U, V, Z, W, Y> handler) =>
        Add(eventType, handler);

    public static void RemoveListener(string eventType, Callback handler) => Remove(eventType, handler);
    public static void RemoveListener<T>(string eventType, Callback<T> handler) => Remove(eventType, handler);
    public static void RemoveListener<T, U>(string eventType, Callback<T, U> handler) => Remove(eventType, handler);
    public static void RemoveListener<T, U, V>(string eventType, Callback<T, U, V> handler) => Remove(eventType, handler);
    public static void RemoveListener<T, U, V, Z>(string eventType, Callback<T, U, V, Z> handler) => Remove(eventType, handler);
    public static void RemoveListener<T, U, V, Z, W>(string eventType, Callback<T, U, V, Z, W> handler) =>
        Remove(eventType, handler);
    public static void RemoveListener<T, U, V, Z, W, Y>(string eventType, Callback<T, U, V, Z, W, Y> handler) =>
        Remove(eventType, handler);

    /// <summary>
    /// A message nobody listens to does nothing. In all the overloads an exception from one handler
    /// keeps those after it from running.
    /// </summary>
    public static void Broadcast(string eventType) =>
        HandlersOf<Callback>(eventType)?.Invoke();

    /// <summary>
    /// T comes from the argument's compile-time type unless it is spelled out, and must equal the
    /// handler's exactly: broadcasting the literal 5 looks for Callback&lt;int&gt;, so a listener
    /// of type Callback&lt;long&gt; makes it throw.
    /// </summary>
    public static void Broadcast<T>(string eventType, T first) =>
        HandlersOf<Callback<T>>(eventType)?.Invoke(first);

    public static void Broadcast<T, U>(string eventType, T first, U second) =>
        HandlersOf<Callback<T, U>>(eventType)?.Invoke(first, second);

    public static void Broadcast<T, U, V>(string eventType, T first, U second, V third) =>
        HandlersOf<Callback<T, U, V>>(eventType)?.Invoke(first, second, third);

    public static void Broadcast<T, U, V, Z>(string eventType, T first, U second, V third, Z fourth) =>
        HandlersOf<Callback<T, U, V, Z>>(eventType)?.Invoke(first, second, third, fourth);

    public static void Broadcast<T, U, V, Z, W>(string eventType, T first, U second, V third, Z fourth, W fifth) =>
        HandlersOf<Callback<T, U, V, Z, W>>(eventType)?.Invoke(first, second, third, fourth, fifth);

    public static void Broadcast<T, U, V, Z, W, Y>(string eventType, T first, U second, V third, Z fourth, W fifth, Y sixth) =>
        HandlersOf<Callback<T, U, V, Z, W, Y>>(eventType)?.Invoke(first, second, third, fourth, fifth, sixth);

    /// <summary>How many handlers hear this message.</summary>
    internal static int ListenerCount(string eventType) =>
        Listeners.Value.GetValueOrDefault(eventType)?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// The first handler of a message settles the signature for as long as any handler remains.
    /// </summary>
    static void Add(string eventType, Delegate handler)
    {
        var current = Listeners.Value.GetValueOrDefault(eventType);
        if (current is not null && current.GetType() != handler.GetType())
        {
            throw new ListenerException(
                $"Attempting to add listener with inconsistent signature for event type {eventType}. "
                + $"Current listeners have type {current.GetType()} and listener being added has type {handler.GetType()}");
        }
        // Combine builds a new delegate instead of changing the old one, so a broadcast already
        // under way keeps its own list. The same handler added twice is held twice and runs twice.
        Listeners.Value[eventType] = Delegate.Combine(current, handler);
    }

    /// <summary>
    /// Does nothing when the message has no listeners or this handler is not among them, so
    /// removing twice does no harm unless the handler was also added twice.
    /// </summary>
    static void Remove(string eventType, Delegate handler)
    {
        if (!Listeners.Value.TryGetValue(eventType, out var current))
            return;
        if (current.GetType() != handler.GetType())
            throw new ListenerException($"The listeners of {eventType} have type {current.GetType()}, not {handler.GetType()}");

        // Takes out the last matching entry only: A, B, A without A leaves A, B. When nothing is
        // left the result is null and the key goes too, after which the message may be given
        // handlers of another signature.
        if (Delegate.Remove(current, handler) is { } rest)
            Listeners.Value[eventType] = rest;
        else
            Listeners.Value.Remove(eventType);
    }

    /// <summary>
    /// Null means that nobody listens, which Broadcast passes over. A wrong signature is therefore
    /// noticed only while the message has a listener.
    /// </summary>
    static THandler? HandlersOf<THandler>(string eventType) where THandler : Delegate
    {
        if (!Listeners.Value.TryGetValue(eventType, out var handlers))
            return null;
        return handlers as THandler ?? throw new BroadcastException(
            $"Broadcasting message \"{eventType}\" but listeners have a different signature than the broadcaster.");
    }
}
