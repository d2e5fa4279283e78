/*
 * Turns a rig, an ordered list of poses and their parts into SVG markup for one figure. The
 * constructor does all the work: it folds the poses into bends and colours, sorts the parts'
 * pieces by slot, lets Assemble walk a copy of the rig, and resolves colour names last. Head is
 * set during that walk, when the joint named "head" is met, and Resolve keeps working afterwards
 * from the same colours.
 */
using System.Xml.Linq;
using static System.FormattableString;

namespace Qinghe.Npc;

/// <summary>A copy of a rig with a stack of poses applied: joints bent, slots filled with parts, colours put in.</summary>
sealed class Puppet
{
    const float OutlineWidth = 5;

    readonly Dictionary<string, Bend> bends = [];
    readonly Dictionary<string, string> colours = [];
    readonly ILookup<string?, XElement> pieces;

    public Puppet(XElement rig, IReadOnlyList<Pose> poses, Func<string, XElement> findPart)
    {
        HashSet<string> steady = [];
        foreach (var pose in poses)
        {
            foreach (var (joint, values) in pose.Joints.Where(entry => !steady.Contains(entry.Key)))
                bends[joint] = bends.GetValueOrDefault(joint, Bend.None).Plus(values);
            foreach (var (name, colour) in pose.Colours)
                colours[name] = colour;
            // Added after the pose's own joints, so a pose can bend a joint and hold it: arm 30
            // and steady here, arm 10 later, stays 30.
            steady.UnionWith(pose.Steady);
        }

        pieces = poses.SelectMany(pose => pose.Parts).SelectMany(part => findPart(part).Elements()).ToLookup(SlotOf);
        // Elements that already have a parent are cloned when added, so the caller's rig stays
        // unchanged.
        var drawing = new XElement(rig.Name.Namespace + "g", rig.Elements());
        Assemble(drawing, Matrix3x2.Identity, 0);
        // Runs after Assemble so that colours inside the inserted pieces are resolved too.
        foreach (var attribute in drawing.Descendants().Attributes())
            attribute.Value = Resolve(attribute.Value);
        Markup = drawing.ToString(SaveOptions.DisableFormatting);
    }

    public string Markup { get; }

    /// <summary>From the head's own coordinates to the figure's.</summary>
    public Matrix3x2 Head { get; private set; }

    /// <summary>Follows a "$name" to its colour; anything else stands as it is.</summary>
    public string Resolve(string value)
    {
        while (value.StartsWith('$'))
            value = colours.GetValueOrDefault(value[1..]) ?? throw new InvalidDataException($"No colour is given for {value}.");
        return value;
    }

    void Assemble(XElement element, Matrix3x2 placement, float turn)
    {
        if (SlotOf(element) is { } slot)
        {
            // Pieces lie in pose order, so a single slot shows the one from the latest layer.
            var worn = element.Attribute("data-single") is null ? pieces[slot] : pieces[slot].TakeLast(1);
            element.ReplaceAll(worn.Elements());
            return;
        }

        if ((string?)element.Attribute("data-joint") is { } joint)
        {
            var bend = bends.GetValueOrDefault(joint, Bend.None);
            // An upright joint cancels its parents' turn: a bend of 5 under 30 becomes -25 here,
            // and the total is 5 again.
            var degrees = element.Attribute("data-upright") is null ? bend.Turn : bend.Turn - turn;
            var local = Matrix3x2.CreateScale(bend.Scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));
            // Set after scaling and rotating, so both act around the joint's own rest point and
            // leave the shift alone.
            local.Translation = RestOf(element) + bend.Shift;
            placement = local * placement;
            turn += degrees;
            // Replaces every attribute, so the data- ones must be read before this.
            Place(element, local, placement);
            if (joint == "head")
                Head = placement;
        }

        foreach (var child in element.Elements())
            Assemble(child, placement, turn);
    }

    // The outline is widened or thinned against the scale, so that a child's is as heavy as a giant's.
    static void Place(XElement joint, Matrix3x2 m, Matrix3x2 placement) => joint.ReplaceAttributes(
        new XAttribute("transform", Invariant($"matrix({m.M11:F3} {m.M12:F3} {m.M21:F3} {m.M22:F3} {m.M31:F1} {m.M32:F1})")),
        new XAttribute("stroke-width", MathF.Round(OutlineWidth / MathF.Sqrt(placement.GetDeterminant()), 2)));

    static string? SlotOf(XElement element) => (string?)element.Attribute("data-slot");

    static Vector2 RestOf(XElement joint) =>
        ((string?)joint.Attribute("data-at"))?.Split(' ') is [var x, var y] ? new(float.Parse(x), float.Parse(y)) : default;

    readonly record struct Bend(float Turn, Vector2 Shift, Vector2 Scale)
    {
        public static Bend None => new(0, Vector2.Zero, Vector2.One);

        /// <summary>
        /// Turns and shifts add up, scales multiply. The scale counts only when all five values are
        /// given; [10, 2] on None gives turn 10, shift (2, 0), scale 1.
        /// </summary>
        public Bend Plus(float[] values) => new(
            Turn + values[0],
            Shift + new Vector2(values.ElementAtOrDefault(1), values.ElementAtOrDefault(2)),
            values is [_, _, _, var x, var y] ? Scale * new Vector2(x, y) : Scale);
    }
}
