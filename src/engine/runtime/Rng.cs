namespace Qinghe.Engine;

/// <summary>The run's seeded random numbers.</summary>
public static class Rng
{
    static readonly PerRun<Random> Rules = new(() => new Random(Run.Current.Host.Seed));
    static readonly PerRun<Random> Looks = new(() => new Random(~Run.Current.Host.Seed));

    /// <summary>A separate stream for sparkles and shakes, so that changing an effect never changes how a game goes.</summary>
    public static Random Cosmetic => Looks.Value;

    /// <summary>From 0 up to 1.</summary>
    public static float Value => Rules.Value.NextSingle();

    /// <summary>From <paramref name="min"/> to just below <paramref name="max"/>; the former when the range is empty.</summary>
    public static int Range(int min, int max) => max > min ? Rules.Value.Next(min, max) : min;

    public static float Range(float min, float max) => min + Value * (max - min);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        Rules.Value.NextBytes(bytes);
        return new Guid(bytes);
    }
}
