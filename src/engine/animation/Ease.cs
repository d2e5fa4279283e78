namespace Qinghe.Engine;

/// <summary>Takes progress from 0 to 1 to the fraction of the way covered.</summary>
public delegate float Easing(float progress);

public static class Ease
{
    const float Overshoot = 1.70158f;

    public static float Linear(float t) => t;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => t * (2 - t);

    public static float InOutSine(float t) => (1 - MathF.Cos(MathF.PI * t)) / 2;

    public static float InBack(float t) => t * t * ((Overshoot + 1) * t - Overshoot);

    public static float OutBack(float t) => 1 - InBack(1 - t);

    /// <summary>Stretches a curve over the whole tween.</summary>
    public static Easing Along(Curve curve) => t => curve.Evaluate(t * curve.Duration);
}
