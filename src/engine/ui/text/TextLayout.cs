using System.Text;

namespace Qinghe.Engine;

readonly record struct TextFormat(string Text, float Size, bool ReadTags, float LineSpacing, float LetterSpacing, float AlignX);

/// <summary>A laid-out line: its characters, with U+FFFC for an inline picture, and whether a line feed or the end follows.</summary>
public readonly record struct TextLine(string Text, bool EndsParagraph);

/// <summary>Text broken into lines, with every piece's origin measured down from the top left.</summary>
sealed class TextLayout
{
    /// <summary>Where the baseline lies below the middle of a line, as a multiple of the font size.</summary>
    public const float BaselineDrop = 0.37f;

    const float LineHeight = 1.3f;

    /// <summary>Room for rounding when a line is measured against its width.</summary>
    const float Slack = 0.01f;

    /// <summary>How far back a line looks for a place that keeps a particle with its word.</summary>
    const int LeaningReach = 4;

    /// <summary>How far into the line above a lone last character looks for the end of a phrase, as a share of it.</summary>
    const float PhraseReach = 1 / 2f;

    /// <summary>How full a line that ends with a phrase must be, as a share of the width.</summary>
    const float PhraseFill = 0.35f;

    readonly TextFormat _format;
    readonly List<Span> _lines;

    public TextLayout(TextFormat format, float maxWidth, float scale = 1)
    {
        _format = format;
        Pieces = RichText.Parse(format.Text, format.Size, scale, format.ReadTags);
        _lines = BreakLines(maxWidth);
        var width = _lines.Max(line => WidthOf(line.Start, line.End));
        var bottom = 0f;
        foreach (var (start, end, _) in _lines)
        {
            var size = start == end ? format.Size * scale : Pieces[start..end].Max(piece => piece.Size);
            var top = bottom == 0 ? 0 : bottom + size * LineHeight * (format.LineSpacing - 1);
            var left = (width - WidthOf(start, end)) * format.AlignX;
            PlaceLine(start, end, new Vector2(left, top + size * (LineHeight / 2 + BaselineDrop)));
            bottom = top + size * LineHeight;
        }
        Size = new Vector2(width, bottom);
    }

    public List<TextPiece> Pieces { get; }

    public Vector2 Size { get; }

    public int LineCount => _lines.Count;

    /// <summary>The lines, each with its characters and whether it ends its paragraph.</summary>
    public List<TextLine> Lines => [.. _lines.Select(line => new TextLine(TextOf(line.Start, line.End), line.EndsParagraph))];

    /// <summary>How many of the places where the text was wrapped fall inside a phrase rather than after one.</summary>
    public int BreaksInsidePhrases => _lines.Count(line =>
        !line.EndsParagraph && line.End > line.Start && !EndsPhrase(line.End));

    /// <summary>
    /// How many of them fall neither after a phrase nor after the 的 that closes a description, where a reader pauses too
    /// (柳青禾家的/小卖部).
    /// </summary>
    public int BreaksWithoutPause => _lines.Count(line =>
        !line.EndsParagraph && line.End > line.Start && !EndsPhrase(line.End)
        && !(line.End >= 2 && LineBreaks.ClosesDescription(Pieces[line.End - 2].CodePoint, Pieces[line.End - 1].CodePoint)));

    /// <summary>
    /// Lines that keep numbers and each clause's last word whole and end with their phrases, as far as that takes no more
    /// lines than filling each line does. Keeping the words whole comes before ending with the phrase.
    /// </summary>
    List<Span> BreakLines(float maxWidth)
    {
        var filled = BreakLines(maxWidth, atPhrases: false, wholeWords: false);
        if (filled.Count == 1)
            return filled;
        foreach (var (atPhrases, wholeWords) in Preferences)
        {
            var lines = BreakLines(maxWidth, atPhrases, wholeWords);
            if (lines.Count <= filled.Count)
                return lines;
        }
        return filled;
    }

    static readonly (bool AtPhrases, bool WholeClauseEnds)[] Preferences = [(true, true), (false, true), (true, false)];

    List<Span> BreakLines(float maxWidth, bool atPhrases, bool wholeWords)
    {
        var lines = new List<Span>();
        var (start, width, paragraph) = (0, 0f, 0);
        for (var i = 0; i < Pieces.Count; i++)
        {
            if (Pieces[i].CodePoint == '\n')
            {
                EndParagraph(lines, paragraph, new Span(start, i, true), maxWidth, wholeWords);
                (start, width, paragraph) = (i + 1, 0, lines.Count);
                continue;
            }
            if (i > start && width + Pieces[i].Advance > maxWidth + Slack && Pieces[i].CodePoint != ' ')
            {
                var end = (atPhrases ? PhraseEndBefore(start, i, maxWidth) : 0) is > 0 and var phrase ? phrase : BreakBefore(start, i, wholeWords);
                lines.Add(new Span(start, end, false));
                (start, i, width) = (end, end, 0);
            }
            width += Pieces[i].Advance + _format.LetterSpacing;
        }
        EndParagraph(lines, paragraph, new Span(start, Pieces.Count, true), maxWidth, wholeWords);
        return lines;
    }

    /// <summary>The end of the last phrase in the line, if the line then still fills a fair share of its width.</summary>
    int PhraseEndBefore(int start, int overflowing, float maxWidth)
    {
        for (var i = overflowing; i > start && WidthOf(start, i) >= maxWidth * PhraseFill; i--)
        {
            if (EndsPhrase(i))
                return i;
        }
        return 0;
    }

    /// <summary>
    /// The last good place to break at or before the piece that does not fit: near it, one that keeps a particle with
    /// its word (and, when asked, a number and a clause's last word whole); else any.
    /// </summary>
    int BreakBefore(int start, int overflowing, bool wholeWords)
    {
        for (var i = overflowing; wholeWords && i > start && i > overflowing - LeaningReach; i--)
        {
            if (LineBreaks.Suits(Pieces[i - 1].CodePoint, Pieces[i].CodePoint) && !TearsWord(i))
                return i;
        }
        for (var i = overflowing; i > start && i > overflowing - LeaningReach; i--)
        {
            if (LineBreaks.Suits(Pieces[i - 1].CodePoint, Pieces[i].CodePoint))
                return i;
        }
        for (var i = overflowing; i > start; i--)
        {
            if (LineBreaks.Allows(Pieces[i - 1].CodePoint, Pieces[i].CodePoint))
                return i;
        }
        return overflowing;
    }

    /// <summary>
    /// A paragraph whose last line would hold one character alone takes a few more down from the line above: after the
    /// end of a phrase if one is near, else at the nearest good place, as long as the last line still fits. A good place
    /// here, when asked, also keeps the words whole.
    /// </summary>
    void EndParagraph(List<Span> lines, int first, Span last, float maxWidth, bool wholeWords)
    {
        lines.Add(last);
        if (lines.Count - first < 2 || CharactersIn(last.Start, last.End) != 1)
            return;
        var above = lines[^2];
        var nearby = above.End - (int)((above.End - above.Start) * PhraseReach);
        for (var pass = 0; pass < 3; pass++)
        {
            for (var b = above.End - 1; b > above.Start && WidthOf(b, last.End) <= maxWidth + Slack; b--)
            {
                if (pass == 0 && b < nearby)
                    break;
                var (before, after) = (Pieces[b - 1].CodePoint, Pieces[b].CodePoint);
                var good = pass switch
                {
                    0 => EndsPhrase(b),
                    1 => LineBreaks.Suits(before, after) && !(wholeWords && TearsWord(b)),
                    _ => LineBreaks.Allows(before, after),
                };
                if (!good)
                    continue;
                (lines[^2], lines[^1]) = (above with { End = b }, last with { Start = b });
                return;
            }
        }
    }

    /// <summary>Whether a break before this piece comes after the end of a phrase.</summary>
    bool EndsPhrase(int at) => LineBreaks.EndsPhrase(Pieces[at - 1].CodePoint, Pieces[at].CodePoint)
        && !(at >= 2 && LineBreaks.RunsOn(Pieces[at - 2].CodePoint, Pieces[at - 1].CodePoint, Pieces[at].CodePoint));

    /// <summary>
    /// Whether a break before this piece would split a number written in characters, or carry the piece alone to the next
    /// line just before its clause ends.
    /// </summary>
    bool TearsWord(int at) =>
        at > 0 && (LineBreaks.SplitsNumber(Pieces[at - 1].CodePoint, Pieces[at].CodePoint)
            || (at + 1 < Pieces.Count && LineBreaks.StrandsOne(Pieces[at - 1].CodePoint, Pieces[at].CodePoint, Pieces[at + 1].CodePoint)));

    int CharactersIn(int start, int end)
    {
        var count = 0;
        for (var i = start; i < end; i++)
        {
            if (LineBreaks.IsCharacter(Pieces[i].CodePoint))
                count++;
        }
        return count;
    }

    string TextOf(int start, int end)
    {
        var text = new StringBuilder(end - start);
        for (var i = start; i < end; i++)
            text.Append(char.ConvertFromUtf32(Pieces[i].CodePoint));
        return text.ToString();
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

    readonly record struct Span(int Start, int End, bool EndsParagraph);
}
