namespace Qinghe.UI;

/// <summary>Lets the owner of an animated object hear of the states that <see cref="StateFinishSMB"/> reports.</summary>
public sealed class StateFinishListener : Component
{
    public Action<AnimationClip>? onStateFinish;

    public void OnStateFinish(AnimationClip stateInfo) => onStateFinish?.Invoke(stateInfo);
}
