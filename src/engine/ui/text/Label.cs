namespace Qinghe.Engine;

/// <summary>
/// Text in a rectangle, with the tags <c>color</c>, <c>size</c>, <c>sprite name="…"</c>, <c>u</c> and <c>br</c>.
/// It is laid out and rasterised only when something about it has changed.
/// </summary>
public class Label : Graphic
{
    /// <summary>How much wider than the narrowest a balanced text may grow to end its lines with their phrases.</summary>
    const float PhraseStretch = 1.3f;

    TextLayout? _layout;
    TextLayout? _unwrapped;
    TextRaster? _raster;
    Vector2 _laidOutIn;

    public string Text { get; set => Change(ref field, value ?? ""); } = "";

    public float FontSize { get; set => Change(ref field, value); } = 36;

    /// <summary>Above 0, text that does not fit shrinks as far as this size.</summary>
    public float MinFontSize { get; set => Change(ref field, value); }

    /// <summary>One of the <see cref="Anchor"/> points.</summary>
    public Vector2 Align { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>Breaks lines at the rectangle's width, when it has one.</summary>
    public bool Wrap { get; set => Change(ref field, value); } = true;

    /// <summary>Off, tags show as they were typed.</summary>
    public bool ReadsTags { get; set => Change(ref field, value); } = true;

    /// <summary>Wrapped lines are filled evenly, at <see cref="BalancedWidth"/> of the rectangle's width.</summary>
    public bool Balanced { get; set => Change(ref field, value); }

    public float LineSpacing { get; set => Change(ref field, value); } = 1;

    public float LetterSpacing { get; set => Change(ref field, value); }

    public Color OutlineColor { get; set; } = Color.Black;

    public float OutlineWidth { get; set; }

    public bool Underline { get; set; }

    /// <summary>The width that the text needs without wrapping.</summary>
    public float PreferredWidth => (_unwrapped ??= new TextLayout(Format, float.PositiveInfinity)).Size.X;

    /// <summary>The height that the text needs at the rectangle's width.</summary>
    public float PreferredHeight => Current.Size.Y;

    public int LineCount => Current.LineCount;

    /// <summary>The lines as laid out at the rectangle's width.</summary>
    public IReadOnlyList<TextLine> Lines => Current.Lines;

    /// <summary>
    /// The narrowest width, up to <paramref name="widest"/>, that takes no more lines than the widest does, or a little
    /// wider where that lets the lines end with their phrases, or failing that after a 的. Wrapped text then fills its
    /// lines evenly.
    /// </summary>
    public float BalancedWidth(float widest)
    {
        var unwrapped = PreferredWidth;
        if (unwrapped <= widest)
            return MathF.Ceiling(unwrapped);
        var lines = new TextLayout(Format, widest).LineCount;
        var (low, high) = ((int)(unwrapped / lines) - 1, (int)widest);
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            if (new TextLayout(Format, middle).LineCount <= lines)
                high = middle;
            else
                low = middle;
        }
        return AtPhrases(high, widest, lines);
    }

    /// <summary>
    /// A narrower width than <paramref name="width"/>, no narrower than <paramref name="narrowest"/>, at which the same words
    /// take more lines and every line that wraps ends with a phrase: the least lines that does, at the narrowest width that
    /// keeps them. 0 where there is none, as for a text with no pause inside it.
    /// </summary>
    public float NarrowerAtPhrases(float width, float narrowest)
    {
        var lines = new TextLayout(Format, width).LineCount;
        var step = MathF.Max(FontSize / 4, 1);
        var (found, count) = (0f, 0);
        for (var w = MathF.Floor(width) - step; w >= narrowest; w -= step)
        {
            var layout = new TextLayout(Format, w);
            var fits = layout.Size.X <= w + 1 && layout.LineCount > lines && layout.BreaksInsidePhrases == 0;
            // Once a shape is found, only the same lines drawn narrower may follow it: more would only be taller.
            if (found > 0 && (!fits || layout.LineCount != count))
                break;
            if (fits)
                (found, count) = (w, layout.LineCount);
        }
        return found;
    }

    // 橘子味的、菠萝味的，还有薄荷的。 breaks after its comma rather than into 菠萝味 and 的; 欢迎来到柳青禾家的小卖部。
    // after 的 rather than inside 柳青禾家.
    float AtPhrases(float narrowest, float widest, int lines)
    {
        var (best, inside) = (narrowest, Inside(new TextLayout(Format, narrowest)));
        var stretch = MathF.Min(widest, narrowest * PhraseStretch);
        for (var width = narrowest + FontSize / 2; inside.Phrases > 0 && width <= stretch; width += FontSize / 2)
        {
            var layout = new TextLayout(Format, width);
            if (layout.LineCount <= lines && Inside(layout).CompareTo(inside) < 0)
                (best, inside) = (MathF.Ceiling(width), Inside(layout));
        }
        return best;

        static (int Phrases, int Pauses) Inside(TextLayout layout) => (layout.BreaksInsidePhrases, layout.BreaksWithoutPause);
    }

    /// <summary>Where the text lies, in the node's own space.</summary>
    public Rect TextRect => new(Node.Rect.Min + (Node.Size - Current.Size) * Align, Current.Size);

    /// <summary>Whether the text runs out of its rectangle.</summary>
    public bool Overflows => Exceeds(Current);

    TextFormat Format => new(Text, FontSize, ReadsTags, LineSpacing, LetterSpacing, Align.X);

    TextLayout Current
    {
        get
        {
            var room = MinFontSize > 0 ? Node.Size : Node.Size with { Y = 0 };
            if (_layout == null || _laidOutIn != room)
                (_layout, _laidOutIn) = (LayOut(), room);
            return _layout;
        }
    }

    protected override void Draw(Painter painter)
    {
        if (Text.Length == 0)
            return;
        painter.DrawText(Raster, TextRect.Inflated(Raster.Margin), Color.A);
    }

    /// <summary>Whether the text can be drawn where it stands now; if not, it is made for the frames to come.</summary>
    internal bool IsMade(Painter painter)
    {
        if (Text.Length == 0)
            return true;
        painter.UseSpace(Node.LocalToWorld);
        return painter.HasMade(Raster);
    }

    TextRaster Raster
    {
        get
        {
            var style = new TextPaint(Color.WithAlpha(1), OutlineColor, OutlineWidth, Underline);
            if (_raster == null || _raster.Layout != Current || _raster.Style != style)
                _raster = new TextRaster(Current, style);
            return _raster;
        }
    }

    TextLayout LayOut()
    {
        var width = Wrap && Node.Width > 0 ? Node.Width : float.PositiveInfinity;
        if (Balanced && width < float.PositiveInfinity)
            width = BalancedWidth(width);
        var layout = new TextLayout(Format, width);
        for (var size = FontSize - 2; MinFontSize > 0 && size >= MinFontSize && Exceeds(layout); size -= 2)
            layout = new TextLayout(Format, width, size / FontSize);
        return layout;
    }

    // A single line may be a little taller than its box: line height includes air above and below the glyphs.
    bool Exceeds(TextLayout layout) => (Node.Width > 0 && layout.Size.X > Node.Width + 1)
        || (Node.Height > 0 && layout.Size.Y > Node.Height + FontSize * 0.4f);

    void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        _layout = _unwrapped = null;
        Layout.Invalidate(Node);
    }
}
