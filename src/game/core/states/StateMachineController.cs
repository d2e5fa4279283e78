namespace Qinghe.Core;

/// <summary>Drives a <see cref="StateMachine"/> from the frame hooks, unless paused.</summary>
public class StateMachineController : Component
{
    public StateMachine? stateMachine { get; set; }

    public bool paused { get; set; }

    /// <summary>The state stack as text, as of the last late update.</summary>
    public string currentStateName { get; private set; } = "";

    StateMachine? Running => paused ? null : stateMachine;

    // Every frame is exactly one fixed step.
    protected override void OnUpdate()
    {
        Running?.OnFixedUpdate();
        Running?.OnUpdate();
    }

    protected override void OnLateUpdate()
    {
        if (Running is not { } machine)
            return;
        machine.OnLateUpdate();
        currentStateName = machine.StateStackToString();
    }

    protected override void OnApplicationFocus(bool focused) => Running?.OnApplicationFocus(focused);
}
