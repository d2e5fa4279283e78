/*
 * Dresses a given screen node with rays, confetti, firecrackers, a rosette and a banner, and hands
 * back the two parts the caller fills. Build places everything and then starts Entrance, whose
 * tracks reach their targets by node name, so "Rosette", "Banner" and "Body" must stay the same in
 * both methods. The number, its unit and the sparkles are children of the rosette and so pop in
 * with it.
 */
namespace Qinghe.World;

/// <summary>The stage of both level-up windows: a silk rosette with the new level, firecrackers, and a card below.</summary>
static class Celebration
{
    const float RosetteY = 470;
    const float BannerY = 190;

    /// <summary>Darker than behind other windows, so that the rays and confetti stand out.</summary>
    public static readonly Color Night = Palette.Dim.WithAlpha(0.8f);

    static readonly Color Glow = Color.Rgb(0xffb060);
    static readonly Color[] Festive = [Palette.Gold, Palette.Red, Palette.Pink, Palette.Green, Palette.Blue, Palette.Paper];

    /// <summary>
    /// Must stay below Festive: static fields are initialised in textual order, so placed above it
    /// Tints would receive null.
    /// </summary>
    static readonly ParticleEffect Confetti = new("fx_confetti")
    {
        Size = (22, 36),
        Spin = (-420, 420),
        Tints = Festive,
        Scale = Curve.Constant(1),
        Alpha = new((0.8f, 1), (1, 0)),
    };

    /// <summary>Gives the label for the level's number, and the card to fill, which is a column named "Body".</summary>
    public static (Label Level, SceneNode Card) Build(SceneNode screen, string headline)
    {
        screen.Rays(1500, y: RosetteY).Require<Image>().Color = Glow;
        screen.Particles("Shower", Confetti with
        {
            Rate = 16,
            Seconds = float.PositiveInfinity,
            Area = new(1080, 0),
            Life = (4, 6),
            Speed = (220, 380),
            Direction = (255, 285),
        }).Pin(Anchor.Top);
        Firecrackers(screen, side: -1);
        Firecrackers(screen, side: 1);

        var card = screen.Column(900, spacing: 28, padding: new Insets(64, 116, 64, 72), name: "Body");
        card.Add(new Image { Sprite = Pictures.Get("kit_card") });
        // Hung by its top edge at the banner's height, the card grows downwards with its content,
        // and the entrance's ScaleY unrolls it from behind the banner.
        card.Pivot = Anchor.Top;
        card.At(0, BannerY);

        var rosette = screen.Picture("level_rosette", name: "Rosette").Node.At(0, RosetteY);
        var level = rosette.OutlinedText(size: 136, name: "Level").At(0, 34);
        rosette.Label("级", 44, name: "Unit").At(0, -70);
        rosette.Sparkles(560, 480, rate: 7);

        var banner = screen.Picture("level_banner", name: "Banner").Node.At(0, BannerY);
        banner.OutlinedText(headline, 76, Palette.Paper, name: "Headline").At(0, 22).LetterSpacing = 8;

        screen.Particles("Burst", Confetti with
        {
            Burst = 90,
            Area = new(120),
            Life = (1.4f, 2.4f),
            Speed = (500, 1700),
            Direction = (0, 180),
            Gravity = 900,
            Drag = 2,
        }).At(0, RosetteY);
        screen.Looping(Entrance());
        return (level, card);
    }

    /// <summary>
    /// The rosette overshoots to 1.3 and settles at 1 by 0.7, the clip's full length; banner and
    /// card start at 0.1 and rest from 0.45.
    /// </summary>
    static AnimationClip Entrance() => new AnimationClip("entrance", 0.7f)
        .Animate("Rosette", Channel.Scale, (0, 0), (0.25f, 1.3f), (0.42f, 0.92f), (0.55f, 1.05f), (0.7f, 1))
        .Animate("Rosette", Channel.Angle, (0, -120), (0.3f, 10), (0.5f, -4), (0.7f, 0))
        .Animate("Banner", Channel.ScaleX, (0.1f, 0), (0.32f, 1.08f), (0.45f, 1))
        .Animate("Body", Channel.ScaleY, (0.1f, 0), (0.35f, 1.04f), (0.45f, 1));

    static void Firecrackers(SceneNode screen, int side)
    {
        // The swing turns this hook at the top edge, so the chain and its sparks move with it.
        // Multiplying by side mirrors both place and angle, and equal first and last keys let the
        // loop restart without a jump.
        var hook = screen.AddChild("Firecrackers").Pin(Anchor.Top, side * 410, 0);
        var chain = hook.Picture("level_firecrackers").Pin(Anchor.Top).Node;
        var sparks = new ParticleEffect("fx_star")
        {
            Rate = 22,
            Seconds = float.PositiveInfinity,
            Area = new(50),
            Life = (0.25f, 0.5f),
            Speed = (160, 420),
            Size = (22, 46),
            Spin = (-300, 300),
            Gravity = 500,
        };
        chain.Particles("Sparks", sparks).Pin(Anchor.Bottom, 0, 50);
        hook.Looping(new AnimationClip("swing", 1.8f, loops: true)
            .Animate("", Channel.Angle, (0, side * 2.5f), (0.9f, side * -2.5f), (1.8f, side * 2.5f)));
    }
}
