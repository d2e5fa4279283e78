namespace Qinghe.World;

/// <summary>One straight stretch of a walk, taken at an even speed.</summary>
sealed class WalkLeg(Vector2 way, float speed)
{
    readonly Vector2 _velocity = way == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(way) * speed;
    float _secondsLeft = speed > 0 ? way.Length() / speed : 0;

    /// <summary>Moves the walker on, never past the end, and answers whether it has arrived.</summary>
    public bool Advance(SceneNode walker, float seconds)
    {
        var step = _velocity * MathF.Min(seconds, _secondsLeft);
        walker.LocalPosition = NPCModule.ParseNPCRealPos(walker.LocalPosition.XY() + step);
        return (_secondsLeft -= seconds) <= 0;
    }
}
