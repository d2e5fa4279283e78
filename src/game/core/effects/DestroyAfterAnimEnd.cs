namespace Qinghe.Core;

/// <summary>Removes a one-off effect when its animator leaves a state.</summary>
public sealed class DestroyAfterAnimEnd : Component, IStateExitHandler
{
    /// <summary>The state to wait for; none for any.</summary>
    public string? State;

    public void OnStateExit(Animator animator, AnimationClip state)
    {
        if (State == null || State == state.Name)
            Node.Destroy();
    }
}
