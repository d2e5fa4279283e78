namespace Qinghe.Engine;

/// <summary>The virtual screen, whatever the window's size. Screen positions are its pixels, from the bottom left.</summary>
public static class Screen
{
    public static Vector2 Size => Run.Current.Host.ScreenSize;

    public static int Width => (int)Size.X;

    public static int Height => (int)Size.Y;

    /// <summary>A window has no notch, so all of it is safe.</summary>
    public static Rect SafeArea => new(Vector2.Zero, Size);
}
