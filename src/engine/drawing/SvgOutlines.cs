using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;

namespace Qinghe.Engine;

/// <summary>
/// Turns the text of an SVG picture into shapes of the game's face before the picture is read. The pictures' lines are
/// short and plain (a position, a size, an anchor, at most a letter spacing), and as shapes they need no font when the
/// picture is drawn or stored; the SVG reader's own text layout is also slow to start. Text that asks for more than
/// that is left as it is.
/// </summary>
public static partial class SvgOutlines
{
    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    // What a line may say about itself; any other attribute of a line is about its paint and goes to its shape.
    static readonly HashSet<string> TextAttributes =
        ["x", "y", "font-family", "font-weight", "font-size", "text-anchor", "letter-spacing"];

    // What moves single letters, or shapes a line in a way that only the reader knows; a line that is given any of them,
    // itself or through a group, is left to the reader. A style may set any of the above.
    static readonly string[] Unplaceable =
    [
        "dx", "dy", "rotate", "textLength", "lengthAdjust", "style", "dominant-baseline", "alignment-baseline",
        "baseline-shift", "font-style", "font-variant", "font-stretch", "word-spacing", "writing-mode", "direction",
    ];

    // The inherited values that place and size a line.
    static readonly string[] Inherited = ["font-size", "text-anchor", "letter-spacing"];

    /// <summary>The SVG with every line of text it can place turned into a path; the same text when it has none.</summary>
    public static string Apply(string svg)
    {
        if (!svg.Contains("<text", StringComparison.Ordinal))
            return svg;
        XDocument document;
        try
        {
            document = XDocument.Parse(svg, LoadOptions.PreserveWhitespace);
        }
        catch (System.Xml.XmlException)
        {
            // The reader reports it.
            return svg;
        }
        // Rules in a style sheet may reach any line.
        if (document.Descendants(Svg + "style").Any())
            return svg;
        var changed = false;
        foreach (var text in document.Descendants(Svg + "text").ToList())
        {
            if (Outline(text) is { } shape)
            {
                text.ReplaceWith(shape);
                changed = true;
            }
        }
        return changed ? document.ToString(SaveOptions.DisableFormatting) : svg;
    }

    static XElement? Outline(XElement text)
    {
        if (text.HasElements || !Number(text, "x", 0, out var x) || !Number(text, "y", 0, out var y))
            return null;
        if (Unplaceable.Any(name => Find(text, name) != null))
            return null;
        var values = Inherited.ToDictionary(name => name, name => Find(text, name));
        if (!TryNumber(values["font-size"] ?? "16", out var size) || !TryNumber(values["letter-spacing"] ?? "0", out var spacing))
            return null;
        var anchor = values["text-anchor"] ?? "start";
        if (anchor is not ("start" or "middle" or "end"))
            return null;

        var line = Spaces().Replace(text.Value, " ").Trim();
        using var font = Fonts.Create(size);
        var glyphs = new List<(ushort Id, float Advance)>();
        foreach (var rune in line.EnumerateRunes())
        {
            var id = font.GetGlyph(rune.Value);
            if (id == 0)
                return null;
            glyphs.Add((id, font.GetGlyphWidths([id])[0]));
        }
        var width = glyphs.Sum(glyph => glyph.Advance) + spacing * Math.Max(0, glyphs.Count - 1);
        var pen = x - anchor switch { "middle" => width / 2, "end" => width, _ => 0 };

        using var builder = new SKPathBuilder();
        foreach (var (id, advance) in glyphs)
        {
            using var outline = font.GetGlyphPath(id);
            if (outline != null)
                builder.AddPath(outline, pen, y, SKPathAddMode.Append);
            pen += advance + spacing;
        }
        using var path = builder.Detach();
        var shape = new XElement(Svg + "path", new XAttribute("d", path.ToSvgPathData()));
        foreach (var attribute in text.Attributes().Where(attribute => !TextAttributes.Contains(attribute.Name.LocalName)))
            shape.SetAttributeValue(attribute.Name, attribute.Value);
        return shape;
    }

    /// <summary>The value of an inherited attribute, from the element or the nearest group that sets it.</summary>
    static string? Find(XElement element, string name) =>
        element.AncestorsAndSelf().Select(each => each.Attribute(name)?.Value).FirstOrDefault(value => value != null);

    static bool Number(XElement element, string name, float fallback, out float value)
    {
        value = fallback;
        return element.Attribute(name)?.Value is not { } text || TryNumber(text, out value);
    }

    // Plain numbers only: a list of positions, or a length in other units, is left to the reader.
    static bool TryNumber(string text, out float value) =>
        float.TryParse(text.EndsWith("px", StringComparison.Ordinal) ? text[..^2] : text, NumberStyles.Float,
            CultureInfo.InvariantCulture, out value);

    [GeneratedRegex(@"[ \t\r\n]+")]
    private static partial Regex Spaces();
}
