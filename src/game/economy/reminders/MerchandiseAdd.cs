namespace Qinghe.Economy;

/// <summary>The "+" that stands where the next purchase will go, and opens its window.</summary>
public sealed class MerchandiseAdd : SceneObject, IPlaced
{
    /// <summary>The row of the AddLead table.</summary>
    public int id;

    public int m_itemId;
    public int m_decorationId;

    /// <summary>The most that the "+" swells as it breathes.</summary>
    public const float FullestBreath = 1.06f;

    bool _hiddenByStory;

    // Where the "+" stands when nobody is in the way, in the world; set at its first frame.
    Vector3? _home;
    Vector2 _centre, _size;

    readonly List<Rect> _figures = [];
    readonly List<Rect> _furniture = [];
    readonly List<(Rect Drawn, bool Wanted)> _goods = [];
    readonly List<Rect> _bubbles = [];

    // How far clear of a figure the "+" keeps, in world units: more than anybody walks in a frame.
    const float Margin = 0.1f;

    /// <summary>
    /// What of a customer the "+" keeps off: the figure without the air at its sides, but with the arms and what the
    /// hands hold, which swing out past the middle of the frame.
    /// </summary>
    static Rect Figure(NPCBase npc)
    {
        var frame = npc.NPCSpriteRenderer.Bounds;
        return Rect.Around(frame.Center, new Vector2(frame.Width * 0.7f, frame.Height) + new Vector2(2 * Margin));
    }

    /// <summary>
    /// The places the "+" may step to, in world units from its own, nearest first: a little above and to either side,
    /// off the floor where people stand and walk, up to above the heads of those who stand there.
    /// </summary>
    static readonly Vector2[] Steps = [.. (
        from dy in new[] { 0f, 0.6f, 1.2f, 1.8f, 2.4f, 3.0f, 3.6f, -0.6f }
        from dx in new[] { 0f, 0.6f, -0.6f, 1.2f, -1.2f, 1.8f, -1.8f, 2.4f, -2.4f }
        where dx != 0 || dy != 0
        select new Vector2(dx, dy)).OrderBy(step => step.Length())];

    public void SetItem(int itemId) => (m_itemId, m_decorationId) = (itemId, 0);

    public void SetDecoration(int decorationId) => (m_itemId, m_decorationId) = (0, decorationId);

    public void Author(PlacementRow row)
    {
        Node.Add(new BoxCollider { Area = Rect.Around(Vector2.Zero, Vector2.One) });
        Node.Spot("Glow", row.Position.XY(), depth: 0.1f).Add(new SpriteRenderer { Sprite = Pictures.Get("fx_glow") });
        ShopEffects.AddGlints(Node, new Vector2(1.2f), perSecond: 2).SortingOrder = 0;
        ShopEffects.Loop(Node, new AnimationClip("breathe", 1.2f, loops: true)
            .Animate("", Channel.Scale, (0, 0.88f), (0.6f, FullestBreath), (1.2f, 0.88f)));
    }

    public override void OnClick(Vector2 pos)
    {
        if (m_itemId > 0)
            Open(RackItemPanel.Key, m_itemId);
        else if (m_decorationId > 0)
            Open(DecorationShow.Key, m_decorationId);
        BIHelper.instance.OnButtonClick("加号按钮", id);
    }

    protected override void OnCreated() => Messenger.AddListener<int>(MessageName.MN_OnItemGetProcessFinish, ShowAgain);

    protected override void OnDestroyed() => Messenger.RemoveListener<int>(MessageName.MN_OnItemGetProcessFinish, ShowAgain);

    protected override void OnUpdate()
    {
        if (Game.Module<ItemGetProcessModule>().IsInProcess())
        {
            Node.SetActive(false);
            return;
        }
        var framed = StoryFrames.Showing;
        if (framed == _hiddenByStory)
            return;
        _hiddenByStory = framed;
        foreach (var look in Node.GetAllInChildren<Renderer>())
            look.Enabled = !framed;
    }

    // After everybody has moved this frame, so that the picture shows the "+" clear of where they stand now.
    protected override void OnLateUpdate() => KeepOffFigures();

    /// <summary>
    /// Keeps the "+" off every customer, standing or walking: while someone's figure lies over its own place it steps
    /// aside, at once, to the nearest place that is clear of everybody and of the furniture and still in view, and it goes
    /// back home as soon as its own place is clear again. Where no place is clear it stays where it is least in the way.
    /// </summary>
    void KeepOffFigures()
    {
        if (Get<SpriteRenderer>() is not { } look || Game.Instance?.GetModule<NPCModule>() is not { } director)
            return;
        var at = Node.Position;
        if (_home == null)
        {
            // Measured once, at home: what is drawn is measured where the picture last stood, a frame behind a step aside.
            var drawn = look.Bounds;
            _home = at;
            (_centre, _size) = (drawn.Center - at.XY(), drawn.Size / Math.Max(Node.WorldScale.X, 0.01f) * FullestBreath);
        }
        var home = _home.Value;
        var size = _size;
        Rect PlacedAt(Vector2 offset) => Rect.Around(home.XY() + offset + _centre, _size);

        _figures.Clear();
        _bubbles.Clear();
        foreach (var npc in director.AllNPCs)
        {
            if (npc.Node.ActiveInHierarchy && npc.NPCSpriteRenderer.IsLive)
                _figures.Add(Figure(npc));
            if (npc.UIRoot.OrNull() is not { } head)
                continue;
            if (head.uiNPCHeadItem is { IsLive: true } and ICrowdBubble { IsShown: true } wish)
                _bubbles.Add(wish.Footprint);
            if (head.uiNPCDialogue is { IsLive: true } and ICrowdBubble { IsShown: true } line)
                _bubbles.Add(line.Footprint);
        }
        var homeRect = PlacedAt(Vector2.Zero);
        var current = at.XY() - home.XY();
        if (!Covers(homeRect))
        {
            if (current != Vector2.Zero)
                Node.Position = home;
            return;
        }
        if (current != Vector2.Zero && !Covers(PlacedAt(current)))
            return;

        _furniture.Clear();
        KeptClear.AddAreas(_furniture);
        _goods.Clear();
        Game.Module<MerchandiseModule>().AddGoodsDrawn(_goods);
        _furniture.AddRange(_goods.Select(good => good.Drawn));
        var view = Camera.Main?.WorldRect;
        var inView = view is { } seen && seen.Overlaps(homeRect);
        var (best, leastInTheWay) = (Vector2.Zero, InTheWay(homeRect, homeRect));
        foreach (var step in Steps)
        {
            var cost = InTheWay(PlacedAt(step), homeRect);
            if (inView && view is { } room)
                cost += 10 * (size.X * size.Y - CrowdRoom.Overlap(PlacedAt(step), room));
            if (cost < leastInTheWay - 0.0001f)
                (best, leastInTheWay) = (step, cost);
            if (cost <= 0)
                break;
        }
        Node.Position = (home.XY() + best).WithZ(home.Z);
    }

    bool Covers(Rect placed) => _figures.Any(figure => figure.Overlaps(placed));

    // How much of a place is taken by figures and their bubbles, and by furniture or goods beyond what its own place
    // already lies on.
    float InTheWay(Rect placed, Rect homeRect)
    {
        var figures = _figures.Sum(figure => CrowdRoom.Overlap(figure, placed))
            + _bubbles.Sum(bubble => CrowdRoom.Overlap(bubble, placed));
        var furniture = _furniture.Sum(piece => CrowdRoom.Overlap(piece, placed) - CrowdRoom.Overlap(piece, homeRect));
        return 10 * figures + 4 * Math.Max(0, furniture);
    }

    static void Open(string window, int subject) =>
        QuondaCanvasUI.GetOrOpenPanelUIWindow(window, UILayer.Normal)?.Args.userID = subject;

    void ShowAgain(int obtainedId) => Node.SetActive(true);
}
