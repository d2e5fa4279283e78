namespace Qinghe.Npc;

/// <summary>The small bubble that is there to be tapped: an offer's icon, the wanted good, or "...".</summary>
public sealed partial class UINPCHeadItem : UINPCBubble, ICrowdBubble
{
    public Image bg = null!;
    public Image itemIcon = null!;
    public Label itemQuantity = null!;
    public SceneNode ellipsis = null!;
    public SceneNode effect = null!;
    public Image angry = null!;

    /// <summary>By head type.</summary>
    public List<Sprite?> bg_List = [];

    /// <summary>By head type, and then the angry one.</summary>
    public List<Sprite?> bg_waiting_List = [];

    public Vector2 normalItemIconPos;
    public Vector2 normalW;
    public Vector2 waitItemIconPos;
    public Vector2 waitW;

    /// <summary>How far the bubble sinks at the counter, so that a tall customer's does not hide the lowest shelf.</summary>
    public float waitingDrop;

    /// <summary>
    /// How far a bubble may move from its usual place above its owner's head to stand clear of the crowd, in world units:
    /// so far sideways that its tail still points at the owner's head, and up by about half its height.
    /// </summary>
    public const float MostSlide = 0.5f;

    public const float MostClimb = 1.1f;

    /// <summary>How long, in seconds, a bubble that finds no room may wait out of sight before it shows all the same.</summary>
    public const float MostOutOfSight = 1f;

    /// <summary>How long it has found no room.</summary>
    float _outOfSight;

    /// <summary>
    /// How long, in seconds, a wish whose owner stands with its face hidden may wait out of sight for the face to show
    /// again: long enough for somebody to walk by in front of it, short enough that one left hidden can still be served.
    /// </summary>
    public const float MostBehind = 2.5f;

    /// <summary>How long its owner's face has been hidden behind somebody in front.</summary>
    float _behind;

    /// <summary>
    /// Where it finds no room even so, it draws itself smaller, down to these sizes, rather than move further; and where
    /// none of them finds room with a little space about it, the smaller ones try again with only <see cref="Snug"/>
    /// about them, as where a customer in front of the counter has nothing but the gap between the cash on the counter and
    /// the face of the one before them to stand in.
    /// </summary>
    static readonly float[] Sizes = [1, 0.8f, Smallest];

    static readonly float[] SnugSizes = [0.8f, Smallest];

    /// <summary>The smallest still leaves the narrower look 88 px across, the least that a finger can be sure to tap.</summary>
    public const float Smallest = 0.63f;

    const float Snug = 0.03f;

    /// <summary>How many steps a wish over one in the row sinks by, from the top of its owner's face to the fringe.</summary>
    const int SinkSteps = 4;

    /// <summary>
    /// How far down its owner's face a wish that sinks onto the hair may reach, as a share of the face's height: to the
    /// foot of the fringe, above the forehead. Lower, it would hide its owner's own brow and eyes, small as a child's are.
    /// </summary>
    public const float SinksOntoTheFace = 0.15f;

    /// <summary>
    /// How high above the top of its owner's face a smaller bubble that stands snug may have its foot, in world units:
    /// it may climb higher than a full one, whose top reaches as high, and still plainly stand over its owner's head.
    /// </summary>
    const float SnugMostAboveTheFace = 2.4f;

    /// <summary>A pixel of the full-size screen, in world units.</summary>
    const float OnePixel = 0.01f;

    NPCBase? _npc;
    bool _isStart;
    ScheduledCall? _effectEnd;

    /// <summary>When this bubble came up: of two that meet, the later one climbs over the other. 0 while it is hidden.</summary>
    long _openedAt;

    /// <summary>Whether its owner was still on the way to where it waits, when it last looked for room.</summary>
    bool _onTheWay;

    /// <summary>
    /// Of two wishes that meet, the one whose owner is still on the way counts as the later, and gives way: its owner is
    /// only passing, while the other stands where it will be served. Come to rest, it counts as come up then.
    /// </summary>
    const long OnTheWayTickets = long.MaxValue / 2;

    long Ticket => _onTheWay ? OnTheWayTickets + _openedAt : _openedAt;

    /// <summary>How far it stands from its usual place, in world units, to clear the faces and older bubbles around.</summary>
    Vector2 _offset;

    /// <summary>Where it stands when nothing is in the way: straight above its owner's head.</summary>
    float _homeX;

    /// <summary>How much smaller than usual it is drawn, for want of room.</summary>
    float _size = 1;

    /// <summary>While it looks for room: the crowd of its shop, and the screen with room above it for a climb.</summary>
    Crowd? _crowd;

    Rect _view;

    /// <summary>While it looks for room: its owner's head and face, which every place it tries is weighed against.</summary>
    Rect _ownerHead;

    Rect _ownerFace;

    public enum NPCHeadType
    {
        Normal,
        LocalTyrants,
        Order,
    }

    public enum NPCHeadState
    {
        Normal,
        Wait,
        Angry,
    }

    public event Action? onItemClick;

    /// <summary>Takes the tap in place of <see cref="onItemClick"/> once "..." has been shown as the start of a chat.</summary>
    public event Action? onChatNPCSelectStart;

    public NPCHeadType nPCHeadType { get; private set; }

    public NPCHeadState nPCHeadState { get; private set; }

    public void ShowItem(NPCDataBase npcData, NPCHeadType type, NPCHeadState state, NPCBase? npc)
    {
        ShowOnly(itemIcon.Node);
        if (npcData is PurchaseNPCData wish && MetaDataManager.instance.Item_Map.TryGetValue(wish.ItemId, out var item))
        {
            itemIcon.Sprite = AtlasManager.GetSprite(Game.Module<MerchandiseModule>().GetItemAtlas(small: true), item.Icon);
            itemQuantity.Text = $"x{wish.ItemQuantity:D}";
            itemQuantity.Node.SetActive(wish.ItemQuantity > 1);
        }
        Present(type, state, npc);
    }

    public void ShowIcon(string atlasPath, string path, NPCHeadType type, NPCHeadState state, NPCBase? npc)
    {
        ShowOnly(itemIcon.Node);
        itemIcon.Sprite = AtlasManager.GetSprite(atlasPath, path);
        Present(type, state, npc);
    }

    public void ShowEllipsis(bool start, NPCHeadType type, NPCHeadState state, NPCBase? npc)
    {
        _isStart = start;
        ShowOnly(ellipsis);
        Present(type, state, npc, isEllipsis: true);
    }

    public void PlayItemEffect() => UINPCFx.Flash(effect, ref _effectEnd);

    public void OnButtonClick()
    {
        (_isStart && onChatNPCSelectStart != null ? onChatNPCSelectStart : onItemClick)?.Invoke();
        Messenger.Broadcast(MessageName.MN_Tutorial_ClickImage, _npc);
    }

    public void CloseAll()
    {
        ellipsis.SetActive(false);
        itemIcon.Node.SetActive(false);
        itemQuantity.Node.SetActive(false);
        angry.Node.SetActive(false);
    }

    public void ShowBg() => Style(BubbleFor(nPCHeadState), isSmall: nPCHeadState == NPCHeadState.Normal);

    /// <summary>A more modest style: always laid out as an offer, and an ordinary customer's wait looks like one too.</summary>
    public void ShowBgNew()
    {
        var isPlainWait = (nPCHeadType, nPCHeadState) is (NPCHeadType.Normal, NPCHeadState.Wait);
        Style(BubbleFor(isPlainWait ? NPCHeadState.Normal : nPCHeadState), isSmall: true);
    }

    /// <summary>Null for the styles that have no bubble of their own, and keep the last one.</summary>
    Sprite? BubbleFor(NPCHeadState state) => (nPCHeadType, state) switch
    {
        (not NPCHeadType.Order, NPCHeadState.Normal) => bg_List[(int)nPCHeadType],
        (not NPCHeadType.Order, NPCHeadState.Wait) => bg_waiting_List[(int)nPCHeadType],
        (NPCHeadType.Normal, NPCHeadState.Angry) => bg_waiting_List[^1],
        _ => null,
    };

    void Style(Sprite? bubble, bool isSmall)
    {
        Play(OpenAnim);
        (itemIcon.Node.AnchoredPosition, itemIcon.Node.Size) = isSmall ? (normalItemIconPos, normalW) : (waitItemIconPos, waitW);
        if (bubble == null)
            return;
        bg.Sprite = bubble;
        bg.SetNativeSize();
        // Either way the bubble stands straight above its owner's head, so that in a crowd it is plainly theirs, and it
        // springs up from the foot of its tail: grown from a point beside it, it would sweep over whatever stands there
        // as it pops up, where its place was found for its usual size alone. The place it had found aside is kept, but
        // measured from the new home, or it would look for room from where the other style stood.
        bg.Node.AnchoredPosition = isSmall ? Vector2.Zero : new Vector2(0, -waitingDrop);
        _homeX = -bg.Node.AnchoredPosition.X;
        StandAside();
        Settle(afresh: true);
        angry.Node.SetActive(nPCHeadState == NPCHeadState.Angry);
    }

    // Shown again, it looks for room afresh from straight above its owner's head.
    protected override void OnDisabled()
    {
        (_openedAt, _offset, _outOfSight, _behind, _onTheWay) = (0, Vector2.Zero, 0, 0, false);
        StandAside();
    }

    // Hidden with its owner, as for a purchase's show, it comes back with its owner and nothing shown anew: it counts as
    // come up again then, or two of them would each take the other for the later one and stand on each other.
    protected override void OnEnabled()
    {
        if (_openedAt == 0)
            _openedAt = Game.Instance?.GetModule<NPCModule>()?.TakeSpeechTicket() ?? 0;
    }

    // People walk about under the bubbles of a crowd, so the bubble looks again every frame for what it would hide.
    protected override void OnLateUpdate() => Settle(afresh: false);

    Rect ICrowdBubble.Footprint => CrowdRoom.AtRest(bg.Node.WorldRect, Node);

    Rect ICrowdBubble.Reach => CrowdRoom.AtFullSize(bg.Node.WorldRect, Node);

    Rect ICrowdBubble.Tail => default;

    bool ICrowdBubble.IsShown => bg.Node.ActiveSelf;

    long ICrowdBubble.OpenedAt => Ticket;

    void Settle(bool afresh)
    {
        if (IsClosing)
        {
            _crowd = _npc.OrNull() is { m_data: { } owner } && Game.Instance?.GetModule<NPCModule>() is { } director
                ? Crowd.Of(owner.scene, director, afresh)
                : null;
            _crowd?.Moved(this, _npc!, isLine: false);
            _crowd = null;
            return;
        }
        var onTheWay = IsOwnerOnTheWay();
        if (_onTheWay && !onTheWay && _openedAt != 0)
            _openedAt = Game.Instance?.GetModule<NPCModule>()?.TakeSpeechTicket() ?? _openedAt;
        _onTheWay = onTheWay;
        var room = FindRoom(afresh);
        if (Vector2.DistanceSquared(room.Offset, Standing()) > 0.000001f || room.Size != _size)
            Move(room);
        // Where even the smallest finds no room, as while somebody walks by behind it, it waits out of sight; never while
        // a tutorial is under way, which may be pointing at it, nor from under a finger that is pressing it: two bubbles
        // that pop up side by side clash for a few frames as they grow, and one that blinked out then would lose the tap.
        // Nor for longer than a moment: a wish is there to be seen and tapped, so one that still finds no room then shows
        // where it clashes least. One whose owner is still walking to where it waits keeps out of sight for as long as it
        // finds no room: its owner comes to rest in a moment, under it, where it finds room.
        // One whose owner's face is hidden waits too, its wish would float over the counter with nobody under it, or
        // over the one in front: on the way, as it passes behind those at the stands, for as long as it is hidden; at a
        // stand or in the row, while somebody passes in front of it, but no longer than a while, since it must be tapped.
        var behind = _crowd?.IsFaceHidden(_npc!, wholeFrames: IsOwnerOnTheWay()) == true;
        _behind = behind ? _behind + Time.Delta : 0;
        var waitsForFace = behind && (IsOwnerOnTheWay() || _behind <= MostBehind);
        _outOfSight = room.Fits ? 0 : _outOfSight + Time.Delta;
        var shows = (!waitsForFace && (room.Fits || (_outOfSight > MostOutOfSight && !IsOwnerOnTheWay()))) || IsHeld()
            || Game.Instance?.GetModule<TutorialModle>() is not { CurrentTutorial: "" };
        if (bg.Node.ActiveSelf != shows)
            bg.Node.SetActive(shows);
        KeepTheOvershootClear();
        _crowd?.Moved(this, _npc!, isLine: false);
        _crowd = null;
    }

    /// <summary>
    /// As it springs up, the bubble overshoots its usual size for a moment. Its place is found for its usual size, so
    /// that it does not dodge about as it grows; where the overshoot would reach over a face, a wish or the cash that its
    /// usual size keeps clear of, it springs up only as far as there is room.
    /// </summary>
    void KeepTheOvershootClear()
    {
        var grown = Node.LocalScale.X;
        if (grown <= 1 || _crowd is null || !bg.Node.ActiveSelf)
            return;
        var (drawn, from) = (bg.Node.WorldRect, Node.Position.XY());
        // Kept a pixel off, since what only touches a face looks as if it lay on it.
        Rect At(float scale) =>
            Rect.Between(from + (drawn.Min - from) * (scale / grown), from + (drawn.Max - from) * (scale / grown)).Inflated(OnePixel);
        _crowd.Focus(At(grown));
        var allowed = OvershootClash(At(1)) + 0.000001f;
        if (OvershootClash(At(grown)) <= allowed)
            return;
        var (fits, overreaches) = (1f, grown);
        for (var step = 0; step < 6; step++)
        {
            var middle = (fits + overreaches) / 2;
            if (OvershootClash(At(middle)) <= allowed)
                fits = middle;
            else
                overreaches = middle;
        }
        Node.LocalScale = Node.LocalScale with { X = fits, Y = fits };
    }

    /// <summary>
    /// What an overshoot must keep off: the faces of others, the chins of those behind the counter, the cash, the
    /// furniture that answers a tap, and every other wish, old or new, as it is drawn or will rest.
    /// </summary>
    float OvershootClash(Rect placed)
    {
        var (owner, crowd) = (_npc!, _crowd!);
        var clash = crowd.FacesCovered(placed, owner) + crowd.KeepersChinsCovered(placed) + crowd.CashCovered(placed) + crowd.FurnitureCovered(placed);
        var bubbles = crowd.Bubbles;
        for (var i = 0; i < bubbles.Count; i++)
        {
            var other = bubbles[i];
            if (!other.IsLine && other.Shown && other.Owner != owner)
                clash += CrowdRoom.Overlap(other.Area, placed) + CrowdRoom.Overlap(other.Reach, placed);
        }
        return clash;
    }

    bool IsHeld() => bg.Node.ActiveSelf && Pointer.IsPressing && Pointer.Selected is { } pressed && pressed.IsWithin(bg.Node);

    void Move((Vector2 Offset, float Size, bool Fits) room)
    {
        _offset = room.Offset;
        if (room.Size != _size)
            Resize(room.Size);
        StandAside();
    }

    /// <summary>
    /// Draws the bubble smaller, all but its count: "x2" is the one word on a wish, and at the smallest sizes it would be
    /// past reading, so it keeps to the least size that text may have.
    /// </summary>
    void Resize(float size)
    {
        bg.Node.LocalScale = new Vector3(_size = size, size, 1);
        var keep = MathF.Max(1, Kit.SmallestText / (itemQuantity.FontSize * size));
        itemQuantity.Node.LocalScale = new Vector3(keep, keep, 1);
    }

    /// <summary>
    /// How far from its home the bubble now stands, in world units, as read from where it is put: its home moves with its
    /// look, and whatever was last put there is what shows.
    /// </summary>
    Vector2 Standing()
    {
        var scale = Node.Parent?.WorldScale ?? Vector3.Zero;
        return scale.X > 0 && scale.Y > 0
            ? new Vector2((Node.AnchoredPosition.X - _homeX) * scale.X, Node.AnchoredPosition.Y * scale.Y)
            : Vector2.Zero;
    }

    /// <summary>Puts the bubble as far from its home as <see cref="_offset"/> says.</summary>
    void StandAside()
    {
        var (offset, scale) = (_offset, Node.Parent?.WorldScale ?? Vector3.Zero);
        Node.AnchoredPosition = scale.X > 0 && scale.Y > 0
            ? new Vector2(_homeX + offset.X / scale.X, offset.Y / scale.Y)
            : new Vector2(_homeX, 0);
    }

    /// <summary>
    /// Where near its usual place the bubble hides nobody's face, no bubble that came up before it and no cash: a little
    /// to the side, or a little higher, but never so far that it could be taken for somebody else's.
    /// </summary>
    (Vector2 Offset, float Size, bool Fits) FindRoom(bool afresh)
    {
        if (Recall(afresh) is { } recalled)
        {
            if (CheckRecall)
                Verify(recalled);
            return recalled;
        }
        var room = Look(afresh);
        Remember(room);
        return room;
    }

    (Vector2 Offset, float Size, bool Fits) Look(bool afresh)
    {
        // First where it stands plainly over its owner's head, and only where there is no such room where it hides
        // nothing: of two customers the one whose wish covers the other's face is the worse mix-up.
        // Sinking onto its owner's hair, it first keeps above the forehead; only where that leaves no plain room does it
        // sink on as far as the brow, as over the row in front in 雪岭, whose heads reach only the chins behind.
        (_plainToo, _lowest, _sankToTheFringe) = (true, SinksOntoTheFace, false);
        var room = FindRoom(afresh, out var plain);
        if ((!plain || _fellBack) && _sankToTheFringe)
        {
            _lowest = Crowd.OntoTheFace;
            room = FindRoom(afresh, out plain);
        }
        (_plainToo, _lowest) = (false, SinksOntoTheFace);
        return plain ? room : FindRoom(afresh, out _);
    }

    /// <summary>While it looks for a place plainly its owner's: a place that is not counts as a clash.</summary>
    bool _plainToo;

    /// <summary>How far down its owner's face, as a share of the face's height, the wish may sink while it looks for a plain place.</summary>
    float _lowest = SinksOntoTheFace;

    /// <summary>Whether the last look for a plain place sank onto the hair of one in the row, and stopped at the fringe.</summary>
    bool _sankToTheFringe;

    /// <summary>Whether the last look found no place that clashes with nothing, and took the one that clashes least.</summary>
    bool _fellBack;

    /// <summary>
    /// Whether its owner waits in the row in front of the stands, whose heads reach the chins of those behind: there, a
    /// wish level with a face behind, close beside it, is not plain, and it sinks onto its owner's hair instead.
    /// </summary>
    bool _inRow;

    (Vector2 Offset, float Size, bool Fits) FindRoom(bool afresh, out bool clear)
    {
        (clear, _fellBack) = (false, false);
        if (_npc.OrNull() is not { m_data: not null } owner || Game.Instance?.GetModule<NPCModule>() is not { } director)
            return (Vector2.Zero, 1, clear = true);
        _crowd = Crowd.Of(owner.m_data.scene, director, afresh);
        (_ownerHead, _ownerFace) = (owner.HeadBounds, owner.FaceBounds);
        _view = ViewWithRoomToClimb();
        // Its own place too is found for its usual size, so that it does not dodge about as it springs up.
        var drawn = CrowdRoom.AtRest(bg.Node.WorldRect, Node);
        // Its usual place at its usual size, standing on the same foot.
        var (width, height) = (drawn.Width / _size, drawn.Height / _size);
        var standing = Standing();
        var foot = new Vector2(drawn.Center.X - standing.X, drawn.Y - standing.Y);
        var snugClimb = Math.Max(MostClimb, owner.FaceBounds.YMax + SnugMostAboveTheFace - foot.Y);
        // One who waits in the row in front of the stands may have its wish sink onto its hair, as far as the face.
        var inRow = _inRow = owner.m_data.QueueSpot < NPCModule.FirstStandPlace && !IsOwnerOnTheWay();
        var sink = inRow ? Math.Max(0, foot.Y - (owner.FaceBounds.YMax + Snug)) : 0;
        // While it looks for a place plainly its owner's, it may sink further, onto the hair: where the row in front
        // reaches only the chins of the row behind, a wish at the top of its owner's face still stands beside the faces
        // behind and reads as theirs, while one sunk onto its owner's hair or cap reads as its owner's.
        var face = owner.FaceBounds;
        // It is weighed with its snug gap about it, which must not reach below the fringe either, or the deepest place
        // would never count as plain.
        var fringe = face.YMax - face.Height * _lowest + Snug + OnePixel;
        var deep = inRow && _plainToo ? Math.Max(sink, foot.Y - fringe) : sink;
        _sankToTheFringe |= deep > sink;
        _crowd.Focus(CrowdRoom.Reach(Resting(1, deep), MostSlide, MostSlide, snugClimb + deep));
        // At a stand or the counter's end, a wish on top of its owner's head may stand as high as the face of 青禾 behind
        // the counter beside it, or reach her chin: there, looking for a place plainly its owner's, it may sink onto its
        // owner's hair, as far as the brow, to clear hers.
        var byKeeper = !inRow && _plainToo && !IsOwnerOnTheWay() && _crowd.BesideKeepers(Resting(1, 0).Inflated(Snug), owner) > 0;
        if (byKeeper)
        {
            deep = Math.Max(0, foot.Y - (face.YMax - face.Height * Crowd.OntoTheFace + Snug + OnePixel));
            _crowd.Focus(CrowdRoom.Reach(Resting(1, deep), MostSlide, MostSlide, snugClimb + deep));
        }
        var (best, least) = ((Vector2.Zero, 1f, false), float.MaxValue);
        foreach (var size in Sizes)
        {
            var resting = Resting(size, 0);
            var (offset, clash) = CrowdRoom.Place(this, resting, MostSlide, MostSlide, MostClimb);
            if (clash <= 0)
                return (offset, size, clear = true);
            if (clash < least)
                (best, least) = ((offset, size, false), clash);
        }
        foreach (var size in SnugSizes)
        {
            var resting = Resting(size, 0);
            var (offset, clash) = CrowdRoom.Place(this, resting, MostSlide, MostSlide, snugClimb, Snug);
            if (clash <= 0)
                return (offset, size, clear = true);
        }
        // Still no room, as below the cash with a face straight behind: the smaller ones sink onto their owner's own hair
        // or hat, down to the top of the face, so that the tail still rests on the head it belongs to. Only over one who
        // waits in the row in front of the stands: a head still on its way keeps its wish out of sight until there is
        // room above it, and at a stand a wish so low would lie where the faces of those walking along the counter pass;
        // there it sinks only to clear 青禾's face, and only onto a place that hides no face of those passing.
        if (byKeeper && deep > 0)
        {
            // Beside her it sinks no further than it must, and would rather be drawn smaller than sink further: sunk deep,
            // the wish would hide the top of its owner's own face.
            for (var step = 1; step <= SinkSteps; step++)
            {
                var down = deep * step / SinkSteps;
                foreach (var size in Sizes)
                {
                    var (offset, clash) = CrowdRoom.Place(this, Resting(size, down), MostSlide, MostSlide, 0, Snug);
                    if (clash <= 0)
                        return (offset with { Y = offset.Y - down }, size, clear = true);
                }
            }
        }
        else if (deep > sink)
        {
            // Looking for a place plainly its owner's, it sinks no further than it must, and is drawn smaller only where
            // even sunk to the fringe it finds no plain room.
            foreach (var size in Sizes)
            {
                for (var step = 0; step <= SinkSteps; step++)
                {
                    var down = sink + (deep - sink) * step / SinkSteps;
                    var resting = Resting(size, down);
                    var (offset, clash) = CrowdRoom.Place(this, resting, MostSlide, MostSlide, step == 0 ? sink : 0, Snug);
                    if (clash <= 0)
                        return (offset with { Y = offset.Y - down }, size, clear = true);
                }
            }
        }
        else if (sink > 0)
        {
            foreach (var size in SnugSizes)
            {
                var resting = Resting(size, sink);
                var (offset, clash) = CrowdRoom.Place(this, resting, MostSlide, MostSlide, sink, Snug);
                if (clash <= 0)
                    return (offset with { Y = offset.Y - sink }, size, clear = true);
            }
        }
        // It must be there to be tapped: only over somebody's face, an older wish or the cash does it wait, and it waits
        // too where it would only touch one, since what touches a face looks as if it lay on it. The cash counts as
        // somebody walks out past the counter below it, through the gap where the wish of one waiting there had sunk:
        // for that moment there is room nowhere near, and a wish moved onto the cash would hide what is to be collected.
        _fellBack = true;
        var (far, small) = (best.Item1, best.Item2);
        var placed = new Rect(foot.X - width * small / 2 + far.X, foot.Y + far.Y, width * small, height * small).Inflated(OnePixel);
        var left = Clash(placed, softToo: false) + _crowd.CashCovered(placed);
        // Where it touches only what it keeps off where it can, it shows there; while it looks for a plain place, only
        // if that place is plain.
        clear = left <= 0.0001f && (!_plainToo || _crowd.Unowned(placed, owner, _ownerHead, _ownerFace) + (_inRow ? 0 : _crowd.BesideKeepers(placed, owner)) <= 0.0001f);
        return (far, small, left <= 0.0001f);

        // Where it stands at this size, standing on the usual foot or sunk this far below it.
        Rect Resting(float size, float down) => new(foot.X - width * size / 2, foot.Y - down, width * size, height * size);
    }

    /// <summary>The screen, with as much again above it, where a wish may climb to clear the crowd.</summary>
    static Rect ViewWithRoomToClimb()
    {
        var view = Rect.Around(Game.Instance!.MainCamera.Node.Position.XY(), Screen.Size / Sprite.PixelsPerUnit);
        return view with { Y = view.Y - view.Height, Height = 2 * view.Height };
    }

    /// <summary>
    /// Whether its owner is walking in, or from one place to wait at to another: the head that it stands over is not yet
    /// where it will rest, as when one steps down to the row through the gap below the cash on the counter.
    /// </summary>
    bool IsOwnerOnTheWay() => _npc.OrNull()?.npcSM?.currentState is EnterAndPatrolState { IsOnTheWay: true };

    float ICrowdBubble.Clash(Rect placed, float lift) => Clash(placed, softToo: true);

    /// <summary>
    /// How badly the bubble placed here would clash with the crowd: with the faces of others and the older wishes, and
    /// unless <paramref name="softToo"/> is off, with the cash, the furniture that answers a tap, the places of the "+"
    /// and the edges of the screen.
    /// </summary>
    float Clash(Rect placed, bool softToo)
    {
        var (owner, crowd) = (_npc!, _crowd!);
        var (clash, passing, hidden) = (0f, 0f, !bg.Node.ActiveSelf);
        var bubbles = crowd.Bubbles;
        for (var i = 0; i < bubbles.Count; i++)
        {
            var other = bubbles[i];
            if (!other.Shown || other.Owner == owner)
                continue;
            // A line makes way for a wish, but only a frame later: where there is room, the wish keeps off it meanwhile.
            if (other.IsLine)
                passing += CrowdRoom.Overlap(other.Area, placed);
            else if (other.OpenedAt < Ticket || hidden)
                clash += CrowdRoom.Overlap(other.Area, placed);
            else if (other.OpenedAt >= OnTheWayTickets)
                passing += CrowdRoom.Overlap(other.Area, placed);
        }
        clash += CrowdRoom.FaceWeight * crowd.FacesCovered(placed, owner);
        if (!softToo)
            return clash;
        // The wish of one passing by never keeps it from showing, but where there is room it is not moved onto.
        clash += passing + CrowdRoom.CashWeight * (crowd.CashCovered(placed) + crowd.FurnitureCovered(placed)) + crowd.SignsCovered(placed);
        // Where it would not plainly stand over its owner's head, it would be taken for somebody else's: it looks
        // further, and where there is no plain room, it stands where it would have without. The account book, which
        // opens the takings when tapped, it keeps off only where it finds such room: elsewhere the wish at the stand
        // before the book has nowhere plainer to go, and climbing off it would take it over 青禾's head.
        if (_plainToo)
            clash += crowd.Unowned(placed, owner, _ownerHead, _ownerFace) + crowd.BooksCovered(placed) + (_inRow ? crowd.BesideFaces(placed, owner) : crowd.BesideKeepers(placed, owner));
        return clash + CrowdRoom.Outside(placed, _view);
    }

    void ShowOnly(SceneNode content)
    {
        CloseAll();
        content.SetActive(true);
    }

    // The tutorial hears of the bubble first; the bubble takes its style after.
    void Present(NPCHeadType type, NPCHeadState state, NPCBase? npc, bool isEllipsis = false)
    {
        (nPCHeadType, nPCHeadState) = (type, state);
        if (_openedAt == 0)
            _openedAt = Game.Instance?.GetModule<NPCModule>()?.TakeSpeechTicket() ?? 0;
        Messenger.Broadcast(MessageName.MN_Tutorial_NPCBuy, npc);
        if (isEllipsis)
            Messenger.Broadcast(MessageName.MN_Tutorial_Ellipsis, npc);
        _npc = npc;
        ShowBg();
    }
}
