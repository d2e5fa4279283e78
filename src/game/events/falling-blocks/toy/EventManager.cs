namespace Qinghe.Events.FallingBlocks;

/// <summary>The toy's own small event bus. Subscriptions last as long as the toy.</summary>
public sealed class EventManager : Singleton<EventManager>
{
    readonly Dictionary<UIEvent, List<BaseEvent>> _events = [];

    /// <param name="name">What to hear.</param>
    /// <param name="listenerAction">Gets the event's argument.</param>
    /// <param name="callerAction">Runs just before it.</param>
    public void Listen(UIEvent name, Action<object?> listenerAction, Action? callerAction = null)
    {
        _events.TryAdd(name, []);
        _events[name].Add(new BaseEvent(listenerAction, callerAction));
    }

    public void Fire(UIEvent name, object? argument = null)
    {
        if (!_events.TryGetValue(name, out var subscriptions))
        {
            Log.Warning($"{name}事件不存在!!");
            return;
        }
        foreach (var subscription in subscriptions)
        {
            subscription.CallerAction?.Invoke();
            subscription.ListenerAction(argument);
        }
    }

    sealed record BaseEvent(Action<object?> ListenerAction, Action? CallerAction);
}
