namespace Qinghe.Engine;

public enum SwipeDirection
{
    Right,
    UpRight,
    Up,
    UpLeft,
    Left,
    DownLeft,
    Down,
    DownRight,
}

/// <summary>A tap or a swipe over the scene, in screen pixels. <paramref name="Picked"/> is what lay under its start.</summary>
public readonly record struct Gesture(Vector2 Start, Vector2 Position, Vector2 Delta, SceneNode? Picked)
{
    public Vector2 Travel => Position - Start;

    /// <summary>The direction of the whole swipe so far.</summary>
    public SwipeDirection Direction => DirectionOf(Travel);

    public static SwipeDirection DirectionOf(Vector2 movement) =>
        (SwipeDirection)(Maths.RoundToInt(MathF.Atan2(movement.Y, movement.X) / (MathF.PI / 4)) & 7);
}
