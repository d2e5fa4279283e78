using System.Text;
using System.Text.RegularExpressions;

namespace Qinghe.Engine;

/// <summary>One character or inline picture with its style. Without a colour of its own it takes the label's.</summary>
record struct TextPiece(int CodePoint, float Size, Color? Color, bool Underlined, Sprite? Picture)
{
    public Vector2 Origin { get; set; }

    public readonly float Advance => Picture != null
        ? Size * (RichText.PictureHeight * Picture.Size.X / Picture.Size.Y + 0.1f)
        : Size * Fonts.Glyph(CodePoint).Advance;
}

/// <summary>Reads the tags color, size, sprite, u and br. The tags b and i are accepted; anything else is plain text.</summary>
static partial class RichText
{
    /// <summary>The height of an inline picture, as a multiple of the font size.</summary>
    public const float PictureHeight = 1.15f;

    /// <summary>Stands for an inline picture among the characters.</summary>
    public const int ObjectMark = 0xfffc;

    public static List<TextPiece> Parse(string text, float size, float scale, bool readTags)
    {
        var pieces = new List<TextPiece>(text.Length);
        var sizes = new Stack<float>([size]);
        var colors = new Stack<Color?>([null]);
        var underlined = false;

        for (var i = 0; i < text.Length;)
        {
            if (readTags && text[i] == '<' && Tag().Match(text, i) is { Success: true } tag)
            {
                Apply(tag.Groups["name"].Value, tag.Groups["value"].Value);
                i += tag.Length;
                continue;
            }
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            if (rune.Value != '\r')
                Add(rune.Value == '\t' ? ' ' : rune.Value);
            i += length;
        }
        return pieces;

        void Add(int codePoint, Sprite? picture = null) =>
            pieces.Add(new TextPiece(codePoint, sizes.Peek() * scale, colors.Peek(), underlined, picture));

        void Apply(string name, string value)
        {
            switch (name)
            {
                case "color": colors.Push(Color.TryParse(value, out var color) ? color : colors.Peek()); break;
                case "size": sizes.Push(int.TryParse(Digits().Match(value).ValueSpan, out var px) ? px : sizes.Peek()); break;
                case "/color" when colors.Count > 1: colors.Pop(); break;
                case "/size" when sizes.Count > 1: sizes.Pop(); break;
                case "u" or "/u": underlined = name == "u"; break;
                case "br": Add('\n'); break;
                case "sprite" when Pictures.Get(value) is { } picture: Add(ObjectMark, picture); break;
            }
        }
    }

    [GeneratedRegex("""\G<(?<name>/?(?:color|size|sprite|br|u|b|i))(?:(?: name)?\s*=\s*"?(?<value>[^"<>]*)"?)?\s*/?>""")]
    private static partial Regex Tag();

    [GeneratedRegex(@"\d+")]
    private static partial Regex Digits();
}
