namespace Qinghe.World;

/// <summary>The bounce with which goods, furniture and litter appear.</summary>
public static class PopAnimation
{
    public const string ControllerPath = "Anim/city_wujian.controller";
    public const string State = "Ani_ui_citywj";

    const string LargeControllerPath = "Anim/city_wujian_large.controller";
    const float LargeWidth = 5;
    const float Seconds = 0.55f;

    /// <summary>A node that has an animator keeps it, and bounces only if that has the state too.</summary>
    public static void Play(SceneNode node)
    {
        var animator = node.Get<Animator>() ?? node.Add(new Animator { Controller = ControllerFor(node) });
        if (animator.HasState(State))
            animator.Play(State, 0);
    }

    /// <summary>The bounce as a state for some other controller.</summary>
    public static AnimationClip Clip() => new AnimationClip(State, Seconds)
        .Animate("", Channel.ScaleX, (0, 0.6f), (0.13f, 0.92f), (0.26f, 1.14f), (0.4f, 0.97f), (Seconds, 1))
        .Animate("", Channel.ScaleY, (0, 0.4f), (0.13f, 1.24f), (0.26f, 0.88f), (0.4f, 1.05f), (Seconds, 1));

    static AnimatorController? ControllerFor(SceneNode node) => AssetCatalog.Load<AnimatorController>(
        AssetKeys.Root + (node.Get<SpriteRenderer>()?.Bounds.Width > LargeWidth ? LargeControllerPath : ControllerPath));

    [GameAsset(ControllerPath)]
    static AnimatorController Bounce() => Resting(Clip());

    // A wall that shrank would bare the void behind it, and a rack would leave its goods in mid-air.
    [GameAsset(LargeControllerPath)]
    static AnimatorController Swell() => Resting(new AnimationClip(State, Seconds)
        .Animate("", Channel.Scale, (0, 1), (0.13f, 1.05f), (0.28f, 1), (0.4f, 1.015f), (Seconds, 1)));

    // The default state is still, so that showing the node again does not repeat the bounce.
    static AnimatorController Resting(AnimationClip bounce) => new(new AnimationClip("idle", 0), bounce);
}
