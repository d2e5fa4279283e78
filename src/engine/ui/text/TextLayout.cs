namespace Qinghe.Engine;

readonly record struct TextFormat(string Text, float Size, bool ReadTags, float LineSpacing, float LetterSpacing, float AlignX);

/// <summary>Text broken into lines, with every piece's origin measured down from the top left.</summary>
sealed class TextLayout
{
    /// <summary>Where the baseline lies below the middle of a line, as a multiple of the font size.</summary>
    public const float BaselineDrop = 0.37f;

    const float LineHeight = 1.3f;
    const string NeverStartALine = "，。、！？；：）》」』】”’…～,.!?;:)%";
    const string NeverEndALine = "（《「『【“‘(";

    readonly TextFormat _format;

    public TextLayout(TextFormat format, float maxWidth, float scale = 1)
    {
        _format = format;
        Pieces = RichText.Parse(format.Text, format.Size, scale, format.ReadTags);
        var lines = BreakLines(maxWidth).ToList();
        var width = lines.Max(line => WidthOf(line.Start, line.End));
        var bottom = 0f;
        foreach (var (start, end) in lines)
        {
            var size = start == end ? format.Size * scale : Pieces[start..end].Max(piece => piece.Size);
            var top = bottom == 0 ? 0 : bottom + size * LineHeight * (format.LineSpacing - 1);
            var left = (width - WidthOf(start, end)) * format.AlignX;
            PlaceLine(start, end, new Vector2(left, top + size * (LineHeight / 2 + BaselineDrop)));
            bottom = top + size * LineHeight;
        }
        (Size, LineCount) = (new Vector2(width, bottom), lines.Count);
    }

    public List<TextPiece> Pieces { get; }

    public Vector2 Size { get; }

    public int LineCount { get; }

    IEnumerable<(int Start, int End)> BreakLines(float maxWidth)
    {
        const float Slack = 0.01f;
        var start = 0;
        var width = 0f;
        for (var i = 0; i < Pieces.Count; i++)
        {
            if (Pieces[i].CodePoint == '\n')
            {
                yield return (start, i);
                (start, width) = (i + 1, 0);
                continue;
            }
            if (i > start && width + Pieces[i].Advance > maxWidth + Slack && Pieces[i].CodePoint != ' ')
            {
                var end = BreakBefore(start, i);
                yield return (start, end);
                (start, i, width) = (end, end, 0);
            }
            width += Pieces[i].Advance + _format.LetterSpacing;
        }
        yield return (start, Pieces.Count);
    }

    /// <summary>The last good place to break at or before the piece that does not fit.</summary>
    int BreakBefore(int start, int overflowing)
    {
        for (var i = overflowing; i > start; i--)
        {
            var (before, after) = ((char)Pieces[i - 1].CodePoint, (char)Pieces[i].CodePoint);
            var insideWord = char.IsAsciiLetterOrDigit(before) && char.IsAsciiLetterOrDigit(after);
            if (!insideWord && !NeverStartALine.Contains(after) && !NeverEndALine.Contains(before))
                return i;
        }
        return overflowing;
    }

    float WidthOf(int start, int end)
    {
        var width = _format.LetterSpacing * Math.Max(0, end - start - 1);
        for (var i = start; i < end; i++)
            width += Pieces[i].Advance;
        return width;
    }

    void PlaceLine(int start, int end, Vector2 pen)
    {
        for (var i = start; i < end; i++)
        {
            Pieces[i] = Pieces[i] with { Origin = pen };
            pen.X += Pieces[i].Advance + _format.LetterSpacing;
        }
    }
}
