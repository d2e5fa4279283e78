/*
 * Keeps colours as unclamped floats and converts them to and from text, packed integers and
 * SkiaSharp's colour. Parsing turns each accepted form into eight hex digits, which Rgb and
 * WithAlpha then unpack; output goes through ToByte, where clamping happens.
 */
using System.Globalization;
using SkiaSharp;

namespace Qinghe.Engine;

/// <summary>A colour with channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color Rgb(uint rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>Reads "#rgb", "#rgba", "#rrggbb", "#rrggbbaa" or a basic colour name.</summary>
    public static bool TryParse(string? html, out Color color)
    {
        // Short forms double each digit, so "#f80" becomes "ff8800ff". Names match in lower case
        // only; null and anything unlisted fail the parse below.
        var digits = html switch
        {
            "white" => "ffffffff",
            "black" => "000000ff",
            "red" => "ff0000ff",
            "green" => "008000ff",
            "blue" => "0000ffff",
            "yellow" => "ffff00ff",
            ['#', var r, var g, var b] => $"{r}{r}{g}{g}{b}{b}ff",
            ['#', var r, var g, var b, var a] => $"{r}{r}{g}{g}{b}{b}{a}{a}",
            ['#', .. { Length: 6 } rgb] => rgb + "ff",
            ['#', .. { Length: 8 } all] => all,
            _ => "",
        };
        // Non-hex characters fail here, and the caller then gets White along with false.
        var valid = uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var rgba);
        color = valid ? Rgb(rgba >> 8).WithAlpha((rgba & 255) / 255f) : White;
        return valid;
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>The form that rich text takes: "#rrggbb".</summary>
    public string ToHtml() => $"#{ToByte(R):x2}{ToByte(G):x2}{ToByte(B):x2}";

    /// <summary>
    /// Adding a half makes the truncating cast round to nearest: 0.5 gives 128, and 1 gives 255.
    /// </summary>
    static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
