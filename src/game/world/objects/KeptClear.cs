namespace Qinghe.World;

/// <summary>
/// Furniture that answers a tap, or a bubble that furniture shows to be tapped: the telephone and its ring, the radio,
/// the account book's takings. People's bubbles keep off it, as they keep off the cash, so that what the player may tap
/// is not hidden behind somebody's wish. The book itself lies beside the cash, whose area reaches over its frame, and
/// the wish at the stand before it needs that room. Each one that shows is on its run's books.
/// </summary>
public sealed class KeptClear : Component
{
    static readonly PerRun<List<KeptClear>> Showing = new(() => []);

    /// <summary>How far above its rectangle it reaches as it bobs, in world units.</summary>
    public float Bob;

    /// <summary>
    /// Kept clear by the wishes alone, and only where they find room elsewhere: the account book itself, which the wish
    /// at the stand before it may still need.
    /// </summary>
    public bool OnlyOfWishes;

    /// <summary>Adds where each one that shows lies in the world.</summary>
    public static void AddAreas(List<Rect> areas) => Add(areas, ofWishes: false);

    /// <summary>Adds where each one that only the wishes keep clear of lies in the world.</summary>
    public static void AddWishAreas(List<Rect> areas) => Add(areas, ofWishes: true);

    static void Add(List<Rect> areas, bool ofWishes)
    {
        foreach (var shown in Showing.Value)
        {
            if (shown.OnlyOfWishes == ofWishes && shown.Area() is { Width: > 0, Height: > 0 } area)
                areas.Add(area);
        }
    }

    Rect Area()
    {
        var area = Get<BoxCollider>() is { } box ? box.Bounds : Node.WorldRect;
        return Bob > 0 ? area with { Height = area.Height + Bob } : area;
    }

    protected override void OnEnabled() => Showing.Value.Add(this);

    protected override void OnDisabled() => Showing.Value.Remove(this);
}
