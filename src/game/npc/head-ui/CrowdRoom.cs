namespace Qinghe.Npc;

/// <summary>
/// Where near its owner's head a bubble can stand clear of the crowd. What it must keep clear of is gathered once a frame
/// for each shop, in a <see cref="Crowd"/>, and every place tried is weighed against that.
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
    static readonly Vector2[] Offsets = MakeOffsets(slides: 4, climbs: 6);

    /// <summary>Finer steps, for a bubble that has a narrow room to find, as 青禾's between the racks.</summary>
    public static readonly Vector2[] FineOffsets = MakeOffsets(slides: 12, climbs: 12);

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

    /// <summary>
    /// A bubble's rectangle at its usual size, however far it has grown or overshot as it pops up: a neighbour's place is
    /// judged by this, so that nobody finds the room taken by a bubble that is only springing up for a moment.
    /// </summary>
    public static Rect AtRest(Rect drawn, SceneNode growing)
    {
        var grown = growing.LocalScale.X;
        if (grown <= 0 || grown == 1)
            return drawn;
        var (from, by) = (growing.Position.XY(), 1 / grown);
        return Rect.Between(from + (drawn.Min - from) * by, from + (drawn.Max - from) * by);
    }

    /// <summary>How much larger than now the bubble will yet be drawn as it pops up.</summary>
    public static float GrowthToCome(SceneNode growing, float peak = 1)
    {
        var grown = growing.LocalScale.X;
        return grown <= 0 || grown >= peak ? 1 : peak / grown;
    }

    /// <summary>Where all the places that <see cref="Place"/> tries for a bubble resting there lie, with the room around them.</summary>
    public static Rect Reach(Rect resting, float slideLeft, float slideRight, float climb) =>
        Rect.Between(new(resting.X - slideLeft, resting.Y), new(resting.XMax + slideRight, resting.YMax + climb)).Inflated(Gap + Clear);

    /// <summary>How much of the rectangle lies outside the room.</summary>
    public static float Outside(Rect placed, Rect room) => placed.Width * placed.Height - Overlap(placed, room);

    /// <summary>
    /// The offset from its usual place, within the slide (left and right) and the climb it is allowed, at which a bubble
    /// clashes with nothing, the nearest such; where there is none, the one at which it clashes least.
    /// </summary>
    public static (Vector2 Offset, float Clash) Place(
        ICrowdBubble bubble, Rect resting, float slideLeft, float slideRight, float climb, float gap = Gap, Vector2[]? offsets = null)
    {
        var (best, least) = (Vector2.Zero, float.MaxValue);
        foreach (var share in offsets ?? Offsets)
        {
            var offset = new Vector2(share.X * (share.X < 0 ? slideLeft : slideRight), share.Y * climb);
            if (offset.X == 0 && share.X != 0)
                continue;
            var placed = resting with { X = resting.X + offset.X, Y = resting.Y + offset.Y };
            var clash = bubble.Clash(placed.Inflated(gap), offset.Y);
            if (clash <= Clear)
                return (offset, 0);
            if (clash < least - 0.0001f)
                (best, least) = (offset, clash);
        }
        return (best, least);
    }

    static Vector2[] MakeOffsets(int slides, int climbs)
    {
        const float ClimbCost = 1.6f;
        var offsets = new List<Vector2>();
        for (var x = -slides; x <= slides; x++)
        {
            for (var y = 0; y <= climbs; y++)
                offsets.Add(new Vector2(x / (float)slides, y / (float)climbs));
        }
        return [.. offsets.OrderBy(offset => MathF.Abs(offset.X) + ClimbCost * offset.Y).ThenBy(offset => offset.X < 0)];
    }
}

/// <summary>A bubble that looks for a place of its own near its owner's head.</summary>
interface ICrowdBubble
{
    /// <summary>How badly the bubble would clash with the crowd if placed here, raised by <paramref name="lift"/>; 0 is clear.</summary>
    float Clash(Rect placed, float lift);

    /// <summary>What the bubble takes up for the wishes of the crowd, in world units: as it stands once it has opened.</summary>
    Rect Footprint { get; }

    /// <summary>What it takes up for the lines, which also keep clear of how far a wish overshoots as it springs up.</summary>
    Rect Reach { get; }

    /// <summary>The tail that runs down from a line to its speaker, as it shows; empty for a bubble without one.</summary>
    Rect Tail { get; }

    bool IsShown { get; }

    /// <summary>When it came up: of two that meet, the later one gives way.</summary>
    long OpenedAt { get; }
}

/// <summary>
/// What the bubbles of one shop must keep clear of, as it stands this frame: everybody's face, 青禾's behind the counter
/// among them, every bubble on show, the cash, the places of the "+", the furniture that answers a tap and, for 青禾's
/// own lines, the goods on the racks. People only walk before the bubbles look for
/// their places, so it is gathered once, when the first bubble of the shop looks in a frame, and each bubble then tells it
/// where it went. A bubble shown from the game's own update, before the people have taken their steps, has it gathered
/// afresh. A bubble that looks for room first narrows the crowd to what lies near it (<see cref="Focus"/>), so that each
/// place it tries is weighed against those few alone. The lists are kept from frame to frame, so that a frame allocates
/// nothing.
/// </summary>
sealed partial class Crowd
{
    /// <summary>A bubble on the crowd's books, as it last stood.</summary>
    public struct Entry
    {
        public ICrowdBubble Bubble;
        public NPCBase Owner;
        public Rect Area;
        public Rect Reach;
        public Rect Tail;
        public long OpenedAt;
        public bool Shown;
        public bool IsLine;
    }

    static readonly PerRun<Dictionary<SceneType, Crowd>> Shops = new(() => []);

    readonly List<(NPCBase Owner, Rect Face)> _faces = [];
    readonly List<(NPCBase Owner, Rect Body, Rect Frame, bool Walks, float Depth)> _bodies = [];
    readonly List<Rect> _minders = [];
    readonly List<Entry> _bubbles = [];
    readonly List<Rect> _cash = [];
    readonly List<Rect> _furniture = [];
    readonly List<(Rect Drawn, bool Wanted)> _goods = [];
    Rect[] _signs = [];
    long _frame = -1;

    readonly List<(NPCBase Owner, Rect Face)> _nearFaces = [];
    readonly List<Rect> _nearMinders = [];
    readonly List<Entry> _nearBubbles = [];
    readonly List<Rect> _nearCash = [];
    readonly List<Rect> _nearSigns = [];
    readonly List<Rect> _nearFurniture = [];
    readonly List<(Rect Drawn, bool Wanted)> _nearGoods = [];

    /// <summary>The bubbles near where the last <see cref="Focus"/> looked, as they stood then.</summary>
    public IReadOnlyList<Entry> Bubbles => _nearBubbles;

    /// <summary>
    /// The crowd of the shop as it stands this frame. <paramref name="afresh"/> for a bubble that looks outside the frame's
    /// late pass, when people may have moved since it was gathered.
    /// </summary>
    public static Crowd Of(SceneType scene, NPCModule director, bool afresh)
    {
        var shops = Shops.Value;
        if (!shops.TryGetValue(scene, out var crowd))
            shops[scene] = crowd = new Crowd();
        var frame = Time.Frame;
        if (afresh || crowd._frame != frame)
        {
            crowd.Gather(scene, director);
            crowd._frame = afresh ? -1 : frame;
        }
        return crowd;
    }

    /// <summary>Narrows what the questions below weigh to what lies in the region: faces, bubbles, cash, "+" and furniture alike.</summary>
    public void Focus(Rect region)
    {
        _nearFaces.Clear();
        _nearMinders.Clear();
        _nearBubbles.Clear();
        _nearCash.Clear();
        _nearSigns.Clear();
        _nearFurniture.Clear();
        _nearGoods.Clear();
        FocusHeads(region);
        foreach (var face in _faces)
        {
            if (NPCBase.DownToTheChin(face.Face).Overlaps(region))
                _nearFaces.Add(face);
        }
        foreach (var face in _minders)
        {
            if (NPCBase.DownToTheChin(face).Overlaps(region))
                _nearMinders.Add(face);
        }
        foreach (var bubble in _bubbles)
        {
            if (bubble.Shown && (bubble.Area.Overlaps(region) || bubble.Reach.Overlaps(region) || bubble.Tail.Overlaps(region)))
                _nearBubbles.Add(bubble);
        }
        foreach (var pile in _cash)
        {
            if (pile.Overlaps(region))
                _nearCash.Add(pile);
        }
        foreach (var spot in _signs)
        {
            if (spot.Overlaps(region))
                _nearSigns.Add(spot);
        }
        foreach (var piece in _furniture)
        {
            if (piece.Overlaps(region))
                _nearFurniture.Add(piece);
        }
        foreach (var good in _goods)
        {
            if (good.Drawn.Overlaps(region))
                _nearGoods.Add(good);
        }
    }

    /// <summary>Takes note of where the bubble now stands, and whether it shows.</summary>
    public void Moved(ICrowdBubble bubble, NPCBase owner, bool isLine)
    {
        var entry = new Entry
        {
            Bubble = bubble,
            Owner = owner,
            Area = bubble.Footprint,
            Reach = bubble.Reach,
            Tail = bubble.Tail,
            OpenedAt = bubble.OpenedAt,
            Shown = bubble.IsShown,
            IsLine = isLine,
        };
        for (var i = 0; i < _bubbles.Count; i++)
        {
            if (ReferenceEquals(_bubbles[i].Bubble, bubble))
            {
                _bubbles[i] = entry;
                return;
            }
        }
        _bubbles.Add(entry);
    }

    /// <summary>How much of the faces of others than the owner, down to their chins, the rectangle covers, in square world units.</summary>
    /// <remarks>
    /// A line, whose words must be read in their time, may lie on a chin where it finds no other room, and its tail may
    /// cross one: <paramref name="chins"/> off, only the faces above them are weighed.
    /// </remarks>
    public float FacesCovered(Rect placed, NPCBase owner, bool chins = true)
    {
        var covered = 0f;
        foreach (var (other, face) in _nearFaces)
        {
            if (other != owner)
                covered += CrowdRoom.Overlap(chins ? NPCBase.DownToTheChin(face) : face, placed);
        }
        if (owner is ShopKeeperNPC)
            return covered;
        foreach (var face in _nearMinders)
            covered += CrowdRoom.Overlap(chins ? NPCBase.DownToTheChin(face) : face, placed);
        return covered;
    }

    /// <summary>Whether the rectangle lies on a face other than the owner's, or with <paramref name="chins"/> on its chin.</summary>
    public bool IsOnAFace(Rect placed, NPCBase owner, bool chins = true)
    {
        foreach (var (other, face) in _nearFaces)
        {
            if (other != owner && (chins ? NPCBase.DownToTheChin(face) : face).Overlaps(placed))
                return true;
        }
        if (owner is ShopKeeperNPC)
            return false;
        foreach (var face in _nearMinders)
        {
            if ((chins ? NPCBase.DownToTheChin(face) : face).Overlaps(placed))
                return true;
        }
        return false;
    }

    /// <summary>How much of the cash lying in the shop the rectangle covers.</summary>
    public float CashCovered(Rect placed) => Covered(_nearCash, placed);

    /// <summary>
    /// How much of the places where the shop's "+" can stand the rectangle covers: the "+" stands where the next purchase
    /// goes, and one that comes up later must find no bubble there.
    /// </summary>
    public float SignsCovered(Rect placed) => Covered(_nearSigns, placed);

    /// <summary>How much of the furniture that answers a tap, and of the bubbles it shows, the rectangle covers.</summary>
    public float FurnitureCovered(Rect placed) => Covered(_nearFurniture, placed);

    /// <summary>How much of these areas the rectangle covers, in square world units.</summary>
    static float Covered(List<Rect> areas, Rect placed)
    {
        var covered = 0f;
        foreach (var area in areas)
            covered += CrowdRoom.Overlap(area, placed);
        return covered;
    }

    /// <summary>
    /// How much of the goods on the racks the rectangle covers, of all of them or of those that a customer waits for. A good's
    /// picture leaves a little of its frame clear on every side, which the rectangle may touch.
    /// </summary>
    public float GoodsCovered(Rect placed, bool wantedOnly)
    {
        const float Rim = 0.06f;
        var covered = 0f;
        foreach (var (drawn, wanted) in _nearGoods)
        {
            if (wanted || !wantedOnly)
                covered += CrowdRoom.Overlap(drawn.Inflated(-Rim), placed);
        }
        return covered;
    }

    /// <summary>
    /// How much of a face may lie behind somebody drawn in front of it for it still to be seen: past that, a bubble above
    /// it would seem to belong to nobody, or to the one in front.
    /// </summary>
    const float MostOfAFaceBehind = 0.15f;

    /// <summary>
    /// Whether the owner's face is hidden behind somebody of the shop drawn in front of it: behind the body of one who
    /// stands, and behind the whole frame of one who walks, who swings arms and what they carry out past the body, or
    /// of anybody where <paramref name="wholeFrames"/>, for an owner who is only passing by.
    /// </summary>
    public bool IsFaceHidden(NPCBase owner, bool wholeFrames = false) =>
        FaceBehind(owner, wholeFrames, walkersWhole: true) > MostOfAFaceBehind;

    /// <summary>
    /// Whether much of the owner's face lies behind one drawn in front of it, as when the speaker of a line has walked
    /// off behind the others: the line would seem to be said by nobody, or by the one in front. Behind the body of one
    /// who stands, and the whole frame of one who walks by, whose arms and basket swing out past the body.
    /// </summary>
    public bool IsFaceMostlyHidden(NPCBase owner) => FaceBehind(owner, wholeFrames: false, walkersWhole: true) > MuchOfAFaceBehind;

    /// <summary>
    /// How much of a face may lie behind the body in front for its line to show: the figure in front is drawn wider than
    /// its body, so that a third of the face behind the body leaves little of it in sight.
    /// </summary>
    const float MuchOfAFaceBehind = 0.3f;

    /// <summary>The largest share of the owner's face that lies behind any one person drawn in front of it.</summary>
    float FaceBehind(NPCBase owner, bool wholeFrames, bool walkersWhole)
    {
        var (face, depth) = (default(Rect), 0f);
        foreach (var body in _bodies)
        {
            if (body.Owner == owner)
                (face, depth) = (owner.FaceBounds, body.Depth);
        }
        if (face.Width <= 0 || face.Height <= 0)
            return 0;
        var most = 0f;
        foreach (var (other, body, frame, walks, nearer) in _bodies)
        {
            if (other != owner && nearer < depth)
                most = Math.Max(most, CrowdRoom.Overlap(face, wholeFrames || (walks && walkersWhole) ? frame : body) / (face.Width * face.Height));
        }
        return most;
    }

    void Gather(SceneType scene, NPCModule director)
    {
        _faces.Clear();
        _bodies.Clear();
        _minders.Clear();
        _bubbles.Clear();
        _cash.Clear();
        _furniture.Clear();
        _goods.Clear();
        foreach (var npc in director.AllNPCs)
        {
            if (npc.m_data.scene != scene)
                continue;
            if (npc.Node.ActiveInHierarchy && npc.NPCSpriteRenderer.IsLive)
            {
                _faces.Add((npc, npc.FaceBounds));
                var walks = npc.npcSM?.currentState is MoveState { IsWalking: true };
                _bodies.Add((npc, npc.BodyBounds, npc.NPCSpriteRenderer.Bounds, walks, npc.Node.Position.Z));
            }
            if (npc.UIRoot.OrNull() is not { } head)
                continue;
            if (head.uiNPCDialogue is { IsLive: true } speech)
                Moved(speech, npc, isLine: true);
            if (head.uiNPCHeadItem is { IsLive: true } wish)
                Moved(wish, npc, isLine: false);
        }
        ShopMinder.AddFaces(_minders);
        if (Game.Instance?.GetModule<BalanceModule>() is { } balance)
        {
            var piles = balance.CashPiles;
            for (var i = 0; i < piles.Count; i++)
            {
                if (piles[i].Exists() && piles[i].Node.ActiveInHierarchy)
                    _cash.Add(piles[i].DrawnBounds);
            }
        }
        // The shops lie side by side, far apart: what another shop holds lies nowhere near a bubble of this one.
        KeptClear.AddAreas(_furniture);
        Game.Instance?.GetModule<MerchandiseModule>()?.AddGoodsDrawn(_goods);
        _signs = Game.Instance?.GetModule<MerchandiseModule>() is { } merchandise ? merchandise.GetMerchandiseAddSpots(scene) : [];
        GatherHeads();
    }
}
