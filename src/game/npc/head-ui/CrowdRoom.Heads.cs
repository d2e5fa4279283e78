namespace Qinghe.Npc;

// Whose a wish is: a wish is read as belonging to the head its tail ends on and the head it stands nearest, so among the
// crowd's heads its tail must end on its owner's, it and its tail must be nearer that than any other, and it must not lie
// against another's face or chin.
partial class Crowd
{
    /// <summary>How far below the face the chin reaches, as a share of the face's height.</summary>
    const float ChinBelowTheFace = 0.3f;

    /// <summary>
    /// How far down its own face a wish's tail may reach and still rest on the head: a tall one's wish at the counter
    /// sinks onto the brow, to keep off the lowest shelf.
    /// </summary>
    public const float OntoTheFace = 0.5f;

    /// <summary>How much nearer its owner's head than any other a wish must stand for the eye to tell at once, in world units.</summary>
    const float Plainly = 0.3f;

    /// <summary>
    /// About how broad a wish is, in world units: how far it stands from being plain counts as if a strip that broad
    /// were covered, whatever size it is drawn at, so that a smaller one is not taken for plainer.
    /// </summary>
    const float Breadth = 1;

    /// <summary>
    /// How far above the face 青禾's hair reaches behind the later shops' counters, as a share of the face's height: a
    /// wish over it would read as hers.
    /// </summary>
    const float HairAboveTheFace = 0.6f;

    readonly List<(NPCBase? Owner, Rect Head, Rect Chin, bool Still)> _heads = [];
    readonly List<(NPCBase? Owner, Rect Head, Rect Chin, bool Still)> _nearHeads = [];

    /// <summary>The account books, which a wish keeps off where it finds room elsewhere: they open the takings when tapped.</summary>
    readonly List<Rect> _books = [];

    readonly List<Rect> _nearBooks = [];

    void GatherHeads()
    {
        _books.Clear();
        KeptClear.AddWishAreas(_books);
        _heads.Clear();
        foreach (var (owner, _, _, walks, _) in _bodies)
        {
            var passing = walks || owner.IsLeavingScene()
                || (owner.npcSM?.currentState is EnterAndPatrolState patrol && (patrol.IsOnTheWay || owner.m_data.QueueSpot is null));
            _heads.Add((owner, owner.HeadBounds, ChinUnder(owner.FaceBounds), !passing));
        }
        foreach (var face in _minders)
            _heads.Add((null, NPCBase.HeadOver(face, face.YMax + face.Height * HairAboveTheFace), ChinUnder(face), true));
    }

    static Rect ChinUnder(Rect face) =>
        face with { Y = face.Y - face.Height * ChinBelowTheFace, Height = face.Height * ChinBelowTheFace };

    void FocusHeads(Rect region)
    {
        _nearBooks.Clear();
        foreach (var book in _books)
        {
            if (book.Overlaps(region))
                _nearBooks.Add(book);
        }
        _nearHeads.Clear();
        // A tail is weighed against every head near it, so the heads are looked for a little further round.
        var round = region.Inflated(1);
        foreach (var head in _heads)
        {
            if (head.Head.Overlaps(round) || head.Chin.Overlaps(round))
                _nearHeads.Add(head);
        }
    }

    /// <summary>
    /// How far a wish placed here is from plainly being its owner's, in square world units like a covered face: its tail
    /// ending beside the owner's head, further down the face than <see cref="OntoTheFace"/> lets it, or nearer somebody
    /// else's head, or the wish lying on somebody else's chin. Those walking by, in or out or on their way to where they
    /// wait, or looking round with no place to wait at yet, are only passing and are not counted.
    /// </summary>
    /// <remarks>The owner's head and face are handed in as they stand, since one look weighs many places against them.</remarks>
    public float Unowned(Rect placed, NPCBase owner, Rect head, Rect face)
    {
        if (head.Width <= 0)
            return 0;
        var tip = new Vector2(placed.Center.X, placed.Y);
        var far = Math.Max(0, Math.Max(head.X - tip.X, tip.X - head.XMax));
        far += Math.Max(0, face.YMax - face.Height * OntoTheFace - tip.Y);
        // The tail, and the wish as a whole: one that stands beside another's face, above its own head, reads as theirs.
        var middle = placed.Center;
        var (own, ownMiddle) = (Distance(tip, head), Distance(middle, head));
        foreach (var (other, otherHead, chin, still) in _nearHeads)
        {
            if (other == owner || !still)
                continue;
            far += Math.Max(0, own + Plainly - Distance(tip, otherHead)) + Math.Max(0, ownMiddle + Plainly - Distance(middle, otherHead));
            far += CrowdRoom.Overlap(chin, placed) / placed.Width;
        }
        return far * Breadth;
    }

    /// <summary>
    /// How near beside another's face or chin a wish may stand, level with it, and still be read as not theirs, in world
    /// units: about a face's breadth. A wish a little nearer than that, at the height of the face beside it, reads as
    /// that one's, though its tail rests on its own owner's head.
    /// </summary>
    public const float BesideAFace = 1;

    /// <summary>How far a wish may reach level with a face or chin beside it, in world units: a sliver, which the eye passes over.</summary>
    const float LevelBeside = 0.1f;

    /// <summary>
    /// How much of a wish stands level with the face or chin of somebody else who waits, close beside it, in square world
    /// units like a covered face: one that does, though its tail rests on its owner's head, is read as the neighbour's, as
    /// where the heads of the row in front reach only the chins of those at the stands behind.
    /// </summary>
    public float BesideFaces(Rect placed, NPCBase owner) => Beside(placed, owner, keepersOnly: false);

    /// <summary>
    /// How much of a wish stands level with the face or chin of one who keeps the shop behind the counter, close beside
    /// it or on it, as <see cref="BesideFaces"/> weighs it: 青禾, or 小满 while she sells. Over the stand next to her and
    /// the counter's end a wish on top of its owner's head stands as high as her face, and reads as said by her.
    /// </summary>
    public float BesideKeepers(Rect placed, NPCBase owner) => Beside(placed, owner, keepersOnly: true);

    /// <summary>How much of the chins of those behind the counter the rectangle covers.</summary>
    public float KeepersChinsCovered(Rect placed)
    {
        var covered = 0f;
        foreach (var (other, _, chin, still) in _nearHeads)
        {
            if (still && IsKeeper(other))
                covered += CrowdRoom.Overlap(chin, placed);
        }
        return covered;
    }

    // A head that belongs to none of the people is 青禾's behind a later shop's counter.
    static bool IsKeeper(NPCBase? other) => other is null or ShopKeeperNPC or AutoSellNPC;

    float Beside(Rect placed, NPCBase owner, bool keepersOnly)
    {
        var beside = 0f;
        foreach (var (other, _, chin, still) in _nearHeads)
        {
            if (other == owner || !still || (keepersOnly && !IsKeeper(other)))
                continue;
            var face = new Rect(chin.X, chin.Y, chin.Width, chin.Height / ChinBelowTheFace + chin.Height);
            var level = Math.Max(0, Math.Min(face.YMax, placed.YMax) - Math.Max(face.Y, placed.Y) - LevelBeside);
            var apart = Math.Max(0, Math.Max(face.X - placed.XMax, placed.X - face.XMax));
            beside += level * Math.Max(0, BesideAFace - apart);
        }
        return beside;
    }

    /// <summary>How much of the account books the rectangle covers.</summary>
    public float BooksCovered(Rect placed) => Covered(_nearBooks, placed);

    static float Distance(Vector2 point, Rect rect) => Vector2.Distance(point, Vector2.Clamp(point, rect.Min, rect.Max));
}
