namespace Qinghe.Services;

public enum TaskTag { Other, Init, AD, Pay }

/// <summary>Brings the SDK's answers, from whichever thread, into the main thread's frame update.</summary>
public sealed class EngineDispatcher : Component
{
    static readonly PerRun<EngineDispatcher> Slot = new(Create);

    readonly Lock _gate = new();
    List<(Action Work, TaskTag Tag)> _pending = [];
    List<(Action Work, TaskTag Tag)> _running = [];

    /// <summary>Taken on the main thread when a listener is made; the listener keeps it for whichever thread calls.</summary>
    public static EngineDispatcher Current => Slot.Value;

    /// <summary>A listener that runs <paramref name="handler"/> on the main thread.</summary>
    public static Action Relay(Action? handler, TaskTag tag = TaskTag.Other)
    {
        var dispatcher = Current;
        return () => dispatcher.PostTask(() => handler?.Invoke(), tag);
    }

    /// <inheritdoc cref="Relay(Action?, TaskTag)"/>
    public static Action<T> Relay<T>(Action<T>? handler, TaskTag tag = TaskTag.Other)
    {
        var dispatcher = Current;
        return first => dispatcher.PostTask(() => handler?.Invoke(first), tag);
    }

    /// <inheritdoc cref="Relay(Action?, TaskTag)"/>
    public static Action<T, U> Relay<T, U>(Action<T, U>? handler, TaskTag tag = TaskTag.Other)
    {
        var dispatcher = Current;
        return (first, second) => dispatcher.PostTask(() => handler?.Invoke(first, second), tag);
    }

    /// <inheritdoc cref="Relay(Action?, TaskTag)"/>
    public static Action<T, U, V> Relay<T, U, V>(Action<T, U, V>? handler, TaskTag tag = TaskTag.Other)
    {
        var dispatcher = Current;
        return (first, second, third) => dispatcher.PostTask(() => handler?.Invoke(first, second, third), tag);
    }

    public void PostTask(Action action, TaskTag tag = TaskTag.Other)
    {
        lock (_gate)
            _pending.Add((action, tag));
    }

    protected override void OnUpdate()
    {
        lock (_gate)
            (_pending, _running) = (_running, _pending);
        foreach (var (work, tag) in _running)
        {
            try
            {
                work();
            }
            catch (Exception exception)
            {
                NativeSdk.Current.DevKit.ReportError(exception.ToString(), tag.ToString());
                Log.Exception(exception);
            }
        }
        _running.Clear();
    }

    static EngineDispatcher Create()
    {
        var carrier = new SceneNode(nameof(EngineDispatcher));
        carrier.KeepAcrossScenes();
        return carrier.Add<EngineDispatcher>();
    }
}
