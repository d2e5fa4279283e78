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

    /// <summary>
    /// How long its own place must stay clear, after somebody stood there, before it goes back, or before a hidden one
    /// comes out again.
    /// </summary>
    public const float ClearMoment = 0.6f;

    // How far clear of a figure it keeps, in world units: more than anybody walks in a frame.
    const float Margin = 0.1f;

    // How near the pointer may come, in world units, before the "+" holds still: a finger's breadth about it.
    const float PointerReach = 0.5f;

    // How much of a place may lie on the soft edges of the furnishings.
    const float FurnitureSliver = 0.04f;

    /// <summary>
    /// The places it may step to, in world units from its own, nearest first: to either side, a little below, and above,
    /// up to over the heads of those who stand there.
    /// </summary>
    static readonly Vector2[] Steps = [.. (
        from dy in new[] { 0f, -0.6f, 0.6f, -1.2f, 1.2f, -1.8f, 1.8f, 2.4f, 3.0f, 3.6f }
        from dx in new[] { 0f, 0.6f, -0.6f, 1.2f, -1.2f, 1.8f, -1.8f, 2.4f, -2.4f, 3.0f, -3.0f }
        where dx != 0 || dy != 0
        select new Vector2(dx, dy)).OrderBy(step => step.Length())];

    enum Standing { Home, Aside, Hidden }

    Standing _standing;

    // Where the "+" stands when nobody is in the way, in the world, and its picture about that; taken at its first frame.
    Vector3? _home;
    Vector2 _centre, _size;

    float _homeClearFor, _hiddenFor;

    // Whether somebody has stood over its own place since it left it. One who only walks across hides it while on it.
    bool _stoodOver;

    // A customer's figure: its picture, and the frame about it grown by the margin.
    readonly record struct Shape(SpriteRenderer Look, Rect Frame);

    readonly List<Shape> _figures = [];
    readonly List<Shape> _standingFigures = [];
    readonly List<Rect> _bubbles = [];

    /// <summary>Whether it stands somewhere other than its own place, or is hidden, to keep off the customers.</summary>
    public bool IsAway => _standing != Standing.Home;

    /// <summary>Whether it is hidden until its own place is clear again.</summary>
    public bool IsHiddenByCrowd => _standing == Standing.Hidden;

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

    // A "+" that has just come somewhere, under a pointer that was aiming at what stood there, takes a tap only as a button
    // that comes up under the pointer does.
    protected override void OnCreated()
    {
        Node.GetOrAdd<Button>().SettleSeconds = (float)Button.ArrivalSeconds;
        Messenger.AddListener<int>(MessageName.MN_OnItemGetProcessFinish, ShowAgain);
    }

    protected override void OnDestroyed() => Messenger.RemoveListener<int>(MessageName.MN_OnItemGetProcessFinish, ShowAgain);

    protected override void OnUpdate()
    {
        if (Game.Module<ItemGetProcessModule>().IsInProcess())
        {
            Node.SetActive(false);
            return;
        }
        var framed = StoryFrames.Begun;
        if (framed == _hiddenByStory)
            return;
        _hiddenByStory = framed;
        ShowLooks();
    }

    void ShowLooks()
    {
        foreach (var look in Node.GetAllInChildren<Renderer>())
            look.Enabled = !_hiddenByStory && _standing != Standing.Hidden;
    }

    // After everybody has moved this frame, so that the picture shows the "+" clear of where they stand now.
    protected override void OnLateUpdate() => KeepOffCustomers();

    /// <summary>
    /// Keeps the "+" off every customer, standing or walking. When somebody comes to stand over its own place it steps
    /// aside to the nearest place clear of everybody, their bubbles, the furnishings and the buttons, and in view; when
    /// only walkers pass over it, or no place is clear, it hides. Hidden by walkers only, it is back as soon as they are off
    /// it. Once somebody has stood there, it stays where it stepped, or hidden, until its own place has been clear for a
    /// moment, so that it does not hop about as people come and go; a hidden one whose place stays taken comes out beside
    /// it once a moment has gone by. It never moves while the pointer is over or near it, and never to a
    /// place near the pointer, but for coming out again at its own place: a player who saw it go may be waiting there to
    /// tap it, and its first moment back takes no tap.
    /// </summary>
    void KeepOffCustomers()
    {
        if (Get<SpriteRenderer>() is not { } look || Game.Instance?.GetModule<NPCModule>() is not { } director
            || Camera.Main is not { } camera)
            return;
        if (_home == null)
        {
            var drawn = look.Bounds;
            _home = Node.Position;
            (_centre, _size) = (drawn.Center - Node.Position.XY(), drawn.Size / Math.Max(Node.WorldScale.X, 0.01f) * FullestBreath);
        }
        GatherCrowd(director);
        var homeRect = PlacedAt(Vector2.Zero);
        var homeTaken = Covered(homeRect, _figures);
        _homeClearFor = homeTaken ? 0 : _homeClearFor + Time.Delta;
        _hiddenFor = _standing == Standing.Hidden ? _hiddenFor + Time.Delta : 0;
        _stoodOver |= homeTaken && Covered(homeRect, _standingFigures);
        var pointer = camera.ScreenToWorld(Pointer.Position);
        var here = PlacedAt(Node.Position.XY() - _home.Value.XY());
        if (_standing != Standing.Hidden && Near(here, pointer))
            return;

        switch (_standing)
        {
            case Standing.Home when homeTaken:
                if (Covered(homeRect, _standingFigures) && ClearPlace(camera, pointer) is { } step)
                    MoveTo(step, Standing.Aside);
                else
                    MoveTo(Vector2.Zero, Standing.Hidden);
                break;
            case Standing.Aside or Standing.Hidden when !homeTaken && (!_stoodOver || _homeClearFor >= ClearMoment)
                                                        && (_standing == Standing.Hidden || !Near(homeRect, pointer)):
                MoveTo(Vector2.Zero, Standing.Home);
                break;
            case Standing.Aside when Covered(here, _figures):
                MoveTo(Vector2.Zero, Standing.Hidden);
                break;
            case Standing.Hidden when homeTaken && _hiddenFor >= ClearMoment && Covered(homeRect, _standingFigures):
                if (ClearPlace(camera, pointer) is { } beside)
                    MoveTo(beside, Standing.Aside);
                break;
        }
    }

    Rect PlacedAt(Vector2 offset) => Rect.Around(_home!.Value.XY() + offset + _centre, _size);

    static bool Near(Rect placed, Vector2 pointer) => placed.Inflated(PointerReach).Contains(pointer);

    static bool Covered(Rect placed, List<Rect> areas) => areas.Exists(area => area.Overlaps(placed));

    static bool Covered(Rect placed, List<Shape> figures) =>
        figures.Exists(figure => figure.Frame.Overlaps(placed) && Shows(figure.Look, placed.Inflated(Margin)));

    // Spacing of the points tried over a place, in world units: as fine as a figure's picture is judged.
    const float Sampling = 0.1f;

    // Whether the figure's picture shows anywhere over the area: its body, arms and hands and what they hold, not the air
    // about them in its frame.
    static bool Shows(SpriteRenderer look, Rect area)
    {
        var (columns, rows) = ((int)MathF.Ceiling(area.Width / Sampling), (int)MathF.Ceiling(area.Height / Sampling));
        for (var i = 0; i <= columns; i++)
        {
            for (var j = 0; j <= rows; j++)
            {
                if (look.ShowsAt(area.Min + area.Size * new Vector2(i / (float)columns, j / (float)rows)))
                    return true;
            }
        }
        return false;
    }

    // What of a customer it keeps off: wherever the figure's picture shows, with a small margin, arms and what the hands
    // hold included, but not the air in its frame; and their wishes and lines. The keepers stand behind the counter, among
    // the furniture that the "+" of the shelves stands on, and are no customers.
    void GatherCrowd(NPCModule director)
    {
        _figures.Clear();
        _standingFigures.Clear();
        _bubbles.Clear();
        foreach (var npc in director.AllNPCs)
        {
            if (npc is ShopKeeperNPC or WareHouseKeeperNPC)
                continue;
            if (npc.Node.ActiveInHierarchy && npc.NPCSpriteRenderer.IsLive)
            {
                var figure = new Shape(npc.NPCSpriteRenderer, npc.NPCSpriteRenderer.Bounds.Inflated(Margin));
                _figures.Add(figure);
                if (npc.npcSM?.currentState is not MoveState { IsWalking: true })
                    _standingFigures.Add(figure);
            }
            if (npc.UIRoot.OrNull() is not { } head)
                continue;
            if (head.uiNPCHeadItem is { IsLive: true } and ICrowdBubble { IsShown: true } wish)
                _bubbles.Add(wish.Footprint);
            if (head.uiNPCDialogue is { IsLive: true } and ICrowdBubble { IsShown: true } line)
                _bubbles.Add(line.Footprint);
        }
    }

    // The nearest place in view that is clear of everybody and their bubbles, of the furnishings, of the buttons over the
    // scene and of the pointer; none where there is no such place.
    Vector2? ClearPlace(Camera camera, Vector2 pointer)
    {
        var view = camera.WorldRect;
        var reach = Steps.Aggregate(PlacedAt(Vector2.Zero), (around, step) => around.Union(PlacedAt(step)));
        Furnishings? furnishings = null;
        foreach (var step in Steps)
        {
            var placed = PlacedAt(step);
            if (!view.Contains(placed.Min) || !view.Contains(placed.Max) || Near(placed, pointer)
                || Covered(placed, _figures) || Covered(placed, _bubbles) || UnderButtons(camera, placed))
                continue;
            furnishings ??= new Furnishings(reach, view);
            if (furnishings.Covering(placed) <= FurnitureSliver)
                return step;
        }
        return null;
    }

    // Anything of the interface drawn over the place takes the taps there, and hides the "+" behind it.
    static bool UnderButtons(Camera camera, Rect placed)
    {
        for (var i = 0; i <= 2; i++)
        {
            for (var j = 0; j <= 2; j++)
            {
                var point = placed.Min + placed.Size * new Vector2(i / 2f, j / 2f);
                if (Pointer.HitTest(camera.WorldToScreen(point.WithZ(0))) != null)
                    return true;
            }
        }
        return false;
    }

    void MoveTo(Vector2 offset, Standing standing)
    {
        var wasHidden = _standing == Standing.Hidden;
        _standing = standing;
        if (standing == Standing.Home)
            _stoodOver = false;
        Node.Position = (_home!.Value.XY() + offset).WithZ(_home.Value.Z);
        if (Get<BoxCollider>() is { } box)
            box.Enabled = standing != Standing.Hidden;
        if (wasHidden != (standing == Standing.Hidden))
            ShowLooks();
        if (standing != Standing.Hidden)
            Get<Button>()?.ShownAnew();
    }

    static void Open(string window, int subject) =>
        QuondaCanvasUI.GetOrOpenPanelUIWindow(window, UILayer.Normal)?.Args.userID = subject;

    void ShowAgain(int obtainedId) => Node.SetActive(true);
}
