/*
 * Builds the street under an inactive node, taking positions and areas from one placement row, and
 * fills the fields that the show works with. Build calls a helper for each larger part: the
 * shield, the two dust effects, the heroine and her bubbles. Dust, heroine and bubbles start
 * inactive; OutsideNPC clones the dust for each walker, while ShowHeroine switches on the other
 * two, whose clips play on being enabled.
 */
namespace Qinghe.World;

partial class OutsideShop
{
    const float HeroineScale = 0.62f;
    const float CrySeconds = 1.7f;

    static readonly string[] Cries = ["新货到啦——", "汽水冰凉，糖果喷香！", "街坊们，进来瞧瞧哇！"];

    /// <summary>The root stays at the origin, because the walkers are placed in world coordinates.</summary>
    public static OutsideShop Build(SceneNode parent)
    {
        var row = Placement.Row("Room/street");
        var node = parent.AddChild(NodeName).SetActive(false);
        var street = node.Add<OutsideShop>();
        row.Build(node).Require<SpriteRenderer>().SortingOrder = SortingOrder;
        Shield(node, row.Position);
        street.NPCRoot = node.AddChild("NPCRoot");
        street.MoveDest = new SceneNode("Door", node) { Position = row.Point("Door").WithZ(0) };
        // Sorting by name fixes the order of the areas, which GetRandomNPCGenPos relies on when it
        // shares walkers out by index.
        street.SpawnPoint = [.. row.Areas.Keys.Where(name => name.StartsWith("Spawn")).Order().Select(Area)];
        street.TurnArea = Area("Turn");
        street.NPCMoveLeftFx = Dust(node, "DustOfLeftward", direction: (5, 40));
        street.NPCMoveRightFx = Dust(node, "DustOfRightward", direction: (140, 175));
        street.LiuqingheNPC = Heroine(node, row.Point("Heroine"));
        street.ChatAnimObj = Bubbles(node, row.Point("Bubble"));
        return street;

        EnterShopNPCSpawnPoint Area(string name) => EnterShopNPCSpawnPoint.Build(node, name, row.Area(name));
    }

    /// <summary>A mask window that is not drawn catches nothing, so the street stops taps and swipes itself.</summary>
    static void Shield(SceneNode parent, Vector3 middle)
    {
        var node = new SceneNode("Shield", parent) { Position = middle };
        node.Add(new Canvas { Mode = CanvasMode.World, SortingOrder = SortingOrder });
        // The canvas stands in the world, so the height in pixels is divided by PixelsPerUnit to
        // give world units.
        node.AddChild("Area").Sized(SceneX.Spacing, Screen.Height / Sprite.PixelsPerUnit).Add<HitArea>();
    }

    /// <summary>
    /// Makes a template that stays inactive itself: OutsideNPC.Init clones it under a walker and
    /// switches the clone on. Seconds is infinite because the length of a walk is not known here.
    /// </summary>
    static SceneNode Dust(SceneNode parent, string name, Spread direction)
    {
        var node = parent.AddChild(name).SetActive(false);
        var puffs = new ParticleEffect("fx_puff")
        {
            Rate = 9,
            Seconds = float.PositiveInfinity,
            Life = (0.35f, 0.55f),
            Speed = (40, 110),
            Direction = direction,
            Size = (55, 90),
            Drag = 3,
            Trails = true,
        };
        node.Add(new ParticleEmitter { Effect = puffs, SortingOrder = SortingOrder });
        return node;
    }

    static SceneNode Heroine(SceneNode parent, Vector2 position)
    {
        var node = parent.AddChild("Heroine").SetActive(false);
        (node.Position, node.LocalScale) = (NPCModule.ParseNPCRealPos(position), new Vector3(HeroineScale));
        var figure = Figure.Build("qinghe", node);
        var body = figure.Require<SpriteRenderer>();
        (body.SortingOrder, body.FlipX) = (SortingOrder, true);
        var animator = figure.Require<Animator>();
        // The new controller holds the talk state alone, so the heroine has no other state to fall
        // into.
        animator.Controller = new AnimatorController(animator.Controller!.State(NPCAnim.Talk)!);

        var notes = new ParticleEffect("fx_note")
        {
            Rate = 3,
            Seconds = float.PositiveInfinity,
            Life = (0.9f, 1.2f),
            Speed = (180, 260),
            Direction = (150, 185),
            Size = (60, 84),
            Spin = (-30, 30),
        };
        new SceneNode("Notes", node) { LocalPosition = new Vector3(-1.2f, 2.1f, -1) }
            .Add(new ParticleEmitter { Effect = notes, SortingOrder = SortingOrder });
        node.Add(new ClipPlayer { Clips = [PopAnimation.Clip()], PlaysOnEnable = true });
        return node;
    }

    /// <summary>One bubble for each cry, popping up in turn.</summary>
    static SceneNode Bubbles(SceneNode parent, Vector2 foot)
    {
        // Scaling by one over PixelsPerUnit lets the bubbles be laid out in pixels on a canvas
        // that stands in the world.
        var node = parent.AddChild("Cries").SetActive(false);
        (node.Position, node.LocalScale) = (foot.WithZ(0), Vector3.One / Sprite.PixelsPerUnit);
        node.Add(new Canvas { Mode = CanvasMode.World, SortingOrder = SortingOrder + 1, TakesPointer = false });
        // Three cries of 1.7 seconds make a clip of 5.1, in which each bubble has a slice of its
        // own.
        var clip = new AnimationClip("cry", Cries.Length * CrySeconds);
        foreach (var (index, words) in Cries.Index())
        {
            // The clip finds its target by this name, so each bubble needs a different one.
            var bubble = node.Bubble(name: $"Cry{index}");
            bubble.Pivot = Anchor.Bottom;
            bubble.Label(words, 46);
            // The second cry runs from 1.7 to 3.4: it swells to 1.1 at 1.84, settles at full size
            // by 1.94, holds until 3.3 and is gone at 3.4, just as the third begins.
            var (from, until) = (index * CrySeconds, (index + 1) * CrySeconds);
            clip.Animate(bubble.Name, Channel.Scale,
                (from, 0), (from + 0.14f, 1.1f), (from + 0.24f, 1), (until - 0.1f, 1), (until, 0));
        }
        node.Add(new ClipPlayer { Clips = [clip], PlaysOnEnable = true });
        return node;
    }
}
