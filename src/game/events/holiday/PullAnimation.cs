namespace Qinghe.Events;

/// <summary>Weeds and bags alike come out only when their pull has played to its end.</summary>
static class PullAnimation
{
    public static Animator Add(SceneNode node, AnimationClip pull, Action<AnimationClip> onFinish)
    {
        var done = new AnimationClip("done", 0);
        node.Add(new StateFinishSMB { States = [pull.Name] });
        node.Add(new StateFinishListener { onStateFinish = onFinish });
        return node.Add(new Animator { Controller = new AnimatorController(pull, done).Then(pull.Name, done.Name) });
    }
}
