using System.Collections;

namespace Qinghe.Engine;

/// <summary>Behaviour or looks attached to a node. An exception in a hook is logged and the frame goes on.</summary>
public abstract class Component : EngineObject
{
    SceneNode _node = null!;
    bool _enabled = true;
    bool _created;
    bool _destroying;
    bool _hasRoutines;

    public SceneNode Node => _node;

    public string Name => _node.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            SyncLive();
        }
    }

    /// <summary>Enabled, on a node that is active in a scene.</summary>
    public bool IsLive { get; private set; }

    internal bool HasStarted { get; private set; }

    public T? Get<T>() where T : class => _node.Get<T>();

    /// <summary>Runs a routine until it ends or this component's node is deactivated.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        _hasRoutines = true;
        return Routine.Start(steps, this);
    }

    public void StopRoutines()
    {
        if (_hasRoutines)
            Routine.StopOwnedBy(this);
        _hasRoutines = false;
    }

    public sealed override void DestroyNow()
    {
        Retire();
        Bury();
        _node.Detach(this);
    }

    /// <summary>Once, when the node is first active: inside the call that adds, clones or activates it.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    /// <summary>After every update, routine, delayed call and tween of the frame.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisabled() { }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>This node, or one above it, has moved to another parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>The node's rectangle has changed size.</summary>
    protected virtual void OnResized() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnApplicationQuit() { }

    /// <summary>Lets engine components enter and leave their registries without taking a hook from their subclasses.</summary>
    private protected virtual void LiveChanged() { }

    internal void AttachTo(SceneNode node) => _node = node;

    internal void EnsureCreated()
    {
        if (_created || _destroying || !_node.ActiveInHierarchy)
            return;
        _created = true;
        Call(Hook.Created);
    }

    internal void SyncLive()
    {
        var live = _created && _enabled && !_destroying && _node.ActiveInHierarchy;
        if (live == IsLive)
            return;
        IsLive = live;
        LiveChanged();
        if (live)
            Run.Current.Components.Enlist(this);
        Call(live ? Hook.Enabled : Hook.Disabled);
    }

    internal void StartOnce()
    {
        if (HasStarted || !IsLive)
            return;
        HasStarted = true;
        Call(Hook.Start);
    }

    /// <summary>The last hooks. The component still counts as existing while they run.</summary>
    internal void Retire()
    {
        if (_destroying)
            return;
        _destroying = true;
        SyncLive();
        Call(Hook.Destroyed);
        StopRoutines();
    }

    internal void Bury() => IsDestroyed = true;

    internal void Call(Hook hook)
    {
        if (!_created || IsDestroyed)
            return;
        try
        {
            Dispatch(hook);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    void Dispatch(Hook hook)
    {
        switch (hook)
        {
            case Hook.Update: OnUpdate(); break;
            case Hook.LateUpdate: OnLateUpdate(); break;
            case Hook.Created: OnCreated(); break;
            case Hook.Enabled: OnEnabled(); break;
            case Hook.Start: OnStart(); break;
            case Hook.Disabled: OnDisabled(); break;
            case Hook.Destroyed: OnDestroyed(); break;
            case Hook.ParentChanged: OnParentChanged(); break;
            case Hook.Resized: OnResized(); break;
            case Hook.Paused or Hook.Resumed: OnApplicationPause(hook == Hook.Paused); break;
            case Hook.FocusGained or Hook.FocusLost: OnApplicationFocus(hook == Hook.FocusGained); break;
            case Hook.Quit: OnApplicationQuit(); break;
        }
    }
}
