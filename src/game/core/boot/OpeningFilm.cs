/*
 * Builds the film as a scene with a single 16-second animation clip instead of a video file.
 * Layout makes three acts, Road, Room and Dream, and a world-space screen for title, captions and
 * fade; each helper adds nodes and, where something moves, curves to the shared clip. Curves find
 * their nodes by path, so a node's name and the path in the clip must change together. All times
 * count from the start of the film, not of the act.
 */
namespace Qinghe.Core;

/// <summary>The opening: 青禾 rides home, finds 奶奶's shop under dust, and pictures what it could be.</summary>
static class OpeningFilm
{
    public const string Key = "NotAB/Video/Opening";

    /// <summary>
    /// The acts run 0 to 5, 5 to 11 and 11 to 16 seconds. Captions carry their own times and must
    /// be moved by hand if a cut moves.
    /// </summary>
    const float RoomStarts = 5;
    const float DreamStarts = 11;
    const float Ends = 16;
    const float FadeSeconds = 0.45f;

    static readonly (float From, float To, string Text)[] Captions =
    [
        (0.5f, 4.6f, "一九八四年春天，柳青禾回到了清河镇。"),
        (5.5f, 8.1f, "奶奶的小卖部，已经关了三年。"),
        (8.3f, 10.7f, "留给她的，是一盒硬币和一屋子灰。"),
        (11.5f, 15.6f, "“总有一天，整条街都会上我这儿来！”"),
    ];

    /// <summary>
    /// Placement rows under "Decoration/", so each id needs a row with a picture.
    /// </summary>
    static readonly string[] BareRoom = ["100400", "100500", "100600", "100700", "100800", "100900", "100101", "101700", "100300"];

    [Asset(Key)]
    static SceneNode Layout()
    {
        var film = new SceneNode("OpeningFilm");
        var clip = new AnimationClip("Opening", Ends);
        film.Add<ClipPlayer>().Clips.Add(clip);
        var screen = film.AddChild("Screen").Sized(1080, 1920);
        // Scales the canvas from pixels to world units, in which the sprites of the acts are
        // placed.
        screen.LocalScale = new Vector3(1 / Sprite.PixelsPerUnit);
        screen.Add(new Canvas { Mode = CanvasMode.World, SortingOrder = 1 });

        Road(Act(film, clip, "Road", 0, RoomStarts), clip);
        Room(Act(film, clip, "Room", RoomStarts, DreamStarts), clip);
        Dream(Act(film, clip, "Dream", DreamStarts, Ends));
        Titles(screen, clip);
        return film;
    }

    static SceneNode Act(SceneNode film, AnimationClip clip, string name, float from, float to)
    {
        clip.Animate(name, Channel.Active, Between(from, to));
        // Hidden from the start; the Active curve shows the act during its own stretch.
        return film.AddChild(name).Hidden();
    }

    static void Road(SceneNode act, AnimationClip clip)
    {
        Prop(act, "opening_fields", 1.8f, 0, 10);
        Prop(act, "opening_bus", -7, -4.6f, 0);
        // 26 keys, 0.2 seconds apart, cover the five seconds of the act and alternate between 0
        // and 0.07, which makes the bus jolt.
        var bumps = Enumerable.Range(0, 26).Select(i => (i * 0.2f, i % 2 * 0.07f)).ToArray();
        // The bus starts at x -7, reaches -0.8 after 1.8 seconds and then drifts to 1.6 by the
        // cut, while the fields slide the other way.
        clip.Animate("Road/opening_fields", Channel.OffsetX, Curve.Linear((0, 0), (RoomStarts, -3.6f)))
            .Animate("Road/opening_bus", Channel.OffsetX, (0, 0), (1.8f, 6.2f), (RoomStarts, 8.6f))
            .Animate("Road/opening_bus", Channel.OffsetY, bumps);
    }

    static void Room(SceneNode act, AnimationClip clip)
    {
        const float Arrives = RoomStarts + 2.6f;
        foreach (var key in BareRoom.Select(id => "Decoration/" + id).Append("Room/beam"))
        {
            var row = Placement.Row(key);
            Prop(act, row.Picture!, row.Position.X, row.Position.Y, row.Z).LocalScale = new Vector3(row.Scale);
        }
        // Two copies of the same figure: the walker covers 7 units from x -7 and is swapped at 7.6
        // seconds for the one standing at 0, where it arrives.
        Person(act, "qinghe", -7, -5.6f, 1.1f, "Walking");
        Person(act, "qinghe", 0, -5.6f, 1.1f, "Standing");
        // The walk starts 0.05 seconds after the cut, when the curves have already made the act
        // and the walker active.
        clip.Animate("Room/Walking", Channel.Active, Between(RoomStarts, Arrives))
            .Animate("Room/Walking", Channel.OffsetX, Curve.Linear((RoomStarts, 0), (Arrives, 7)))
            .Animate("Room/Standing", Channel.Active, Between(Arrives, DreamStarts))
            .Event<ClipPlayer>(RoomStarts + 0.05f, film => film.Node.Find("Room/Walking")!.Require<Animator>().Play("walk_ban"));
    }

    static void Dream(SceneNode act)
    {
        Prop(act, "loading_backdrop", 0, 0, 10);
        Person(act, "zhao_daye", -4, -6.2f, 0.72f);
        Person(act, "doudou", -2.1f, -6.5f, 0.72f);
        Person(act, "qinghe", 0.1f, -5.9f, 0.78f);
        Person(act, "niuniu", 2.2f, -6.5f, 0.72f).Require<SpriteRenderer>().FlipX = true;
        Person(act, "wang_shen", 4, -6.2f, 0.72f).Require<SpriteRenderer>().FlipX = true;
    }

    static void Titles(SceneNode screen, AnimationClip clip)
    {
        LoadingView.AddTitle(screen);
        // Grows from nothing at 12.4 seconds to slightly too large at 12.8 and settles at 13.
        clip.Animate("Screen/Title", Channel.Scale, (DreamStarts + 1.4f, 0), (DreamStarts + 1.8f, 1.1f), (DreamStarts + 2, 1));
        foreach (var (from, to, text) in Captions)
        {
            var caption = screen.Row(padding: new Insets(44, 26), name: $"Caption{from}").Backed(Palette.Paper, Palette.Ink, 5);
            caption.At(0, -800).Add<OpacityGroup>();
            caption.Label(text, 46);
            // The first caption fades in from 0.5 to 0.75 and out from 4.35 to 4.6. A caption
            // shorter than half a second would put the keys out of order.
            clip.Animate($"Screen/{caption.Name}", Channel.Alpha, (from, 0), (from + 0.25f, 1), (to - 0.25f, 1), (to, 0));
        }
        // Added last, so that it covers the title and captions too.
        screen.Cover(Palette.Dim, "Fade");
        // Opens from dark, then is fully dark at 5 and at 11 seconds, which hides the change of
        // act.
        clip.Animate("Screen/Fade", Channel.Alpha, [(0, 1), (FadeSeconds, 0), .. Blink(RoomStarts), .. Blink(DreamStarts)]);

        static (float, float)[] Blink(float cut) => [(cut - FadeSeconds, 0), (cut, 1), (cut + FadeSeconds, 0)];
    }

    /// <summary>
    /// On from one time to the other, with edges a millisecond wide: Between(5, 11) is 0 at 4.999
    /// and 1 from 5 to 11. A start at 0 puts the first key before the clip, so the value is already
    /// 1 on the first frame.
    /// </summary>
    static Curve Between(float from, float to) => Curve.Linear((from - 0.001f, 0), (from, 1), (to, 1), (to + 0.001f, 0));

    static SceneNode Prop(SceneNode act, string picture, float x, float y, float z)
    {
        var node = new SceneNode(picture, act) { LocalPosition = new Vector3(x, y, z) };
        return node.Add(new SpriteRenderer { Sprite = Pictures.Get(picture) }).Node;
    }

    static SceneNode Person(SceneNode act, string look, float x, float y, float scale, string? name = null)
    {
        // Depth is taken from y, so a figure lower on the screen stands in front of a higher one.
        var node = Figure.Build(look, act, name ?? look);
        (node.LocalPosition, node.LocalScale) = (new Vector3(x, y, y), new Vector3(scale));
        return node;
    }
}
