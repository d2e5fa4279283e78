using System.Text.Json;
using System.Xml.Linq;
using static System.FormattableString;

namespace Qinghe.Npc;

/// <summary>The character kit of Assets/Characters, and the SVG text of any look's frames, head icon and portraits.</summary>
public sealed class Wardrobe
{
    public const string DefaultSkin = "normal";

    /// <summary>Room under the feet for the shadow.</summary>
    public const int BelowGround = 22;

    // Props are held out to the right, so a portrait stands a little to the left.
    const int PortraitShift = -14;
    const float LargestPortraitZoom = 1.5f;

    /// <summary>The eyes, nose and mouth of every head part, in the head's own coordinates (y down).</summary>
    static readonly Rect FaceCorners = Rect.Between(new(-50, -50), new(50, 64));

    static readonly PerRun<Wardrobe> Slot = new(() => new Wardrobe(Path.Combine(App.AssetFolder, "Characters")));

    readonly PoseBook book;
    readonly Dictionary<string, XElement> rigs;
    readonly Dictionary<string, XElement> parts;

    Wardrobe(string folder)
    {
        Looks = Read<Dictionary<string, Look>>("looks.json");
        book = Read<PoseBook>("poses.json");
        rigs = Drawings("rigs").ToDictionary(path => Path.GetFileNameWithoutExtension(path), XElement.Load);
        parts = Drawings("parts").SelectMany(path => XElement.Load(path).Elements())
            .ToDictionary(part => part.Attribute("id")!.Value);

        T Read<T>(string file) =>
            JsonSerializer.Deserialize<T>(File.ReadAllText(Path.Combine(folder, file)), JsonSerializerOptions.Web)!;

        string[] Drawings(string subfolder) => Directory.GetFiles(Path.Combine(folder, subfolder), "*.svg");
    }

    public static Wardrobe Current => Slot.Value;

    public static Vector2 IconBox => new(200, 200);

    public static Vector2 PortraitBox => new(520, 640);

    public IReadOnlyDictionary<string, Look> Looks { get; }

    /// <summary>The look's animation states, by name.</summary>
    public IEnumerable<KeyValuePair<string, Move>> MovesOf(Look look) => look.Moves.SelectMany(set => book.Moves[set]);

    public IReadOnlyList<Pose> PosesOf(Move move) => book.Cycles[move.Cycle];

    public static Vector2 FrameBox(Look look) => new(look.Size[0], look.Size[1] + BelowGround);

    public string Frame(Look look, string skin, Move move, Pose pose) =>
        Document(FrameBox(look), look.Size[1], Dress(look, skin, move.Stances ?? [], pose).Markup);

    /// <summary>Head and shoulders in a round badge.</summary>
    public string HeadIcon(Look look)
    {
        var puppet = Dress(look, DefaultSkin, ["icon"], new Pose());
        var zoom = look.IconZoom / MathF.Sqrt(puppet.Head.GetDeterminant());
        var head = puppet.Head.Translation;
        return Document(IconBox, IconBox.Y / 2, Invariant($"""
            <clipPath id="badge"><circle r="96"/></clipPath>
            <circle r="96" fill="{puppet.Resolve("$backdrop")}"/>
            <g clip-path="url(#badge)"><g transform="scale({zoom}) translate({-head.X} {-head.Y})">{puppet.Markup}</g></g>
            <circle r="96" fill="none"/>
            """));
    }

    /// <summary>Where the face is in a standing frame, in pixels from the feet with y up: what no bubble may cover.</summary>
    public Rect FaceOf(Look look)
    {
        var head = Dress(look, DefaultSkin, [], new Pose()).Head;
        var (low, high) = (Vector2.Transform(FaceCorners.Min, head), Vector2.Transform(FaceCorners.Max, head));
        return Rect.Between(low with { Y = -low.Y }, high with { Y = -high.Y });
    }

    /// <summary>The whole figure, as large as fits, standing on the bottom edge.</summary>
    public string Portrait(Look look, string? expression = null)
    {
        var puppet = Dress(look, DefaultSkin, expression is null ? look.Portrait : [expression], new Pose());
        var zoom = MathF.Min(LargestPortraitZoom, PortraitBox.Y / FrameBox(look).Y);
        var figure = Invariant($"""<g transform="scale({zoom}) translate({PortraitShift} {-BelowGround})">{puppet.Markup}</g>""");
        return Document(PortraitBox, PortraitBox.Y, figure);
    }

    Puppet Dress(Look look, string skin, string[] stances, Pose pose) => new(
        rigs[look.Rig],
        [.. look.Stances.Select(Stance), look, look.Skins.GetValueOrDefault(skin, new Pose()), .. stances.Select(Stance), pose],
        name => parts.GetValueOrDefault(name) ?? throw new InvalidDataException($"The character kit has no part \"{name}\"."));

    Pose Stance(string name) => book.Stances[name];

    static string Document(Vector2 box, float aboveOrigin, string content) => Invariant($"""
        <svg xmlns="http://www.w3.org/2000/svg" width="{box.X}" height="{box.Y}"
             viewBox="{-box.X / 2} {-aboveOrigin} {box.X} {box.Y}"
             stroke="#4a2c20" stroke-width="5" stroke-linejoin="round" stroke-linecap="round">{content}</svg>
        """);

    sealed record PoseBook(
        Dictionary<string, Pose> Stances,
        Dictionary<string, Pose[]> Cycles,
        Dictionary<string, Dictionary<string, Move>> Moves);
}
