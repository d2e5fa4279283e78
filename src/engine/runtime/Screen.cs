namespace Qinghe.Engine;

/// <summary>The virtual screen, whatever the window's size. Screen positions are its pixels, from the bottom left.</summary>
public static class Screen
{
    public static Vector2 Size => Run.Current.Host.ScreenSize;

    public static int Width => (int)Size.X;

    public static int Height => (int)Size.Y;

    /// <summary>The height of the strip drawn above the screen (<see cref="Run.StripAbove"/>).</summary>
    public static float StripAbove
    {
        get => Run.Current.StripAbove;
        set => Run.Current.StripAbove = MathF.Max(0, value);
    }

    /// <summary>What is drawn: the screen, and the strip above it.</summary>
    public static Rect Shown => new(Vector2.Zero, Size + new Vector2(0, StripAbove));

    /// <summary>A window has no notch, so all of it is safe.</summary>
    public static Rect SafeArea => new(Vector2.Zero, Size);
}
