namespace Qinghe.UI;

/// <summary>The room that a window takes in its stack: a run of sorting orders and a stretch of local depth.</summary>
readonly record struct Band(int Orders, float Depth)
{
    public static Band operator +(Band a, Band b) => new(a.Orders + b.Orders, a.Depth + b.Depth);

    public static Band Max(Band a, Band b) => new(Math.Max(a.Orders, b.Orders), Math.Max(a.Depth, b.Depth));
}
