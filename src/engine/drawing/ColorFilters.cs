/*
 * Keeps Skia colour filters by shading and colour, so that drawing many images with the same look
 * reuses one object. Painter asks for a filter per image and changes its paint only when a
 * different one comes back. Opacity is no part of a tint's key: the painter puts it in the paint's
 * own colour.
 */
using SkiaSharp;

namespace Qinghe.Engine;

/// <summary>The colour filter for each tint and shading, made once.</summary>
sealed class ColorFilters : IDisposable
{
    const int MostKept = 512;
    const float GlowSteps = 24;

    static readonly Color GlowColor = Color.Rgb(0xfffbe0);

    readonly Dictionary<(Shading, SKColor), SKColorFilter> _filters = [];

    public SKColorFilter? For(Color tint, Material? material)
    {
        var shading = material?.Shading ?? Shading.Tinted;
        // Glow ignores the tint and rounds its amount to 24ths, so a pulsing glow needs few
        // filters: .5 and .51 both become 12/24.
        var color = shading == Shading.Glow
            ? GlowColor.WithAlpha(MathF.Round(material!.Amount * GlowSteps) / GlowSteps).ToSkia()
            : tint.WithAlpha(1).ToSkia();
        // Multiplying by white changes nothing, so no filter is needed.
        if (shading == Shading.Tinted && color == SKColors.White)
            return null;
        if (_filters.TryGetValue((shading, color), out var filter))
            return filter;
        // When full, everything goes at once; Dispose empties the dictionary but leaves it usable.
        if (_filters.Count >= MostKept)
            Dispose();
        return _filters[(shading, color)] = Make(shading, color);
    }

    public void Dispose()
    {
        foreach (var filter in _filters.Values)
            filter?.Dispose();
        _filters.Clear();
    }

    static SKColorFilter Make(Shading shading, SKColor color) => shading switch
    {
        Shading.Silhouette => SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn),
        Shading.Glow => SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcATop),
        Shading.Grey => SKColorFilter.CreateColorMatrix(
            [.. GreyRow(color.Red), .. GreyRow(color.Green), .. GreyRow(color.Blue), 0, 0, 0, 1, 0]),
        _ => SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate),
    };

    /// <summary>
    /// Weighs red, green and blue into one brightness, then scales it by the tint: pure green under
    /// a white tint gives .59 in each channel.
    /// </summary>
    static float[] GreyRow(byte tint) => [0.3f * tint / 255, 0.59f * tint / 255, 0.11f * tint / 255, 0, 0];
}
