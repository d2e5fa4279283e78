using System.Text.Json;
using System.Xml.Linq;
using static System.FormattableString;

namespace Qinghe.Npc;

/// <summary>The character kit of Assets/Characters, and the SVG text of any look's frames, head icon and portraits.</summary>
public sealed class Wardrobe
{
    public const string DefaultSkin = "normal";

    const int BelowGround = 22;
    const int IconSize = 200;
    const int PortraitWidth = 520;
    const int PortraitHeight = 640;
    const int PropRoom = 14;
    const float LargestPortraitZoom = 1.5f;

    readonly PoseBook book;
    readonly Dictionary<string, XElement> rigs;
    readonly Dictionary<string, XElement> parts;

    /// <param name="read">Gives the text of a file of the kit by its path inside the kit's folder.</param>
    public Wardrobe(Func<string, string> read)
    {
        Looks = JsonSerializer.Deserialize<Dictionary<string, Look>>(read("looks.json"), JsonSerializerOptions.Web)!;
        book = JsonSerializer.Deserialize<PoseBook>(read("poses.json"), JsonSerializerOptions.Web)!;
        rigs = Looks.Values.Select(look => look.Rig).Distinct()
            .ToDictionary(rig => rig, rig => XElement.Parse(read($"rigs/{rig}.svg")));
        string[] sheets = ["faces", "hair", "clothes", "props"];
        parts = sheets
            .SelectMany(sheet => XElement.Parse(read($"parts/{sheet}.svg")).Elements())
            .ToDictionary(part => (string)part.Attribute("id")!);
    }

    public IReadOnlyDictionary<string, Look> Looks { get; }

    /// <summary>The look's animation states, by name.</summary>
    public IEnumerable<KeyValuePair<string, Move>> MovesOf(Look look) => look.Moves.SelectMany(set => book.Moves[set]);

    public IReadOnlyList<Pose> PosesOf(Move move) => book.Cycles[move.Cycle];

    public string Frame(Look look, string skin, Move move, Pose pose)
    {
        var (width, height) = (look.Size[0], look.Size[1]);
        var puppet = Dress(look, skin, move.Stances ?? [], pose);
        return Document(-width / 2, -height, width, height + BelowGround, puppet.Markup, " data-pivot=\"0 0\"");
    }

    /// <summary>Head and shoulders in a round badge.</summary>
    public string HeadIcon(Look look)
    {
        var puppet = Dress(look, DefaultSkin, ["icon"], new Pose());
        var zoom = look.IconZoom / MathF.Sqrt(puppet.Head.GetDeterminant());
        var head = puppet.Head.Translation;
        return Document(-IconSize / 2, -IconSize / 2, IconSize, IconSize, Invariant($"""
            <clipPath id="badge"><circle r="96"/></clipPath>
            <circle r="96" fill="{puppet.Resolve("$backdrop")}"/>
            <g clip-path="url(#badge)"><g transform="scale({zoom}) translate({-head.X} {-head.Y})">{puppet.Markup}</g></g>
            <circle r="96" fill="none"/>
            """));
    }

    /// <summary>The whole figure, as large as fits, standing on the bottom edge.</summary>
    public string Portrait(Look look, string? expression = null)
    {
        var puppet = Dress(look, DefaultSkin, expression is null ? look.Portrait : [expression], new Pose());
        var zoom = MathF.Min(LargestPortraitZoom, (float)PortraitHeight / (look.Size[1] + BelowGround));
        var figure = Invariant($"""<g transform="scale({zoom}) translate({-PropRoom} {-BelowGround})">{puppet.Markup}</g>""");
        return Document(-PortraitWidth / 2, -PortraitHeight, PortraitWidth, PortraitHeight, figure);
    }

    Puppet Dress(Look look, string skin, string[] stances, Pose pose) => new(
        rigs[look.Rig],
        [.. look.Stances.Select(Stance), look, look.Skins.GetValueOrDefault(skin, new Pose()), .. stances.Select(Stance), pose],
        name => parts.GetValueOrDefault(name) ?? throw new InvalidDataException($"The character kit has no part \"{name}\"."));

    Pose Stance(string name) => book.Stances[name];

    static string Document(int left, int top, int width, int height, string content, string attributes = "") => $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="{left} {top} {width} {height}"
             stroke="#4a2c20" stroke-width="5" stroke-linejoin="round" stroke-linecap="round"{attributes}>{content}</svg>
        """;

    sealed record PoseBook(
        Dictionary<string, Pose> Stances,
        Dictionary<string, Pose[]> Cycles,
        Dictionary<string, Dictionary<string, Move>> Moves);
}
