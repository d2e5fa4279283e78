namespace Qinghe.World;

/// <summary>
/// What a shop shows of its furnishings about a place: the pieces of furniture, the rooms' own fittings (the old telephone
/// and account books, the later shops' counters, the beams), what stands on them, the goods on display, the cash, and
/// what the player taps furniture for. Each picture counts where it shows, not over the air in its frame. Walls and
/// floors, which the rooms are made of, count as none. Gathered once for the place and its surroundings, then asked about
/// any part of that.
/// </summary>
public sealed class Furnishings
{
    // A picture that takes more than this share of the view is a wall or a floor.
    const float RoomShare = 1 / 3f;

    // Points tried along each side of a place.
    const int Grid = 8;

    readonly List<SpriteRenderer> _pictures = [];
    readonly List<Rect> _solid = [];

    /// <summary>Gathers what shows within the area, in world units, out of what the view shows.</summary>
    public Furnishings(Rect around, Rect view)
    {
        var refs = Game.Instance!.SceneRefObj;
        var largest = view.Width * view.Height * RoomShare;
        foreach (var root in (ReadOnlySpan<SceneNode?>)[refs.DecorationRootRef, refs.DecorationRootRef.Parent?.Find("Rooms")])
        {
            foreach (var picture in root?.GetAllInChildren<SpriteRenderer>() ?? [])
            {
                var drawn = picture.Bounds;
                if (picture is { IsLive: true, Sprite: not null } && picture.Color.A > 0 && drawn.Overlaps(around)
                    && drawn.Width * drawn.Height < largest)
                    _pictures.Add(picture);
            }
        }
        var goods = new List<(Rect Drawn, bool Wanted)>();
        Game.Instance.GetModule<MerchandiseModule>()?.AddGoodsDrawn(goods);
        _solid.AddRange(goods.Select(good => good.Drawn));
        foreach (var pile in Game.Instance.GetModule<BalanceModule>()?.CashPiles ?? [])
        {
            if (pile.Exists() && pile.Node.ActiveInHierarchy)
                _solid.Add(pile.DrawnBounds);
        }
        KeptClear.AddAreas(_solid);
        _solid.RemoveAll(area => !area.Overlaps(around));
    }

    /// <summary>The share of the area, in world units, over which any of them shows.</summary>
    public float Covering(Rect area)
    {
        var hits = 0;
        for (var i = 0; i < Grid; i++)
        {
            for (var j = 0; j < Grid; j++)
            {
                var point = area.Min + area.Size * new Vector2((i + 0.5f) / Grid, (j + 0.5f) / Grid);
                if (_solid.Exists(solid => solid.Contains(point)) || _pictures.Exists(picture => picture.ShowsAt(point)))
                    hits++;
            }
        }
        return hits / (float)(Grid * Grid);
    }
}
