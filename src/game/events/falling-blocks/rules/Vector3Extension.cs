namespace Qinghe.Events.FallingBlocks;

public static class Vector3Extension
{
    /// <summary>The nearest whole x and y; halves go to the even neighbour.</summary>
    public static (int X, int Y) Round(this Vector3 v) => ((int)MathF.Round(v.X), (int)MathF.Round(v.Y));
}
