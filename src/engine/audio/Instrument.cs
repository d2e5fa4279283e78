namespace Qinghe.Engine;

/// <summary>One sine of a timbre: its multiple of the pitch, its level, and how much faster than the note it dies away.</summary>
internal readonly record struct Overtone(float Ratio, float Level, float Damping = 1);

/// <summary>A timbre that scores ask for by name: overtones and a band of noise under one envelope, in seconds.</summary>
internal sealed class Instrument
{
    static readonly Dictionary<string, Instrument> ByName = new()
    {
        ["zither"] = new()
        {
            Overtones = Harmonics(1, .55f, .36f, .16f, .12f, .06f, .03f),
            Decay = .7f,
            Release = .6f,
            Vibrato = .003f,
        },
        ["lute"] = new() { Overtones = Harmonics(1, .5f, .18f, .1f, .04f), Decay = .35f, Release = .25f },
        ["bass"] = new() { Overtones = Harmonics(1, .55f, .22f, .08f), Attack = .008f, Decay = .7f, Release = .12f },
        ["flute"] = new()
        {
            Overtones = Harmonics(1, .28f, .14f, .04f),
            Attack = .05f,
            Release = .14f,
            Vibrato = .006f,
            Noise = .06f,
        },
        ["reed"] = new() { Overtones = Harmonics(1, .5f, .4f, .16f, .12f, .05f), Attack = .12f, Release = .3f },
        ["fiddle"] = new() { Overtones = Harmonics(1, .8f, .5f, .35f, .16f, .1f), Attack = .06f, Release = .1f, Vibrato = .011f },
        ["horn"] = new() { Overtones = Harmonics(.8f, 1, .7f, .45f, .25f, .12f, .06f), Attack = .015f },
        ["whistle"] = new() { Overtones = Harmonics(1, .04f), Attack = .012f },
        ["chip"] = new() { Overtones = Harmonics(1, 0, .33f, 0, .16f, 0, .06f), Release = .015f },
        ["mallet"] = new() { Overtones = [new(1, 1), new(3.93f, .22f, 4), new(9.2f, .04f, 9)], Decay = .18f, Release = .3f },
        ["chime"] = new() { Overtones = [new(1, 1), new(2, .22f, 2), new(5.4f, .05f, 6)], Decay = .45f, Release = 1 },
        ["bell"] = new()
        {
            Overtones = [new(1, 1), new(1.006f, .5f), new(2.32f, .3f, 2), new(4.25f, .08f, 4)],
            Decay = .3f,
            Release = .7f,
        },
        ["coin"] = new() { Overtones = [new(1, 1), new(1.51f, .3f, 1.5f), new(2.76f, .15f, 3)], Decay = .08f, Release = .3f },
        ["gong"] = new()
        {
            Overtones = [new(1, 1), new(1.48f, .5f, 1.3f), new(2.09f, .45f, 1.6f), new(2.83f, .25f, 2), new(4.2f, .12f, 3)],
            Decay = .55f,
            Release = 1.2f,
            Bend = -.06f,
        },
        ["block"] = new()
        {
            Overtones = [new(1, 1), new(2.57f, .3f, 2)],
            Attack = .001f,
            Decay = .028f,
            Release = .15f,
            Noise = .3f,
        },
        ["drum"] = new() { Overtones = [new(1, 1), new(1.6f, .35f, 2)], Decay = .09f, Release = .3f, Bend = .6f, Noise = .2f },
        ["pop"] = new() { Overtones = [new(1, 1)], Attack = .002f, Decay = .035f, Release = .12f, Bend = -.45f },
        ["shaker"] = new() { Attack = .006f, Decay = .03f, Release = .1f, Noise = 1 },
        ["rustle"] = new() { Attack = .05f, Release = .09f, Noise = 1 },
        ["child"] = Voice(throat: 1.3f, vibrato: 0),
        ["woman"] = Voice(throat: 1.15f, vibrato: .004f),
        ["man"] = Voice(throat: .97f, vibrato: 0),
        ["aunt"] = Voice(throat: 1.05f, vibrato: .016f),
        ["elder"] = Voice(throat: .88f, vibrato: .028f),
    };

    public Overtone[] Overtones { get; private init; } = [];
    public float Attack { get; private init; } = .003f;

    /// <summary>The time in which a struck note falls to about a third; blown and sung notes hold their level.</summary>
    public float Decay { get; private init; } = float.PositiveInfinity;

    /// <summary>How long a note takes to fade once its written time is over.</summary>
    public float Release { get; private init; } = .04f;

    /// <summary>How far a long note wavers, as a fraction of its pitch.</summary>
    public float Vibrato { get; private init; }

    /// <summary>How far off its pitch a note starts, as a fraction; it settles at once.</summary>
    public float Bend { get; private init; }

    /// <summary>The level of the breath, scrape or click, which is centred on the pitch.</summary>
    public float Noise { get; private init; }

    /// <summary>For voices, how much higher than a grown man's the vowels ring; 0 for everything else.</summary>
    public float Throat { get; private init; }

    public static Instrument? Find(string name) => ByName.GetValueOrDefault(name);

    static Overtone[] Harmonics(params float[] levels) =>
        [.. levels.Select((level, i) => new Overtone(i + 1, level, 1 + i * .6f))];

    static Instrument Voice(float throat, float vibrato) => new()
    {
        Overtones = [.. Enumerable.Range(1, 20).Select(n => new Overtone(n, MathF.Pow(n, -1.25f)))],
        Attack = .014f,
        Decay = .16f,
        Release = .03f,
        Bend = -.12f,
        Vibrato = vibrato,
        Throat = throat,
    };
}
