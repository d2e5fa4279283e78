using SkiaSharp;

namespace Qinghe.Engine;

/// <summary>Draws a frame, camera by camera. Components draw through it in their own space, with y up.</summary>
public sealed class Painter : IDisposable
{
    static readonly PerRun<Painter> Slot = new(() => new Painter());
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    static readonly SKColor Bars = new(0x2b, 0x1a, 0x12);

    /// <summary>The sizes pictures and texts are made at, against the window's scale, the usual first.</summary>
    static readonly float[] ScaleSteps = [1, 2, 4, 0.5f, 0.25f];

    readonly RasterCache _rasters = new(Run.Current.Host.RasterTimePerFrame);
    readonly ColorFilters _filters = new();
    readonly SKPaint _imagePaint = new();
    readonly SKPaint _shapePaint = new() { IsAntialias = true };
    readonly SKPaint _cutPaint = new() { BlendMode = SKBlendMode.DstOut };
    readonly SKRoundRect _clipShape = new();
    DriverWarmUp? _warmUp;
    SKCanvas _canvas = null!;
    SKColorFilter? _currentFilter;
    Matrix3x2 _worldToWindow;
    Matrix3x2 _space;
    float _windowScale;
    long _framesDrawn;

    Painter() { }

    /// <summary>The opacity that enclosing groups give to everything drawn now.</summary>
    public float Opacity { get; internal set; } = 1;

    internal static Painter Instance => Slot.Value;

    /// <summary>What the pictures and texts kept as pixels may take.</summary>
    public static long RasterBudgetBytes => RasterCache.BudgetBytes;

    /// <summary>The pictures and texts kept as pixels for drawing, and their size in bytes.</summary>
    public static (int Count, long Bytes) Kept => (Instance._rasters.Count, Instance._rasters.Bytes);

    /// <summary>Of the last frame's drawing, the time that went to making pictures and texts that were new.</summary>
    public static TimeSpan LastFrameMaking => Instance._rasters.LastFrameSpent;

    /// <summary>The frames drawn so far in this run, which is also the number of the next.</summary>
    public static long FramesDrawn => Instance._framesDrawn;

    /// <summary>
    /// Whether the frame of this number has been drawn, everything that it asked for has been made since, and the graphics
    /// driver has seen every kind of drawing. In a window a new picture takes a few frames; elsewhere every frame is
    /// drawn whole.
    /// </summary>
    public static bool HasCaughtUpWith(long frame)
    {
        var painter = Instance;
        return DrawsWhole
            || (painter._framesDrawn > frame && painter._rasters.OldestWaiting > frame && painter._warmUp?.IsDone != false);
    }

    /// <summary>Makes the following calls draw in the space that this matrix takes to the world.</summary>
    public void UseSpace(in Matrix3x2 toWorld)
    {
        // Skia's y points down, so rectangles are handed over flipped and the space flips them back.
        _space = Matrix3x2.CreateScale(1, -1) * toWorld * _worldToWindow;
        SetMatrix(_space);
    }

    /// <summary>
    /// Whether every frame is drawn whole, each picture made the moment it is first drawn. In a window a new picture takes a
    /// few frames; elsewhere, frames are drawn whole or not at all.
    /// </summary>
    public static bool DrawsWhole => Run.Current.Host.RasterTimePerFrame is null;

    /// <summary>Draws the picture; false where it is out of sight, or not made yet and left out of this frame.</summary>
    public bool DrawSprite(Sprite sprite, Rect area, Color tint, Material? material = null)
    {
        if (IsInvisible(area, tint))
            return false;
        if (sprite == Sprite.White)
        {
            DrawBox(area, 0, tint);
            return true;
        }
        if (_rasters.Get(sprite, RasterScale(area.Size / sprite.Size)) is not { } image)
            return false;
        _canvas.DrawImage(image, Flip(area), Smooth, ImagePaint(tint, material));
        return true;
    }

    /// <summary>Stretches only the middle of the picture, inside its <see cref="Sprite.Border"/>. False as for a picture.</summary>
    public bool DrawSliced(Sprite sprite, Rect area, Color tint, Material? material = null, float borderScale = 1)
    {
        if (IsInvisible(area, tint))
            return false;
        var scale = RasterScale(new Vector2(borderScale));
        if (_rasters.Get(sprite, scale) is not { } image)
            return false;
        var (left, top, right, bottom) = sprite.Border;
        var middle = new SKRectI(Pixels(left), Pixels(top), image.Width - Pixels(right), image.Height - Pixels(bottom));
        var perUnit = scale / borderScale;

        SetMatrix(Matrix3x2.CreateScale(1 / perUnit) * _space);
        var target = Flip(new Rect(area.Min * perUnit, area.Size * perUnit));
        _canvas.DrawImageNinePatch(image, middle, target, SKFilterMode.Linear, ImagePaint(tint, material));
        SetMatrix(_space);
        return true;

        int Pixels(float length) => (int)MathF.Round(length * scale);
    }

    /// <summary>A rounded rectangle: filled, or only its edge when a line width is given.</summary>
    public void DrawBox(Rect area, float radius, Color color, float lineWidth = 0)
    {
        if (IsInvisible(area.Inflated(lineWidth), color))
            return;
        _shapePaint.Color = color.WithAlpha(color.A * Opacity).ToSkia();
        _shapePaint.IsStroke = lineWidth > 0;
        _shapePaint.StrokeWidth = lineWidth;
        _shapePaint.IsAntialias = radius > 0 || lineWidth > 0;
        radius = MathF.Min(radius, MathF.Min(area.Width, area.Height) / 2);
        _canvas.DrawRoundRect(Flip(area), radius, radius, _shapePaint);
    }

    /// <summary>Draws what a target's camera sees, stretched over the area.</summary>
    public void DrawTarget(RenderTarget target, Rect area, float alpha = 1)
    {
        _imagePaint.ColorFilter = _currentFilter = null;
        _imagePaint.Color = Color.White.WithAlpha(alpha * Opacity).ToSkia();
        DrawTargetLayer(target, area, _imagePaint);
    }

    /// <summary>Covers the area with a colour, except where the target's camera sees something.</summary>
    public void DrawCover(RenderTarget holes, Rect area, Color color)
    {
        _canvas.SaveLayer(Flip(area), null);
        DrawBox(area, 0, color);
        DrawTargetLayer(holes, area, _cutPaint);
        _canvas.Restore();
    }

    /// <summary>Keeps what is drawn next apart, for <see cref="PopMasked"/> to cut to shape.</summary>
    public void PushMasked(Rect area) => _canvas.SaveLayer(Flip(area), null);

    public void PopMasked(Sprite shape, Rect area)
    {
        _cutPaint.BlendMode = SKBlendMode.DstIn;
        // Without its shape, what was drawn would show uncut.
        var image = _rasters.Get(shape, RasterScale(area.Size / shape.Size), isNeeded: true)!;
        _canvas.DrawImage(image, Flip(area), Smooth, _cutPaint);
        _cutPaint.BlendMode = SKBlendMode.DstOut;
        _canvas.Restore();
    }

    /// <summary>Confines drawing to a rounded rectangle, or to all but it, until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect area, float radius = 0, bool outside = false)
    {
        _canvas.Save();
        var operation = outside ? SKClipOperation.Difference : SKClipOperation.Intersect;
        if (radius <= 0)
        {
            _canvas.ClipRect(Flip(area), operation);
            return;
        }
        // One shape for every rounded clip: Skia copies it, and a quiet frame should allocate nothing.
        _clipShape.SetRect(Flip(area), radius, radius);
        _canvas.ClipRoundRect(_clipShape, operation, antialias: true);
    }

    /// <summary>Also returns to the space that was in use when the clip was pushed.</summary>
    public void PopClip() => _canvas.Restore();

    void IDisposable.Dispose()
    {
        foreach (var owned in (IDisposable[])[_rasters, _filters, _imagePaint, _shapePaint, _cutPaint, _clipShape])
            owned.Dispose();
    }

    internal void DrawText(IRasterSource text, Rect area, float alpha)
    {
        if (IsInvisible(area, Color.White.WithAlpha(alpha)))
            return;
        if (TextPixels(text) is not ({ } image, var scale))
            return;
        var placed = Matrix3x2.CreateScale(1 / scale) * Matrix3x2.CreateTranslation(area.X, -area.YMax) * _space;
        // Upright text at its own size lands on whole pixels, which keeps it crisp.
        if (MathF.Abs(placed.M11 - 1) + MathF.Abs(placed.M22 - 1) + MathF.Abs(placed.M12) < 0.002f)
            placed = Matrix3x2.CreateTranslation(Vector2.Round(placed.Translation));
        SetMatrix(placed);
        _canvas.DrawImage(image, 0, 0, Smooth, ImagePaint(Color.White.WithAlpha(alpha), null));
        SetMatrix(_space);
    }

    /// <summary>Whether the text could be drawn in the space in use now; if not, its pixels are asked for.</summary>
    internal bool HasMade(IRasterSource text) => TextPixels(text).Image != null;

    // A text that grows or shrinks, as a line does when it pops up, comes at a new size step: until that is made, the size
    // made before stands in for it, stretched, rather than leaving the text out.
    (SKImage? Image, float Scale) TextPixels(IRasterSource text)
    {
        var scale = RasterScale(Vector2.One);
        if (_rasters.Get(text, scale) is { } image)
            return (image, scale);
        foreach (var step in ScaleSteps)
        {
            if (_rasters.Made(text, _windowScale * step) is { } other)
                return (other, _windowScale * step);
        }
        return (null, scale);
    }

    internal void DrawFrame(SKCanvas canvas, Letterbox letterbox)
    {
        (_canvas, _windowScale) = (canvas, letterbox.Scale);
        _rasters.DrawInto(canvas);
        if (canvas.Context is GRContext gpu)
            WarmUpDriver(gpu, letterbox);
        var saved = canvas.Save();
        canvas.Clear(Bars);
        var stage = Stage.Current;
        stage.SortCameras();
        for (var i = 0; i < stage.Cameras.Count; i++)
        {
            if (stage.Cameras[i].Target == null)
                DrawView(stage.Cameras[i], letterbox.ScreenToWindow);
        }
        DrawView(null, letterbox.ScreenToWindow);
        canvas.RestoreToCount(saved);
        _rasters.EndFrame();
        _framesDrawn++;
    }

    // From the third frame: the first shows at once, and the second, which in a game is the shop's first behind the
    // loading view, starts its pictures on workers, to be made while the driver is busy here. Once it is done this costs
    // nothing: the hand-over is made only for the frames that warm up, as a closure over the context would be made for all.
    void WarmUpDriver(GRContext gpu, Letterbox letterbox)
    {
        if ((_warmUp ??= new DriverWarmUp()) is { IsDone: false } warmUp && _framesDrawn > 1)
            warmUp.Draw(this, _canvas, letterbox.ScreenToWindow, gpu.Flush);
    }

    /// <summary>Draws in the virtual screen's space from now on.</summary>
    internal void UseScreen(Matrix3x2 screenToWindow)
    {
        _worldToWindow = screenToWindow;
        UseSpace(Matrix3x2.Identity);
    }

    /// <summary>Makes the picture's pixels for drawing it over the area, at once.</summary>
    internal void MakeNow(Sprite sprite, Rect area) => _rasters.Get(sprite, RasterScale(area.Size / sprite.Size), isNeeded: true);

    void DrawView(Camera? camera, Matrix3x2 screenToWindow)
    {
        var viewport = camera?.PixelRect ?? new Rect(Vector2.Zero, Screen.Size);
        UseScreen(screenToWindow);
        // A view that reaches the screen's top edge also draws into the strip above it, if there is one.
        PushClip(viewport.YMax >= Screen.Height ? viewport with { Height = viewport.Height + Screen.StripAbove } : viewport);
        if (camera?.Background is { } background)
            DrawBox(viewport, 0, background);

        _worldToWindow = (camera?.WorldToScreenMatrix ?? Matrix3x2.Identity) * screenToWindow;
        using (Scratch<(SortKey Key, ISortable Item)>.Rent(out var seen))
        {
            Stage.Current.Gather(camera, seen);
            foreach (var (_, item) in seen)
                DrawGuarded(item);
        }

        if (camera?.Get<ICameraEffect>() is { } effect and Component { IsLive: true })
        {
            UseScreen(screenToWindow);
            effect.DrawOver(this, viewport);
        }
        PopClip();
    }

    void DrawGuarded(ISortable item)
    {
        var depth = _canvas.SaveCount;
        try
        {
            item.Draw(this);
        }
        catch (Exception exception)
        {
            _canvas.RestoreToCount(depth);
            Log.Exception(exception);
        }
        Opacity = 1;
    }

    void DrawTargetLayer(RenderTarget target, Rect area, SKPaint blend)
    {
        if (target.Camera is not { } camera || target.IsBeingDrawn)
            return;
        var (worldToWindow, space, opacity) = (_worldToWindow, _space, Opacity);
        var screenToArea = Matrix3x2.CreateScale(area.Size / Screen.Size) * Matrix3x2.CreateTranslation(area.Min);
        _canvas.SaveLayer(Flip(area), blend);
        (target.IsBeingDrawn, Opacity) = (true, 1);
        DrawView(camera, screenToArea * Matrix3x2.CreateScale(1, -1) * space);
        _canvas.Restore();
        (target.IsBeingDrawn, _worldToWindow, _space, Opacity) = (false, worldToWindow, space, opacity);
    }

    /// <summary>Sizes come in a few steps, so that a picture that pops or pulses is not rasterised again each frame.</summary>
    float RasterScale(Vector2 stretch)
    {
        var zoom = new Vector2(new Vector2(_space.M11, _space.M12).Length(), new Vector2(_space.M21, _space.M22).Length());
        var shown = Vector2.Abs(stretch) * zoom / _windowScale;
        return _windowScale * MathF.Sqrt(shown.X * shown.Y) switch
        {
            < 0.3f => ScaleSteps[4],
            < 0.56f => ScaleSteps[3],
            < 1.22f => ScaleSteps[0],
            < 2.3f => ScaleSteps[1],
            _ => ScaleSteps[2],
        };
    }

    SKPaint ImagePaint(Color tint, Material? material)
    {
        var filter = _filters.For(tint, material);
        if (filter != _currentFilter)
            _imagePaint.ColorFilter = _currentFilter = filter;
        _imagePaint.Color = Color.White.WithAlpha(tint.A * Opacity).ToSkia();
        return _imagePaint;
    }

    bool IsInvisible(Rect area, Color color) => color.A * Opacity < 0.004f || _canvas.QuickReject(Flip(area));

    void SetMatrix(in Matrix3x2 m) => _canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));

    static SKRect Flip(Rect area) => new(area.X, -area.YMax, area.XMax, -area.Y);
}
