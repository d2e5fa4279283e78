/*
 * Gives a node an animator, reused on later calls, and plays on it a single squash-and-stretch
 * clip from a controller that is built in code and loaded by path.
 */
namespace Qinghe.Economy;

/// <summary>A dropped good stretches while it falls, and squashes when it lands.</summary>
public static class LandAnimation
{
    const string ControllerPath = "Anim/city_luodi.controller";
    const string State = "Ani_ui_luodi";
    const float Seconds = 0.65f;

    public static void Play(SceneNode node)
    {
        var animator = node.GetOrAdd<Animator>();
        animator.Controller = AssetLoaderUtil.LoadAsset<AnimatorController>(ControllerPath);
        animator.Play(State, 0);
    }

    /// <summary>
    /// Timed to a quarter-second drop: tallest at 0.22 s, just before the landing, and flattest at
    /// 0.31 s, just after it.
    /// </summary>
    [GameAsset(ControllerPath)]
    static AnimatorController Controller() => new(new AnimationClip("idle", 0), new AnimationClip(State, Seconds)
        .Animate("", Channel.ScaleX, (0, 1), (0.22f, 0.85f), (0.31f, 1.25f), (0.45f, 0.94f), (Seconds, 1))
        .Animate("", Channel.ScaleY, (0, 1), (0.22f, 1.2f), (0.31f, 0.72f), (0.45f, 1.08f), (Seconds, 1)));
}
