namespace Qinghe.UI;

/// <summary>Tells the listener on its node when the animator there leaves one of the named states.</summary>
public sealed class StateFinishSMB : Component, IStateExitHandler
{
    public List<string> States { get; set; } = [];

    public void OnStateExit(Animator animator, AnimationClip state)
    {
        if (States.Contains(state.Name))
            animator.Get<StateFinishListener>()?.OnStateFinish(state);
    }
}
