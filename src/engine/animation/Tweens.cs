/*
 * Builds tweens that move, turn, scale, fade or shake a target. Each method passes a reader and a
 * writer to Between, which makes a Tween that reads the start at its first step and then writes
 * blended values. A new Tween registers itself, so it runs even if the caller ignores the result.
 */
namespace Qinghe.Engine;

/// <summary>The usual tweens. Each goes from wherever its target is at its first step.</summary>
public static class Tweens
{
    public static Tween TweenPosition(this SceneNode node, Vector3 to, float seconds) =>
        Between(node, () => node.Position, to, seconds, value => node.Position = value);

    public static Tween TweenLocalPosition(this SceneNode node, Vector3 to, float seconds) =>
        Between(node, () => node.LocalPosition, to, seconds, value => node.LocalPosition = value);

    public static Tween TweenAnchored(this SceneNode node, Vector2 to, float seconds) =>
        Between(node, () => node.AnchoredPosition.WithZ(0), to.WithZ(0), seconds, value => node.AnchoredPosition = value.XY());

    /// <summary>
    /// X is read afresh at each step, so other code may move the node sideways meanwhile.
    /// </summary>
    public static Tween TweenAnchoredY(this SceneNode node, float to, float seconds) =>
        Between(node, () => node.AnchoredPosition.Y, to, seconds, y => node.At(node.AnchoredPosition.X, y));

    public static Tween TweenScale(this SceneNode node, Vector3 to, float seconds) =>
        Between(node, () => node.LocalScale, to, seconds, value => node.LocalScale = value);

    public static Tween TweenScale(this SceneNode node, float to, float seconds) => node.TweenScale(new Vector3(to), seconds);

    /// <summary>
    /// Blends the plain numbers and does not seek the shorter turn: 350 to 10 goes down through
    /// 180.
    /// </summary>
    public static Tween TweenAngle(this SceneNode node, float to, float seconds) =>
        Between(node, () => node.LocalAngle, to, seconds, value => node.LocalAngle = value);

    public static Tween TweenAlpha(this OpacityGroup group, float to, float seconds) =>
        Between(group, () => group.Alpha, to, seconds, value => group.Alpha = value);

    public static Tween TweenAlpha<T>(this T tinted, float to, float seconds) where T : Component, ITinted =>
        Between(tinted, () => tinted.Color.A, to, seconds, value => tinted.Color = tinted.Color.WithAlpha(value));

    /// <summary>Rattles the node by up to <paramref name="strength"/>, ever less, and leaves it where it was.</summary>
    public static Tween Shake(this SceneNode node, Vector2 strength, float seconds) => new Tween(node, seconds, () =>
    {
        // Every jolt is measured from this one position, so jolts do not add up, and other moves
        // made during the shake are overwritten. With strength 10, the reach at three quarters is
        // 2.5; at the end it is 0.
        var rest = node.LocalPosition;
        return t => node.LocalPosition = rest + (new Vector2(Jitter(), Jitter()) * strength * (1 - t)).WithZ(0);

        static float Jitter() => Rng.Cosmetic.NextSingle() * 2 - 1;
    }).Eased(Ease.Linear);

    /// <summary>
    /// Carries the number in all three components and reads X back, so one blend serves both kinds.
    /// </summary>
    static Tween Between(EngineObject target, Func<float> read, float to, float seconds, Action<float> write) =>
        Between(target, () => new Vector3(read()), new Vector3(to), seconds, value => write(value.X));

    static Tween Between(EngineObject target, Func<Vector3> read, Vector3 to, float seconds, Action<Vector3> write) =>
        new(target, seconds, () =>
        {
            // Read here and not when the tween is made, so a tween appended to a sequence starts
            // where the earlier ones left its target. Later passes reuse the same start.
            var from = read();
            return t => write(Vector3.Lerp(from, to, t));
        });
}
