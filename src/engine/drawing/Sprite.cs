using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Qinghe.Engine;

/// <summary>A picture with a size and a pivot. The drawing itself is parsed only when it is first shown.</summary>
public sealed partial class Sprite : Asset, IRasterSource
{
    public const float PixelsPerUnit = 100;

    // The SVG reader keeps caches of its own that are not safe across threads.
    static readonly Lock SvgReader = new();

    /// <summary>How long the thread that reads ahead keeps still after a picture was wanted at once.</summary>
    const int QuietMilliseconds = 200;

    [ThreadStatic]
    static bool _isReadingAhead;

    static int _wanted;
    static long _lastWanted;

    readonly Lazy<SKPicture> _drawing;
    int _isShown;

    /// <summary>For generated pictures, whose size is known before their SVG text is made.</summary>
    public Sprite(string name, Vector2 size, Vector2 pivot, Func<string> svg) : this(name, size, pivot, () => Parse(svg())) { }

    Sprite(string name, Vector2 size, Vector2 pivot, Func<SKPicture> draw)
    {
        (Name, Size, Pivot) = (name, size, pivot);
        _drawing = new Lazy<SKPicture>(draw);
    }

    /// <summary>A plain square, for covers and bars that take their colour from a tint.</summary>
    public static Sprite White { get; } =
        new("white", new Vector2(8), Anchor.Center, () => Record(new Vector2(8), canvas => canvas.DrawColor(SKColors.White)));

    /// <summary>A picture that the engine draws in code, with borders for slicing.</summary>
    internal static Sprite Drawn(string name, Vector2 size, Insets border, Action<SKCanvas> draw) =>
        new(name, size, Anchor.Center, () => Record(size, draw)) { Border = border };

    /// <summary>The native size, in pixels of the virtual screen.</summary>
    public Vector2 Size { get; }

    /// <summary>The point that stands on a node, as a fraction from the lower left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The borders that keep their size when an image is stretched.</summary>
    public Insets Border { get; private init; }

    /// <summary>The picture's rectangle around its pivot, in world units.</summary>
    public Rect Bounds => new(-Pivot * Size / PixelsPerUnit, Size / PixelsPerUnit);

    internal SKPicture Drawing
    {
        get
        {
            if (!_isReadingAhead && Interlocked.Exchange(ref _isShown, 1) == 0)
                PictureStore.Active?.Shown(Name);
            return _drawing.Value;
        }
    }

    /// <summary>Takes the size from the root's viewBox, and honours its "data-pivot" and "data-slice".</summary>
    public static Sprite FromSvg(string name, string svg)
    {
        var root = RootTag().Match(svg).Value;
        if (Numbers(root, "viewBox") is not [var left, var top, var width, var height])
            throw new FormatException($"The picture \"{name}\" has no viewBox.");
        var pivot = Numbers(root, "data-pivot") is [var x, var y]
            ? new Vector2((x - left) / width, 1 - (y - top) / height)
            : Anchor.Center;
        return new Sprite(name, new Vector2(width, height), pivot, () => svg)
        {
            Border = Numbers(root, "data-slice") is [var l, var t, var r, var b] ? new Insets(l, t, r, b) : default,
        };
    }

    /// <summary>Reads a PNG or JPEG, such as a download; null when the bytes are neither.</summary>
    public static Sprite? FromEncoded(string name, byte[] bytes)
    {
        if (bytes.Length == 0 || SKImage.FromEncodedData(bytes) is not { } image)
            return null;
        var size = new Vector2(image.Width, image.Height);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        return new Sprite(name, size, Anchor.Center, () => Record(size, canvas => canvas.DrawImage(image, 0, 0, sampling)));
    }

    /// <summary>The picture as pixels, at a multiple of its native size.</summary>
    public SKImage Rasterize(float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(Size.X * scale));
        var height = Math.Max(1, (int)MathF.Round(Size.Y * scale));
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Scale(width / Size.X, height / Size.Y);
        surface.Canvas.DrawPicture(Drawing);
        return surface.Snapshot();
    }

    /// <summary>
    /// Parses the picture on the thread that reads ahead. That thread gives way to any other that needs a picture now: a
    /// window that opens with a dozen new pictures parses them one after another, and would otherwise wait behind the
    /// reader for each.
    /// </summary>
    internal void ReadAhead()
    {
        _isReadingAhead = true;
        while (Volatile.Read(ref _wanted) > 0 || Environment.TickCount64 - Volatile.Read(ref _lastWanted) < QuietMilliseconds)
            Thread.Sleep(QuietMilliseconds / 4);
        _ = Drawing;
    }

    static SKPicture Parse(string text)
    {
        var isWanted = !_isReadingAhead;
        if (isWanted)
            Interlocked.Increment(ref _wanted);
        try
        {
            return PictureStore.Get(text, ReadSvg);
        }
        finally
        {
            if (isWanted)
            {
                Volatile.Write(ref _lastWanted, Environment.TickCount64);
                Interlocked.Decrement(ref _wanted);
            }
        }
    }

    static SKPicture ReadSvg(string text)
    {
        lock (SvgReader)
        {
            using var svg = new SKSvg();
            var picture = svg.FromSvg(text) ?? throw new FormatException("The picture is not valid SVG.");
            // The reader disposes its picture, so keep a recording of it.
            return Record(new Vector2(picture.CullRect.Width, picture.CullRect.Height), canvas => canvas.DrawPicture(picture));
        }
    }

    static SKPicture Record(Vector2 size, Action<SKCanvas> draw)
    {
        using var recorder = new SKPictureRecorder();
        draw(recorder.BeginRecording(SKRect.Create(size.X, size.Y)));
        return recorder.EndRecording();
    }

    static float[] Numbers(string tag, string attribute) =>
    [
        .. Regex.Match(tag, $"\\s{attribute}=[\"']([^\"']*)").Groups[1].Value
            .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(number => float.Parse(number, CultureInfo.InvariantCulture)),
    ];

    [GeneratedRegex("<svg[^>]*>")]
    private static partial Regex RootTag();
}
