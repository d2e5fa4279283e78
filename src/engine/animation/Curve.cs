namespace Qinghe.Engine;

/// <summary>A value over time, through keys: smooth, and never overshooting a key, unless it is made linear.</summary>
public sealed class Curve : Asset
{
    readonly (float Time, float Value)[] _keys;

    /// <summary>Keys in order of time.</summary>
    public Curve(params (float Time, float Value)[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        _keys = keys;
    }

    /// <summary>The last key's time.</summary>
    public float Duration => _keys[^1].Time;

    bool IsLinear { get; init; }

    public static Curve Linear(params (float Time, float Value)[] keys) => new(keys) { IsLinear = true };

    public static Curve Constant(float value) => new((0, value));

    /// <summary>Before the first key and after the last, the value stays at that key's.</summary>
    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        var next = 1;
        while (next < _keys.Length && _keys[next].Time <= time)
            next++;
        if (next == _keys.Length)
            return _keys[^1].Value;

        var (from, to) = (_keys[next - 1], _keys[next]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        if (IsLinear)
            return float.Lerp(from.Value, to.Value, t);
        var u = 1 - t;
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + span * t * u * (u * Slope(next - 1) - t * Slope(next));
    }

    // Flat at the ends and at peaks; elsewhere the harmonic mean of the two sides, which cannot overshoot.
    float Slope(int key)
    {
        if (key == 0 || key == _keys.Length - 1)
            return 0;
        var (before, after) = (Secant(key - 1), Secant(key));
        return before * after > 0 ? 2 / (1 / before + 1 / after) : 0;
    }

    float Secant(int key) => (_keys[key + 1].Value - _keys[key].Value) / (_keys[key + 1].Time - _keys[key].Time);
}
