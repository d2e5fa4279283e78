namespace Qinghe.Npc;

/// <summary>A bubble that pops up from its tail and shrinks back into it.</summary>
public abstract class UINPCBubble : UINPCUIItem
{
    protected const string OpenAnim = "Ani_ui_npcqipao";
    protected const string CloseAnim = "Ani_ui_npcqipao01";
    protected const string SpeakAnim = "Ani_ui_npcqipao02";

    const string RestAnim = "rest";
    const string ControllerPath = "Anim/npcqipao.controller";
    const float CloseSeconds = 0.1f;

    /// <summary>The largest a line is drawn as it pops up, against its usual size.</summary>
    protected const float SpeakPeak = 1.04f;

    public Animator animator = null!;

    ScheduledCall? _closing;

    /// <summary>Shrinking back into its tail: it stays where it stood until it is gone.</summary>
    public bool IsClosing => animator.State == CloseAnim;

    public override void CloseFinish()
    {
        Play(CloseAnim);
        _closing = Scheduler.After(CloseSeconds, Close).While(this);
    }

    /// <summary>Also calls off a close that is under way.</summary>
    protected void Play(string animation)
    {
        _closing?.Cancel();
        animator.Play(animation, from: 0);
    }

    protected void AddAnimator() =>
        animator = Node.Add(new Animator { Controller = AssetCatalog.Load<AnimatorController>(AssetKeys.Root + ControllerPath) });

    [GameAsset(ControllerPath)]
    static AnimatorController Controller() => new(
        new AnimationClip(RestAnim, 1).Animate("", Channel.Scale, (0, 1)),
        new AnimationClip(OpenAnim, 0.3f).Animate("", Channel.Scale, (0, 0.2f), (0.16f, 1.12f), (0.3f, 1)),
        new AnimationClip(CloseAnim, CloseSeconds).Animate("", Channel.Scale, (0, 1), (CloseSeconds, 0.2f)),
        new AnimationClip(SpeakAnim, 0.2f).Animate("", Channel.Scale, (0, 0.6f), (0.12f, SpeakPeak), (0.2f, 1)));
}
