using System.Collections.Concurrent;
using SkiaSharp;

namespace Qinghe.Engine;

/// <summary>The system's bold Simplified Chinese face.</summary>
public static class Fonts
{
    const float MeasuringSize = 100;

    // Asked for by family: asking for any face that has a character can give the Japanese one.
    static readonly string[] Families =
        ["Noto Sans CJK SC", "Noto Sans SC", "Source Han Sans SC", "PingFang SC", "Microsoft YaHei", "WenQuanYi Micro Hei"];

    static readonly Lazy<SKTypeface?> Chinese = new(() => Families
        .Select(family => SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold))
        .FirstOrDefault(face => face != null && HasChinese(face)));

    static readonly ConcurrentDictionary<int, (ushort Id, float Advance)> Glyphs = new();

    public static bool IsAvailable => Chinese.Value != null;

    /// <summary>Names the face that text is drawn in, so that what was drawn in another face can be told apart.</summary>
    public static string Face
    {
        get
        {
            var face = Chinese.Value ?? SKTypeface.Default;
            // The file's length tells most updates of a face apart.
            using var file = face.OpenStream();
            return $"{face.FamilyName}/{face.FontStyle.Weight}/{face.GlyphCount}/{face.UnitsPerEm}/{file?.Length}";
        }
    }

    public static SKFont Create(float size) => new(Chinese.Value ?? SKTypeface.Default, size)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
    };

    /// <summary>A character's glyph, and its advance at size 1.</summary>
    internal static (ushort Id, float Advance) Glyph(int codePoint) => Glyphs.GetOrAdd(codePoint, static code =>
    {
        using var font = Create(MeasuringSize);
        var id = font.GetGlyph(code);
        return (id, font.MeasureText([id]) / MeasuringSize);
    });

    static bool HasChinese(SKTypeface face)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph('货');
    }
}
