/*
 * Lists the grid points along a line, one at a time as the caller asks, and converts points
 * between two and three coordinates. Going to two drops Z, and coming back sets it to 0.
 */
namespace Qinghe.Foundation;

/// <summary>Grid points are plain tuples.</summary>
public static class Vector2IntUtil
{
    /// <summary>The grid points on the straight line from <paramref name="p0"/>, by Bresenham's method.</summary>
    public static IEnumerable<(int X, int Y)> GetPointsOnLine((int X, int Y) p0, (int X, int Y) p1, bool includeP1)
    {
        var (x, y) = p0;
        var (spanX, stepX) = (Math.Abs(p1.X - x), x < p1.X ? 1 : -1);
        var (spanY, stepY) = (-Math.Abs(p1.Y - y), y < p1.Y ? 1 : -1);
        // spanY is zero or negative, so this sum balances the two axes against each other.
        var error = spanX + spanY;
        while ((x, y) != p1)
        {
            yield return (x, y);
            // Both tests use this value from before either step, so one pass can move diagonally.
            // From (0,0) to (2,1) the error starts at 1, doubled is 2, and both tests pass, giving
            // (1,1); next doubled is 4 and only x moves, reaching (2,1).
            var doubled = 2 * error;
            if (doubled >= spanY) (error, x) = (error + spanY, x + stepX);
            if (doubled <= spanX) (error, y) = (error + spanX, y + stepY);
        }
        if (includeP1) yield return p1;
    }
}

public static class VectorIntExt
{
    public static (int X, int Y) ToVector2Int(this (int X, int Y, int Z) v) => (v.X, v.Y);

    public static (int X, int Y, int Z) ToVector3Int(this (int X, int Y) v) => (v.X, v.Y, 0);
}
