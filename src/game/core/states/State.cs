namespace Qinghe.Core;

/// <summary>One named state of a <see cref="StateMachine"/>. A plain one does nothing.</summary>
public class State
{
    public string name { get; set; } = "(not set)";

    /// <summary>Set by <see cref="StateMachine.RegisterState"/>, before any hook runs.</summary>
    public StateMachine stateMachine { get; set; } = null!;

    public bool isCurrentState => stateMachine.currentState == this;

    public virtual void OnCreate(object?[] args) { }

    public virtual void OnEnter(State previous, object?[] args) { }

    public virtual void OnExit(State next) { }

    /// <summary>Another state is pushed above this one.</summary>
    public virtual void OnPush(State next) { }

    /// <summary>The state above was popped. This one is current again, without a second <see cref="OnEnter"/>.</summary>
    public virtual void OnPop(State previous) { }

    public virtual void OnUpdate() { }

    public virtual void OnFixedUpdate() { }

    public virtual void OnLateUpdate() { }

    public virtual void OnApplicationFocus(bool focused) { }
}
