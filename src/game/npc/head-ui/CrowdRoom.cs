namespace Qinghe.Npc;

/// <summary>
/// What a bubble above a head must keep clear of in a crowd: the faces of everybody else in its shop, 青禾's behind the
/// counter among them, and where near its owner's head it can stand clear of them. Asked every frame by every bubble on
/// show, so it walks the people without allocating.
/// </summary>
static class CrowdRoom
{
    /// <summary>How much worse covering a face is than covering a bubble, and covering the cash or the "+".</summary>
    public const float FaceWeight = 4;

    public const float CashWeight = 2;

    /// <summary>Room kept around a bubble, in world units, so that somebody walking by does not brush it before it moves.</summary>
    const float Gap = 0.15f;

    /// <summary>A clash smaller than a pixel's square is only the rounding of the sums.</summary>
    const float Clear = 0.0001f;

    /// <summary>
    /// The tried offsets from a bubble's usual place, as shares of how far it may slide and climb, nearest first. A slide
    /// costs less than a climb of the same share, since a bubble beside its owner's head still points at it.
    /// </summary>
    static readonly Vector2[] Offsets = MakeOffsets();

    /// <summary>The first face other than the owner's that the rectangle (in world units) lies on.</summary>
    public static Rect? FaceUnder(Rect placed, NPCBase owner, NPCModule director)
    {
        foreach (var other in director.AllNPCs)
        {
            if (!IsOtherFace(other, owner))
                continue;
            if (other.FaceBounds is var face && face.Overlaps(placed))
                return face;
        }
        return owner is ShopKeeperNPC ? null : ShopMinder.FaceOverlapping(placed);
    }

    /// <summary>How much of the faces of others the rectangle covers, in square world units.</summary>
    public static float FacesCovered(Rect placed, NPCBase owner, NPCModule director)
    {
        var covered = 0f;
        foreach (var other in director.AllNPCs)
        {
            if (IsOtherFace(other, owner))
                covered += Overlap(other.FaceBounds, placed);
        }
        return owner is ShopKeeperNPC ? covered : covered + ShopMinder.FaceCovered(placed);
    }

    /// <summary>How much of the cash lying in the shop the rectangle covers.</summary>
    public static float CashCovered(Rect placed, IReadOnlyList<Cash> piles)
    {
        var covered = 0f;
        for (var i = 0; i < piles.Count; i++)
        {
            if (piles[i].Exists() && piles[i].Node.ActiveInHierarchy)
                covered += Overlap(piles[i].sr.Bounds, placed);
        }
        return covered;
    }

    /// <summary>
    /// How much of the places where the shop's "+" can stand the rectangle covers: the "+" stands where the next purchase
    /// goes, and one that comes up later must find no bubble there.
    /// </summary>
    public static float SignCovered(Rect placed, SceneType scene)
    {
        if (Game.Instance?.GetModule<MerchandiseModule>() is not { } merchandise)
            return 0;
        var (spots, covered) = (merchandise.GetMerchandiseAddSpots(scene), 0f);
        for (var i = 0; i < spots.Length; i++)
            covered += Overlap(spots[i], placed);
        return covered;
    }

    public static float Overlap(Rect a, Rect b) =>
        Math.Max(0, Math.Min(a.XMax, b.XMax) - Math.Max(a.X, b.X)) * Math.Max(0, Math.Min(a.YMax, b.YMax) - Math.Max(a.Y, b.Y));

    /// <summary>
    /// A bubble's rectangle as it will be once it has opened: while it pops up it is drawn smaller about the point it
    /// grows from, and its place is found for its full size; as it overshoots, for what is drawn.
    /// </summary>
    public static Rect AtFullSize(Rect drawn, SceneNode growing, float peak = 1)
    {
        var by = GrowthToCome(growing, peak);
        if (by == 1)
            return drawn;
        var from = growing.Position.XY();
        return Rect.Between(from + (drawn.Min - from) * by, from + (drawn.Max - from) * by);
    }

    /// <summary>How much larger than now the bubble will yet be drawn as it pops up.</summary>
    public static float GrowthToCome(SceneNode growing, float peak = 1)
    {
        var grown = growing.LocalScale.X;
        return grown <= 0 || grown >= peak ? 1 : peak / grown;
    }

    /// <summary>How much of the rectangle lies outside the room.</summary>
    public static float Outside(Rect placed, Rect room) => placed.Width * placed.Height - Overlap(placed, room);

    /// <summary>
    /// The offset from its usual place, within the slide (left and right) and the climb it is allowed, at which a bubble
    /// clashes with nothing, the nearest such; where there is none, the one at which it clashes least.
    /// </summary>
    public static (Vector2 Offset, float Clash) Place(ICrowdBubble bubble, Rect resting, float slideLeft, float slideRight, float climb)
    {
        var (best, least) = (Vector2.Zero, float.MaxValue);
        foreach (var share in Offsets)
        {
            var offset = new Vector2(share.X * (share.X < 0 ? slideLeft : slideRight), share.Y * climb);
            if (offset.X == 0 && share.X != 0)
                continue;
            var placed = resting with { X = resting.X + offset.X, Y = resting.Y + offset.Y };
            var clash = bubble.Clash(placed.Inflated(Gap), offset.Y);
            if (clash <= Clear)
                return (offset, 0);
            if (clash < least - 0.0001f)
                (best, least) = (offset, clash);
        }
        return (best, least);
    }

    static bool IsOtherFace(NPCBase other, NPCBase owner) => other != owner && other.m_data.scene == owner.m_data.scene
        && other.Node.ActiveInHierarchy && other.NPCSpriteRenderer.IsLive;

    static Vector2[] MakeOffsets()
    {
        const int Slides = 4;
        const int Climbs = 6;
        const float ClimbCost = 1.6f;
        var offsets = new List<Vector2>();
        for (var x = -Slides; x <= Slides; x++)
        {
            for (var y = 0; y <= Climbs; y++)
                offsets.Add(new Vector2(x / (float)Slides, y / (float)Climbs));
        }
        return [.. offsets.OrderBy(offset => MathF.Abs(offset.X) + ClimbCost * offset.Y).ThenBy(offset => offset.X < 0)];
    }
}

/// <summary>A bubble that looks for a place of its own near its owner's head.</summary>
interface ICrowdBubble
{
    /// <summary>How badly the bubble would clash with the crowd if placed here, raised by <paramref name="lift"/>; 0 is clear.</summary>
    float Clash(Rect placed, float lift);
}
