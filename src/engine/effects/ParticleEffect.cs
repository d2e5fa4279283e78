namespace Qinghe.Engine;

/// <summary>A span from which each particle draws a value.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) span) => new(span.Min, span.Max);

    internal float Draw() => float.Lerp(Min, Max, Rng.Cosmetic.NextSingle());
}

/// <summary>What an emitter throws out, and how. Lengths are pixels, times seconds, and angles degrees from the right.</summary>
public sealed record ParticleEffect(string Picture)
{
    /// <summary>Particles thrown at the start.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second while emitting.</summary>
    public float Rate { get; init; }

    /// <summary>How long it emits; infinity for an effect that goes on until it is stopped.</summary>
    public float Seconds { get; init; }

    /// <summary>The box around the node in which particles appear.</summary>
    public Vector2 Area { get; init; }

    public Spread Life { get; init; } = 0.6f;

    public Spread Speed { get; init; }

    public Spread Direction { get; init; } = (0, 360);

    public Spread Size { get; init; } = 40;

    public Spread Spin { get; init; }

    public float Gravity { get; init; }

    /// <summary>The share of its speed that a particle loses each second.</summary>
    public float Drag { get; init; }

    /// <summary>Over a life from 0 to 1.</summary>
    public Curve Scale { get; init; } = new((0, 0.3f), (0.25f, 1), (1, 0.5f));

    /// <summary>Over a life from 0 to 1.</summary>
    public Curve Alpha { get; init; } = new((0.6f, 1), (1, 0));

    public IReadOnlyList<Color> Tints { get; init; } = [Color.White];

    /// <summary>Particles stay where they were thrown when the node moves on, which leaves a trail.</summary>
    public bool Trails { get; init; }
}
