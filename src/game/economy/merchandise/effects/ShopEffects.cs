/*
 * Builds particle and picture effects in code and hands out copies of them by path. Each layout
 * method is tagged with the path it answers to and assembles one template, through Emit for
 * particles and Picture for still sprites; Spawn loads a template and clones it. The tap, sale and
 * landing effects go through OneShot and remove themselves, while the trail, halo and star glow
 * run until something else destroys them.
 */
namespace Qinghe.Economy;

/// <summary>The effects around goods and cash, by the paths of their templates.</summary>
public static class ShopEffects
{
    public const string Tap = "Art/Effect/FX_ty_dianji";
    public const string AutoSale = "Art/Effect/FX_ts_baodian01";
    public const string Trail = "Merchandise/Effect/FX_ui_trail";
    public const string Landing = "Merchandise/Effect/FX_ui_luodi";
    public const string Halo = "Merchandise/Effect/FX_wanted_halo";

    /// <summary>The sorting order of what flies over the whole room.</summary>
    public const int InFront = 1;

    static readonly Color Gold = Color.Rgb(0xf7bf3e);
    static readonly Color Pink = Color.Rgb(0xf3a0a0);
    static readonly Color[] Festive = [Gold, Pink, Color.Rgb(0xd9483b), Color.Rgb(0x6aa584), Color.Rgb(0x5b93c4)];
    /// <summary>
    /// Runs over a particle's life, not over seconds: a sparkle that lives 0.5 s is at its largest
    /// after 0.2 s.
    /// </summary>
    static readonly Curve Twinkle = new((0, 0), (0.4f, 1), (1, 0));

    /// <summary>
    /// The caller owns the clone and may rename, move or destroy it. The path must have a template,
    /// since the result is not checked for null.
    /// </summary>
    public static SceneNode Spawn(string path, SceneNode? parent = null) =>
        AssetLoaderUtil.LoadAsset<SceneNode>(path)!.Clone(parent);

    /// <summary>Sparkles that keep coming and going over an area given in world units.</summary>
    public static ParticleEmitter AddGlints(SceneNode parent, Vector2 area, float perSecond) =>
        Emit(parent, new ParticleEffect("fx_sparkle")
        {
            Rate = perSecond,
            Seconds = float.PositiveInfinity,
            Area = area * Sprite.PixelsPerUnit,
            Life = (0.5f, 0.8f),
            Size = (34, 58),
            Spin = (-60, 60),
            Scale = Twinkle,
        });

    /// <summary>
    /// Only starts the clip whenever the node is enabled; the repeating comes from the clip, which
    /// must be made with loops: true.
    /// </summary>
    public static void Loop(SceneNode node, AnimationClip clip) =>
        node.Add(new ClipPlayer { Clips = [clip], PlaysOnEnable = true });

    [Template(Tap)]
    static SceneNode TapLayout() => OneShot("FX_ty_dianji", Ripple(Color.White), Scatter("fx_star", 7));

    [Template(AutoSale)]
    static SceneNode AutoSaleLayout() => OneShot("FX_ts_baodian01", Ripple(Pink), Scatter("fx_heart", 5));

    [Template(Landing)]
    static SceneNode LandingLayout() => OneShot("FX_ui_luodi", Dust((0, 20)), Dust((160, 180)), Scatter("fx_sparkle", 5));

    [Template(Trail)]
    static SceneNode TrailLayout()
    {
        var node = new SceneNode("FX_ui_trail");
        var trail = new ParticleEffect("fx_sparkle")
        {
            Rate = 40,
            Seconds = float.PositiveInfinity,
            Area = new(40, 80),
            Life = (0.3f, 0.6f),
            Size = (30, 60),
            Trails = true,
        };
        // A copy of the sparkle recipe that keeps its rate and trails but starts from a single
        // point; at 40 a second and 0.3 s each, about 12 glows are alive at once.
        Emit(node, trail with { Picture = "fx_glow", Size = 110, Area = default, Life = 0.3f });
        Emit(node, trail);
        return node;
    }

    /// <summary>Behind a good that a customer is waiting for.</summary>
    [Template(Halo)]
    static SceneNode HaloLayout()
    {
        var node = new SceneNode("Halo");
        Picture(node, "Glow", "fx_glow", scale: 1.5f, z: 0.4f);
        Picture(node, "Sun", "fx_halo", scale: 0.95f, z: 0.3f);
        // Emit puts particles in front of the whole room; 0 takes these back to the level of the
        // scene.
        AddGlints(node, new Vector2(1.4f), perSecond: 4).SortingOrder = 0;
        // "Sun" must match the name given to the picture above. Each round jumps from -30 degrees
        // back to 0, which stays unseen only with a picture that looks the same after a 30 degree
        // turn.
        Loop(node, new AnimationClip("shine", 1.4f, loops: true)
            .Animate("Sun", Channel.Angle, Curve.Linear((0, 0), (1.4f, -30))));
        return node;
    }

    /// <summary>Around something that has just been bought.</summary>
    [Template(ItemGetProcessModule.STAR_FX_PATH)]
    static SceneNode StarLayout()
    {
        var node = new SceneNode("FX_ty_cityglow");
        var glow = node.Add<StarGlow>();
        Picture(node, "Rays", "fx_rays", scale: 0.95f, z: 0.4f);
        Picture(node, "Glow", "fx_glow", scale: 1.3f, z: 0.3f);
        Loop(node, new AnimationClip("shine", 1, loops: true)
            .Animate("Rays", Channel.Angle, Curve.Linear((0, 0), (1, -30))));
        var confetti = new ParticleEffect("fx_confetti")
        {
            Burst = 22,
            Area = new(60),
            Life = (0.9f, 1.4f),
            Speed = (400, 820),
            Direction = (30, 150),
            Size = (24, 36),
            Spin = (-500, 500),
            Gravity = 900,
            Drag = 1.5f,
            Tints = Festive,
            Scale = Curve.Constant(1),
        };
        glow.Emitters =
        [
            Emit(node, Ripple(Gold) with { Size = 340, Life = 0.5f }),
            Emit(node, confetti),
            Emit(node, Scatter("fx_star", 8) with { Speed = (500, 700), Life = (0.6f, 0.9f), Area = new(40) }),
            AddGlints(node, new Vector2(1.9f), perSecond: 12),
        ];
        // StarGlow starts them itself, once it has fitted area and rate to the node's scale. At a
        // scale of 4 by 1 the glints go from 12 to 24 a second, while bursts keep their count. An
        // emitter left out of the array gets neither the fitting nor the delayed start.
        Array.ForEach(glow.Emitters, emitter => emitter.PlaysOnEnable = false);
        return node;
    }

    static ParticleEffect Ripple(Color tint) => new("fx_ring")
    {
        Burst = 1,
        Size = 220,
        Life = 0.35f,
        Tints = [tint],
        Scale = new((0, 0.3f), (1, 1)),
        Alpha = new((0.3f, 1), (1, 0)),
    };

    static ParticleEffect Scatter(string picture, int count) => new(picture)
    {
        Burst = count,
        Life = (0.4f, 0.6f),
        Speed = (380, 560),
        Size = (40, 62),
        Spin = (-200, 200),
        Drag = 3,
        Gravity = 200,
    };

    static ParticleEffect Dust(Spread direction) => new("fx_puff")
    {
        Burst = 3,
        Life = (0.4f, 0.6f),
        Speed = (140, 300),
        Direction = direction,
        Size = (50, 80),
        Drag = 4,
    };

    static SceneNode OneShot(string name, params ParticleEffect[] effects)
    {
        var node = new SceneNode(name);
        var emitters = Array.ConvertAll(effects, effect => Emit(node, effect));
        // The node goes when its longest-lived emitter is done: for a tap the stars, at up to 0.6
        // s, not the 0.35 s ring. Only Life is compared, so this suits bursts, not effects with
        // endless Seconds.
        node.Add(new DestroyAfterParticleFinish { ps = emitters.MaxBy(emitter => emitter.Effect!.Life.Max) });
        return node;
    }

    static ParticleEmitter Emit(SceneNode parent, ParticleEffect effect) =>
        new SceneNode(effect.Picture, parent) { LocalPosition = new Vector3(0, 0, -0.05f) }
            .Add(new ParticleEmitter { Effect = effect, SortingOrder = InFront });

    /// <summary>
    /// The name is what a clip uses to find the picture, and a larger z puts it further back.
    /// </summary>
    static void Picture(SceneNode parent, string name, string picture, float scale, float z) =>
        new SceneNode(name, parent) { LocalPosition = new Vector3(0, 0, z), LocalScale = new Vector3(scale, scale, 1) }
            .Add(new SpriteRenderer { Sprite = Pictures.Get(picture) });
}
