/*
 * Draws a finished TextLayout into an SKImage: outlines of the glyphs first, then each piece's
 * fill or picture. Positions come from the origins the layout stored, so nothing is measured or
 * wrapped again here. Label keeps one instance until its layout or style changes, and inflates its
 * drawing rectangle by the same Margin that pads the image.
 */
using SkiaSharp;

namespace Qinghe.Engine;

/// <summary>
/// Compared by value in Label, which passes the colour at full alpha and applies the real alpha
/// when drawing, so a fade needs no new raster.
/// </summary>
readonly record struct TextPaint(Color Color, Color OutlineColor, float OutlineWidth, bool Underline);

/// <summary>Laid-out text in its colours, ready to be kept as pixels.</summary>
sealed class TextRaster(TextLayout layout, TextPaint style) : IRasterSource
{
    const float UnderlineThickness = 2;

    public TextLayout Layout => layout;

    public TextPaint Style => style;

    /// <summary>Room around the text for its outline and for glyphs that overhang.</summary>
    public float Margin => MathF.Ceiling(style.OutlineWidth) + 4;

    public SKImage Rasterize(float scale)
    {
        // A 100 by 47 layout with outline 2 has margin 6, so at scale 2 it takes 224 by 118, and
        // the surface is 225 by 119.
        var size = (layout.Size + new Vector2(2 * Margin)) * scale;
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X + 1, (int)size.Y + 1));
        var canvas = surface.Canvas;
        canvas.Scale(scale);
        canvas.Translate(Margin, Margin);

        using var font = Fonts.Create(1);
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        var visible = layout.Pieces.FindAll(piece => piece.CodePoint != '\n');
        // A stroke straddles the glyph's edge, hence the doubled width; the fill then covers the
        // inner half. Stroking every glyph before filling any keeps an outline off its neighbour's
        // fill.
        if (style.OutlineWidth > 0)
        {
            (paint.IsStroke, paint.StrokeWidth, paint.Color) = (true, 2 * style.OutlineWidth, style.OutlineColor.ToSkia());
            foreach (var piece in visible.Where(piece => piece.Picture == null))
                DrawGlyph(canvas, piece, font, paint);
            paint.IsStroke = false;
        }
        foreach (var piece in visible)
            Fill(canvas, piece, font, paint);
        return surface.Snapshot();
    }

    static void DrawGlyph(SKCanvas canvas, TextPiece piece, SKFont font, SKPaint paint)
    {
        font.Size = piece.Size;
        canvas.DrawText(char.ConvertFromUtf32(piece.CodePoint), piece.Origin.X, piece.Origin.Y, SKTextAlign.Left, font, paint);
    }

    static void DrawPicture(SKCanvas canvas, TextPiece piece, Sprite picture)
    {
        var height = piece.Size * RichText.PictureHeight;
        var scale = height / picture.Size.Y;
        // Undoing the baseline drop gives the line's middle, on which the picture is centred: at
        // size 100 and baseline 102, the middle is 65 and the top 7.5.
        var top = piece.Origin.Y - piece.Size * TextLayout.BaselineDrop - height / 2;
        canvas.DrawPicture(picture.Drawing, SKMatrix.CreateScaleTranslation(scale, scale, piece.Origin.X, top));
    }

    void Fill(SKCanvas canvas, TextPiece piece, SKFont font, SKPaint paint)
    {
        if (piece.Picture is { } picture)
        {
            DrawPicture(canvas, piece, picture);
            return;
        }
        var (x, baseline) = (piece.Origin.X, piece.Origin.Y);
        paint.Color = (piece.Color ?? style.Color).ToSkia();
        DrawGlyph(canvas, piece, font, paint);
        if (piece.Underlined || style.Underline)
            canvas.DrawRect(x, baseline + piece.Size * 0.13f + 1, piece.Advance, UnderlineThickness, paint);
    }
}
