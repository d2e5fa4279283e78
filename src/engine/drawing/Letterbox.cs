namespace Qinghe.Engine;

/// <summary>
/// Where the virtual screen lies in a window of any shape, with room above it for a strip of <paramref name="StripAbove"/>
/// virtual pixels, which shrinks the picture while there is one.
/// </summary>
public readonly record struct Letterbox(Vector2 ScreenSize, Vector2 WindowSize, float StripAbove = 0)
{
    Vector2 Shown => ScreenSize + new Vector2(0, StripAbove);

    /// <summary>Window pixels per virtual pixel.</summary>
    public float Scale => MathF.Min(WindowSize.X / Shown.X, WindowSize.Y / Shown.Y);

    /// <summary>The width of the bars beside the picture and the strip, in window pixels; the strip lies in the top one.</summary>
    public Vector2 Margin => Vector2.Round((WindowSize - Shown * Scale) / 2 + new Vector2(0, StripAbove * Scale));

    /// <summary>From screen positions, y up, to window pixels, y down.</summary>
    public Matrix3x2 ScreenToWindow => new(Scale, 0, 0, -Scale, Margin.X, Margin.Y + ScreenSize.Y * Scale);

    public Vector2 ToScreen(Vector2 windowPoint)
    {
        var fromTopLeft = (windowPoint - Margin) / Scale;
        return fromTopLeft with { Y = ScreenSize.Y - fromTopLeft.Y };
    }
}
