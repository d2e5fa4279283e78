using SkiaSharp;

namespace Qinghe.Engine;

/// <summary>
/// Draws each kind of drawing that the painter does once, in the first frames of a run that the graphics driver draws.
/// A software driver compiles a program the first time it sees a kind of drawing, and that can take a third of a frame
/// each: a window that opens with a few new kinds, such as the first see-through box or the first sliced frame, would
/// stall. It starts on the third frame, so that the first picture shows at once; the frames after it are the loading
/// view's, which waits for this, so those programs are ready before anything can open. What is drawn here is cleared
/// before the frame itself is drawn.
/// </summary>
sealed class DriverWarmUp(TimeProvider clock)
{
    /// <summary>
    /// What a frame may spend on it. The loading view stands still, so a long frame behind it does not show, and fewer
    /// frames bring the shop sooner.
    /// </summary>
    internal static readonly TimeSpan TimePerFrame = TimeSpan.FromMilliseconds(120);

    static readonly Rect Area = new(new Vector2(100), new Vector2(24));

    static readonly Sprite Picture = Sprite.Drawn("driver-warm-up", Area.Size, new Insets(8, 8, 8, 8), canvas =>
    {
        using var paint = new SKPaint { Color = SKColors.SaddleBrown, IsAntialias = true };
        canvas.DrawCircle(12, 12, 10, paint);
    });

    readonly List<Action<Painter, Rect>> _kinds = Kinds();
    int _next;

    public DriverWarmUp() : this(TimeProvider.System) { }

    public int Count => _kinds.Count;

    public bool IsDone => _next == _kinds.Count;

    /// <summary>
    /// Draws the next kinds, at least one and as many more as the frame's time allows, and hands each over to the driver
    /// at once, which is where it prepares its program.
    /// </summary>
    public void Draw(Painter painter, SKCanvas canvas, Matrix3x2 screenToWindow, Action handOver)
    {
        var started = clock.GetTimestamp();
        var saved = canvas.Save();
        painter.UseScreen(screenToWindow);
        painter.MakeNow(Picture, Area);
        do
        {
            _kinds[_next++](painter, Area);
            handOver();
        }
        while (!IsDone && clock.GetElapsedTime(started) < TimePerFrame);
        canvas.RestoreToCount(saved);
        painter.Opacity = 1;
    }

    // Plain and see-through, inside a rounded clip, outside one with a small hole and with one nearly as wide as the screen
    // (as an iris closes), and turned: the driver's programs differ by each.
    static List<Action<Painter, Rect>> Kinds()
    {
        Action<Painter, Rect, Color>[] drawings =
        [
            (p, area, tint) => p.DrawSprite(Picture, area, tint),
            (p, area, tint) => p.DrawSprite(Picture, area, new Color(.6f, .8f, 1, tint.A)),
            .. Enum.GetValues<Shading>().Skip(1).Select(shading => (Action<Painter, Rect, Color>)((p, area, tint) =>
                p.DrawSprite(Picture, area, tint, new Material(shading) { Amount = .5f }))),
            (p, area, tint) => p.DrawSliced(Picture, area with { Width = area.Width * 3 }, tint),
            (p, area, tint) => p.DrawText(Picture, area, tint.A),
            (p, area, tint) => p.DrawBox(area, 0, tint),
            (p, area, tint) => p.DrawBox(area, 6, tint),
            (p, area, tint) => p.DrawBox(area, 0, tint, lineWidth: 6),
            (p, area, tint) => p.DrawBox(area, 6, tint, lineWidth: 6),
        ];
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var kinds = new List<Action<Painter, Rect>>();
        foreach (var alpha in (float[])[1, .5f])
        {
            var tint = Color.White.WithAlpha(alpha);
            foreach (var draw in drawings)
            {
                kinds.Add((p, area) => draw(p, area, tint));
                kinds.Add((p, area) =>
                {
                    p.PushClip(area.Inflated(-2), radius: 6);
                    draw(p, area, tint);
                    p.PopClip();
                });
            }
            foreach (var hole in (float[])[40, 150, screen.Size.Length() * .45f])
            {
                kinds.Add((p, _) => Beside(p, hole, () => p.DrawBox(screen, 0, tint)));
                kinds.Add((p, _) =>
                    Beside(p, hole, () => p.DrawBox(Rect.Around(screen.Center, new Vector2(2 * hole + 40)), hole + 20, tint)));
            }
            kinds.Add((p, area) =>
            {
                p.UseSpace(Matrix3x2.CreateRotation(.3f, area.Center));
                p.DrawSprite(Picture, area, tint);
                p.DrawBox(area, 0, tint);
                p.UseSpace(Matrix3x2.Identity);
            });
        }
        return kinds;

        void Beside(Painter p, float hole, Action draw)
        {
            p.PushClip(Rect.Around(screen.Center, new Vector2(2 * hole)), hole, outside: true);
            draw();
            p.PopClip();
        }
    }
}
