namespace Qinghe.Engine;

/// <summary>Where the virtual screen lies in a window of any shape.</summary>
public readonly record struct Letterbox(Vector2 ScreenSize, Vector2 WindowSize)
{
    /// <summary>Window pixels per virtual pixel.</summary>
    public float Scale => MathF.Min(WindowSize.X / ScreenSize.X, WindowSize.Y / ScreenSize.Y);

    /// <summary>The width of the bars, in window pixels.</summary>
    public Vector2 Margin => Vector2.Round((WindowSize - ScreenSize * Scale) / 2);

    /// <summary>From screen positions, y up, to window pixels, y down.</summary>
    public Matrix3x2 ScreenToWindow => new(Scale, 0, 0, -Scale, Margin.X, Margin.Y + ScreenSize.Y * Scale);

    public Vector2 ToScreen(Vector2 windowPoint)
    {
        var fromTopLeft = (windowPoint - Margin) / Scale;
        return fromTopLeft with { Y = ScreenSize.Y - fromTopLeft.Y };
    }
}
