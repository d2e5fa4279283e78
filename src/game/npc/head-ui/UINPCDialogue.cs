namespace Qinghe.Npc;

/// <summary>The speech bubble. It opens towards the middle of the scene, or straight up when it waits for a tap.</summary>
public sealed partial class UINPCDialogue : UINPCBubble, ICrowdBubble
{
    /// <summary>Beyond this share of the scene's width, the bubble opens to the left.</summary>
    const float RightThird = 0.6666f;

    /// <summary>The share of the bubble's width that lies behind its tail.</summary>
    const float TailShare = 0.3f;

    /// <summary>A story's bubble stands above the name tag, and keeps to the left so as not to hide the shopkeeper.</summary>
    const float StoryLift = 54;

    const float StoryTextWidth = 572;
    const float StoryMargin = 60;
    const float TailInset = 70;

    /// <summary>
    /// How near the bubble's ends its tail may come when the bubble slides aside, and how far along the speaker's head the
    /// tail may then move from its middle, in the bubble's units.
    /// </summary>
    const float SlidTailInset = 46;

    const float TailRoam = 36;
    const float TailHeight = 22;

    /// <summary>The tail picture's height, and where its tip lies below the bubble's foot.</summary>
    const float TailPictureHeight = 36;

    const float TailTipY = -4;
    const float VerticalMargin = 40;

    /// <summary>
    /// How far a line may rise above its usual place to stand clear of the crowd, in world units. Sideways it may slide
    /// as far as its tail stays under it, so that the tail still runs straight down to the speaker.
    /// </summary>
    public const float MostClimb = 2.0f;

    /// <summary>
    /// 青禾 sits below the goods, with the racks on either side of her head: her lines keep off the goods, which the player
    /// taps, and so may climb higher, over a side shelf.
    /// </summary>
    const float KeeperClimb = 3.0f;

    /// <summary>
    /// Where a line finds no room at its usual size for a moment, it draws itself smaller about its tail, down to these
    /// sizes, before it waits out of sight any longer: its time runs on meanwhile, and a line that waited it out would
    /// never be read. The moment comes first, since the room is often taken only by a neighbour still popping up, and a
    /// smaller line that came up at once would push an older one out of its place.
    /// </summary>
    static readonly float[] Sizes = [1, Smallest];

    /// <summary>No smaller than keeps the words at 28 px, the least text the screen shows anywhere.</summary>
    public const float Smallest = 0.83f;

    const float ShrinksAfter = 0.25f;

    /// <summary>
    /// Where even its smallest finds no room over its speaker, a line tries, in turn: the same words broken into more,
    /// shorter lines, each ending with a phrase; coming down onto its speaker's head, as far as this share of the face
    /// from its top; and standing beside the head, its tail leaning over to it.
    /// </summary>
    const float OnTheHead = 0.4f;

    /// <summary>
    /// How far from the face a line beside it stands, and how far from the face's middle its near end may lie, in world
    /// units: farther, it would seem to be said by whoever stands beside.
    /// </summary>
    const float BesideGap = 0.04f;

    const float BesideReach = 0.85f;

    /// <summary>How far the tail of a line beside the head leans over to it, in degrees.</summary>
    const float BesideLean = 50;

    /// <summary>
    /// The shortest a line's tail is drawn, as a share of its picture's height: a line come down so far onto its
    /// speaker's head that its tail would be shorter goes without it.
    /// </summary>
    const float ShortestTail = 0.4f;

    /// <summary>The bubble's size at its usual shape and at its narrower one (zero where the words have none).</summary>
    Vector2 _usualShape;

    Vector2 _narrowShape;

    float _usualTextWidth;
    float _narrowTextWidth;

    /// <summary>Whether it now shows its narrower shape; and where it stands beside its speaker's head: -1 left, 1 right.</summary>
    bool _narrowed;

    int _beside;

    /// <summary>While it looks for room: the width it tries, in its own units, and which side of the head it tries.</summary>
    float _tryingWidth;

    int _tryingBeside;

    /// <summary>How long, in seconds, it has found no room at its usual size.</summary>
    float _cramped;

    /// <summary>How much smaller than usual the bubble is drawn, for want of room.</summary>
    float _size = 1;

    public float textWidth = 440;
    public float canvasExport = 80;
    public float minWidthText = 200;
    public int defulatFontSize = 34;
    public int storyFontSize = 44;
    public float moveOffice = 20;

    public SceneNode body = null!;
    public Label text = null!;
    public Button button = null!;
    public SceneNode tail = null!;
    public SceneNode orderIcon = null!;

    /// <summary>The exclamation mark.</summary>
    public SceneNode ganTan = null!;

    Action? _onButtonClick;
    NPCBase? _npc;

    /// <summary>When this line was put up: of two bubbles that meet, the later one moves.</summary>
    long _openedAt;

    /// <summary>How far the bubble stands above its usual place, to clear the older bubbles of a crowd.</summary>
    float _lift;

    /// <summary>The bubble's scale when it was last raised; it grows as it opens.</summary>
    float _raisedAtScale;

    /// <summary>A line that waits for a tap stays where the player was shown it.</summary>
    bool _staysPut;

    /// <summary>Whether the line has been given its place since it was put up.</summary>
    bool _placed;

    bool IsPoppingUp => animator.State == SpeakAnim && animator.Progress < 1;

    /// <summary>What the place being looked for must keep clear: the bubble and its tail, or the bubble alone.</summary>
    Minds _minds;

    /// <summary>While it looks for room: the crowd of its speaker's shop, the room it may stand in, and its tail's tip.</summary>
    Crowd? _crowd;

    Rect _room;
    float _tipWidth;

    /// <summary>While it looks for room: its speaker's face; and which goods the place last weighed keeps off.</summary>
    Rect _face;

    Goods _lastGoods;

    bool _opensLeft;

    /// <summary>Come down so far onto its speaker's head that it goes without its tail.</summary>
    bool _tailless;

    /// <summary>
    /// Standing where nothing nearer was clear: so far above its speaker, and without its tail, that it might be read as
    /// somebody else's.
    /// </summary>
    bool _far;

    /// <summary>
    /// Whether the line may wait out of sight where the only place left stands high above its speaker without its tail,
    /// and would read as the line under it or as nobody's: until a place by its speaker frees, as a neighbour's line goes.
    /// The chat that put it up says when it may no longer, so that it is still read.
    /// </summary>
    public bool MayWaitForRoom { get; set; } = true;

    /// <summary>Whether it waits out of sight now for a place by its speaker.</summary>
    bool _waitsForRoom;

    /// <summary>What the place the last look found keeps clear.</summary>
    Minds _found;

    /// <summary>While it looks for room: whether it keeps clear of the lines that came up after it as well.</summary>
    bool _sparesLaterLines;

    /// <summary>While it looks for room: which goods on the racks it keeps clear of as well, as 青禾's lines do.</summary>
    Goods _sparesGoods;

    enum Goods
    {
        None,
        Wanted,
        All,
    }

    /// <summary>
    /// 青禾's lines look for a place off all the goods first; where there is none, as in a full shop, off those that a
    /// customer waits for, which the player is about to look for and tap; and where even that fails, they stand as the
    /// others do.
    /// </summary>
    static readonly Goods[] KeepersGoods = [Goods.All, Goods.Wanted, Goods.None];

    static readonly Goods[] OthersGoods = [Goods.None];

    bool IsTheKeepers => _npc is ShopKeeperNPC;

    float Climb => IsTheKeepers ? KeeperClimb : MostClimb;

    enum Minds
    {
        Tail,
        Bubble,
    }

    static readonly (Minds, bool SparesLaterLines)[] Passes =
        [(Minds.Tail, true), (Minds.Tail, false), (Minds.Bubble, true), (Minds.Bubble, false)];

    public void SetText(string line, bool isStory, Action? onButtonClick, UINPCHeadItem.NPCHeadType nPCHeadType,
        NPCBase? npcBase, bool showExclamationMark)
    {
        (_onButtonClick, _npc) = (onButtonClick, npcBase);
        var wantsTap = onButtonClick != null;
        Node.AnchoredPosition = new Vector2(0, isStory ? StoryLift : 0);
        (_openedAt, _lift, _staysPut) = (Game.Instance?.GetModule<NPCModule>()?.TakeSpeechTicket() ?? 0, 0, wantsTap);
        button.Interactable = button.TakesPointer = wantsTap;
        ganTan.SetActive(wantsTap && showExclamationMark);
        orderIcon.SetActive(!wantsTap && nPCHeadType == UINPCHeadItem.NPCHeadType.Order);
        (text.Text, text.FontSize) = (line, isStory && !wantsTap ? storyFontSize : defulatFontSize);

        var opensLeft = CheckOnLeft();
        FitToText(isStory ? StoryTextWidth : textWidth);
        FindNarrowerShape(wantsTap);
        var tailAt = wantsTap ? 0.5f : isStory ? StoryTailShare() : opensLeft ? 1 - TailShare : TailShare;
        body.Pivot = new Vector2(tailAt, 0);
        _opensLeft = opensLeft;
        tail.LocalScale = new Vector3(opensLeft ? -1 : 1, 1, 1);
        (_cramped, _, _beside, _far, MayWaitForRoom, _waitsForRoom) = (0, Resize(1), 0, false, true, false);
        Raise(0, 0);
        Play(SpeakAnim);
        _placed = false;
        Settle(afresh: true);
    }

    public bool CheckOnLeft()
    {
        var x = Node.Position.X;
        if (_npc.Exists())
            return ShareOf(Game.Module<SceneModule>().GetSceneRect(_npc.m_data.scene), x) > RightThird;

        // A scene beside the one in view is judged as if it were in view.
        var inView = ShareOf(View, x);
        return inView >= RightThird + (inView > 1.001f ? 1 : inView < -0.001f ? -1 : 0);
    }

    /// <summary>
    /// Pushes a bubble that hangs over an edge of the screen, or comes within <see cref="moveOffice"/> of it, back into
    /// view, flush against that edge; the right edge wins when the bubble is wider than the screen.
    /// </summary>
    public void SetToCameraView()
    {
        var (bubble, view, margin) = (body.WorldRect, View, moveOffice * Node.WorldScale.X);
        var shift = bubble.XMax + margin > view.XMax ? view.XMax - bubble.XMax
            : bubble.X - margin < view.X ? view.X - bubble.X
            : 0;
        Node.Position += new Vector3(shift, 0, 0);
    }

    // In a crowd the heads stand close, and a bubble would hide the words of the one behind it.
    protected override void OnLateUpdate() => Settle(afresh: false);

    Rect ICrowdBubble.Footprint => AtFullSize();

    Rect ICrowdBubble.Reach => AtFullSize();

    Rect ICrowdBubble.Tail => tail.ActiveSelf && body.ActiveSelf ? tail.WorldRect : default;

    bool ICrowdBubble.IsShown => body.ActiveSelf;

    // A line on its way down keeps the place it had, and can give way to nobody: the others, older lines too, keep off it
    // as if it were the oldest.
    long ICrowdBubble.OpenedAt => IsClosing ? long.MinValue : _openedAt;

    void Settle(bool afresh)
    {
        _crowd = _npc.OrNull() is { m_data: { } speaker } && Game.Instance?.GetModule<NPCModule>() is { } director
            ? Crowd.Of(speaker.scene, director, afresh)
            : null;
        Place(afresh);
        _crowd?.Moved(this, _npc!, isLine: true);
        _crowd = null;
    }

    void Place(bool afresh)
    {
        // While it pops up it keeps the place found for it as it was put up, at its full size; as it shrinks away, the
        // place it had. One that waits for room by its speaker looks again every frame.
        var (shift, lift, fits, size, narrow, beside, far) = IsClosing || (IsPoppingUp && _placed && !_waitsForRoom && !IsInTheWayWhereItIs())
            ? new Spot(body.AnchoredPosition.X, _lift, body.ActiveSelf, _size, _narrowed, _beside, _far)
            : FindRoom();
        _placed = true;
        _cramped = fits && size == 1 && beside == 0 && lift >= 0 && !far ? 0 : _cramped + Time.Delta;
        if (!ShowWhile(fits && IsTheSpeakerInSight()))
            return;
        _far = far;
        if (narrow != _narrowed)
            Reshape(narrow);
        // While it opens, its lift is kept the same in the world, so that it never dips into what it climbed over.
        if (MathF.Abs(shift - body.AnchoredPosition.X) > 0.0001f || MathF.Abs(lift - _lift) >= 0.001f || size != _size
            || beside != _beside || (_lift != 0 && MathF.Abs(Node.WorldScale.Y - _raisedAtScale) > 0.0001f))
        {
            _beside = beside;
            Resize(size);
            Raise(shift, lift);
        }
        ShowTailUnlessInTheWay();
        // Not as it is put up, while the others have yet to move for it: it is looked at again before it is drawn.
        var waits = !afresh && MayWaitForRoom && StandsHighWithoutItsTail();
        if (waits)
            ShowWhile(false);
        else if (_waitsForRoom)
        {
            // Back from its wait, where no line stood, it now counts as the latest line: the lines that showed meanwhile
            // keep their places, rather than give way to it.
            _openedAt = Game.Instance?.GetModule<NPCModule>()?.TakeSpeechTicket() ?? _openedAt;
        }
        _waitsForRoom = waits;
    }

    // Its foot more than its own height above its speaker's face, and no tail down to it. One whose speaker walks, or is
    // on its way out, waits for nothing: the speaker soon stands elsewhere, and would be gone before the line was read.
    bool StandsHighWithoutItsTail()
    {
        if (_staysPut || _beside != 0 || tail.ActiveSelf || !body.ActiveSelf || _npc.OrNull() is not { m_data: not null } speaker
            || speaker.npcSM?.currentState is MoveState { IsWalking: true } || speaker.IsLeavingScene())
            return false;
        var at = AtFullSize();
        return at.Y - speaker.FaceBounds.YMax > at.Height;
    }

    // Something that came meanwhile, a pile of cash or somebody else's line, may still make it move while it pops up.
    bool IsInTheWayWhereItIs()
    {
        if (_crowd is null || !body.ActiveSelf)
            return false;
        (_minds, _room) = (Minds.Bubble, Room());
        var drawn = AtFullSize();
        _crowd.Focus(drawn);
        return ((ICrowdBubble)this).Clash(drawn, _lift) > 0.0001f;
    }

    /// <summary>How large the line is drawn in the world once it has popped up.</summary>
    float ScaleOnceUp => Node.WorldScale.X / (Node.LocalScale.X > 0 ? Node.LocalScale.X : 1);

    /// <summary>
    /// The line's rectangle once it has popped up. It grows from its tail's tip, but the lift that raised it over the
    /// crowd is kept the same in the world meanwhile, and so is left out of the growth.
    /// </summary>
    Rect AtFullSize()
    {
        var drawn = body.WorldRect;
        var lifted = _raisedAtScale > 0 ? _lift * Node.WorldScale.Y / _raisedAtScale : 0;
        var full = CrowdRoom.AtFullSize(drawn with { Y = drawn.Y - lifted }, Node, SpeakPeak);
        return full with { Y = full.Y + lifted };
    }

    // A goodbye said on the way out goes with its speaker: once the speaker's face has left the screen, so has the
    // line, and while most of the face lies behind somebody in front the line waits out of sight, or it would seem to
    // be said by nobody, or by the one in front. One that waits for a tap shows all the same: it must be answered. A
    // greeting said by one who has just come and whose figure has yet to be drawn (in a window a new picture takes a few
    // frames) waits for it too, or it would point at empty floor.
    bool IsTheSpeakerInSight() => _npc.OrNull() is not { m_data: not null } speaker || !speaker.NPCSpriteRenderer.IsLive
        || Game.Instance?.MainCamera is null
        || (View.Overlaps(speaker.FaceBounds) && speaker.NPCSpriteRenderer.HasBeenDrawn
            && (_staysPut || _crowd?.IsFaceMostlyHidden(speaker) != true));

    /// <summary>Whether the line is up, shown or waiting out of sight, and not on its way down.</summary>
    public bool IsUp => Node.ActiveInHierarchy && !IsClosing;

    /// <summary>
    /// Whether the line is up but waits out of sight while its speaker's face is on the screen, behind somebody in front
    /// or with no room near it yet: the chat holds the line's time meanwhile, so that it is read once it shows. Not one
    /// that has room only high above its speaker: that one waits within its own time.
    /// </summary>
    public bool IsHeldBack => IsUp && !body.ActiveSelf && !_waitsForRoom
        && _npc.OrNull() is { m_data: not null } speaker && speaker.NPCSpriteRenderer.IsLive
        && Game.Instance?.MainCamera is not null && View.Overlaps(speaker.FaceBounds);

    // A line whose speaker has gone from the screen waits out of sight, its time running on.
    bool ShowWhile(bool shows)
    {
        if (body.ActiveSelf != shows)
        {
            body.SetActive(shows);
            tail.SetActive(shows);
        }
        return shows;
    }

    // A line whose tail would cross a face or another bubble, where no place near the speaker keeps it clear, goes
    // without one until the way down is clear again; the bubble still stands over its speaker. One come down onto its
    // speaker's head has no room for a tail.
    void ShowTailUnlessInTheWay()
    {
        var way = tail.WorldRect;
        _crowd?.Focus(way);
        var inTheWay = _tailless
            || (_crowd is { } crowd && (crowd.IsOnAFace(way, _npc!, chins: false) || BubblesCovered(way, all: true) > 0));
        if (tail.ActiveSelf == inTheWay)
            tail.SetActive(!inTheWay);
    }

    /// <summary>Where the line stands: its shift, lift and size, whether it shows, in which shape, and beside the head or not.</summary>
    /// <remarks>A far one stands more than its own height above its usual place, and goes without its tail.</remarks>
    readonly record struct Spot(float Shift, float Lift, bool Fits, float Size, bool Narrow, int Beside, bool Far = false);

    /// <summary>
    /// Where the line can stand: its shift sideways (in its own units) and its lift (in world units). It keeps inside the
    /// screen and its own scene, so that a customer talking while still walking in from the edge shows the whole line, and
    /// looks near its usual place for one where it covers no older line, no wish, nobody's face, no cash, and where its
    /// tail crosses none of them. A line that waits for a tap stays where the player was shown it. Where there is none
    /// over the head, at its usual size or its smallest, it looks in its narrower shape, then on the head, then beside it.
    /// A place high over the head whose tail would not run clear is taken only where none of those is clear, since without
    /// its tail it reads as the line under it; till then the line waits as one with no room does.
    /// </summary>
    Spot FindRoom()
    {
        // Sizes are taken as they will be once the line has popped up.
        var scale = ScaleOnceUp;
        if (scale <= 0 || Game.Instance?.MainCamera is null || body.Width <= 0)
            return new(body.AnchoredPosition.X, _lift, true, _size, _narrowed, _beside);
        var room = Room();
        // Its rectangle at its usual size, where it stands now: it is drawn smaller about its tail.
        var drawn = AtFullSize();
        var tailAt = drawn.X + body.Pivot.X * drawn.Width;
        var perUnit = drawn.Width / (_size * body.Width);
        // What the crowd weighs is the line at the height of its pop, a little larger than it rests: its shift is taken
        // at that scale too, or where it rests would follow where it stands, and a line standing on the edge of a clear
        // place would find it clear from one side and taken from the other, and shake between the two.
        if (perUnit > 0)
            scale = perUnit;
        var shifted = body.AnchoredPosition.X * scale;
        var restFoot = drawn.Y - _lift;
        var shape = new Vector2(body.Width, body.Height);
        var (home, _) = HomeAndSlides(Sized(shape, 1), 1, shape.X, shifted, room, scale);
        if (_staysPut || _crowd is null)
            return new(home, 0, true, 1, _narrowed, 0);
        (_room, _tipWidth) = (room, tail.Width * scale);
        _face = _npc!.FaceBounds;
        var failed = new Spot(home, 0, false, 1, _narrowed, 0);
        Spot? farOff = null;
        var cramped = _cramped >= ShrinksAfter;
        var shapes = _narrowed || _narrowShape.X <= 0 ? [shape] : new[] { shape, _narrowShape };

        // Over the head, at its usual size, then drawn smaller; then, in its narrower shape, at both.
        ReadOnlySpan<(Vector2, float)> overs = [(shape, 1), (shape, Smallest), (shapes[^1], 1), (shapes[^1], Smallest)];
        foreach (var (tried, size) in overs[..(2 * shapes.Length)])
        {
            if ((size < 1 || tried != shape) && !cramped)
                break;
            var (spot, clear) = Over(tried, size, climbs: true);
            if (clear && spot.Far)
                (farOff, clear) = (farOff ?? spot, false);
            if (clear && size == 1 && tried == shape && IsTheKeepers && _lastGoods != Goods.All && shapes.Length > 1)
            {
                // 青禾's line that would stand on goods nobody waits for tries whether its narrower shape finds a place
                // off them all.
                var (narrower, offAll) = Over(_narrowShape, 1, climbs: true, goods: [Goods.All]);
                if (offAll && !narrower.Far)
                    return narrower;
            }
            if (clear)
                return spot;
            if (tried == shape && size == 1)
                failed = spot;
        }
        if (!cramped)
            return failed;
        // Down onto the head, as far down the face as OnTheHead lets it.
        foreach (var tried in shapes)
        {
            foreach (var size in Sizes)
            {
                var (spot, clear) = Over(tried, size, climbs: false);
                if (clear)
                    return spot;
            }
        }
        // Beside the head, on the side towards the middle of the scene first.
        var sides = CheckOnLeft() ? new[] { -1, 1 } : [1, -1];
        foreach (var side in sides)
        {
            foreach (var tried in shapes)
            {
                foreach (var size in Sizes)
                {
                    var (spot, clear) = Beside(tried, size, side);
                    if (clear)
                        return spot;
                }
            }
        }
        return farOff ?? failed;

        Rect Sized(Vector2 of, float size)
        {
            var (width, height) = (of.X * perUnit * size, of.Y * perUnit * size);
            return new Rect(tailAt - body.Pivot.X * width, restFoot, width, height);
        }

        // Over the head: climbing above its usual place, or coming down from it onto the head.
        (Spot, bool Clear) Over(Vector2 of, float size, bool climbs, Goods[]? goods = null)
        {
            var sized = Sized(of, size);
            var (homeAt, (left, right)) = HomeAndSlides(sized, size, of.X, shifted, room, scale);
            var resting = sized with { X = sized.X - shifted + homeAt * scale };
            var climb = climbs ? Climb : -Math.Max(0, restFoot - (_face.YMax - OnTheHead * _face.Height));
            if (climb == 0)
                return (failed, false);
            var foot = Node.Position.Y + TailTipY * scale;
            // The tail runs down from wherever the line may stand to the speaker's head.
            var reach = climbs
                ? CrowdRoom.Reach(resting, left, right, climb)
                : CrowdRoom.Reach(resting with { Y = resting.Y + climb, Height = resting.Height - climb }, left, right, 0);
            _crowd!.Focus(Rect.Between(new(reach.X - _tipWidth, Math.Min(reach.Y, foot)), new(reach.XMax + _tipWidth, reach.YMax)));
            var (offset, clash) = Look(resting, left, right, climb, of.X * size, 0, goods);
            var far = clash <= 0 && _found == Minds.Bubble && offset.Y > sized.Height;
            var spot = new Spot(homeAt + offset.X / scale, offset.Y, clash <= 0, size, of != shape || _narrowed, 0, far);
            return (spot, clash <= 0);
        }

        // Beside the head, its foot no lower than the middle of the face, its near end just clear of it.
        (Spot, bool Clear) Beside(Vector2 of, float size, int side)
        {
            var sized = Sized(of, size);
            var lowest = _face.Y + _face.Height / 2;
            var x = side > 0 ? _face.XMax + BesideGap : _face.X - BesideGap - sized.Width;
            var resting = new Rect(x, lowest, sized.Width, sized.Height);
            var slide = Math.Max(0, BesideReach - _face.Width / 2 - BesideGap);
            var (left, right) = side > 0 ? (0f, slide) : (slide, 0f);
            var climb = Math.Max(0, restFoot - lowest);
            var reach = CrowdRoom.Reach(resting, left, right, climb);
            _crowd!.Focus(Rect.Between(new(Math.Min(reach.X, _face.X), reach.Y - _tipWidth), new(Math.Max(reach.XMax, _face.XMax), reach.YMax)));
            var (offset, clash) = Look(resting, left, right, climb, of.X * size, side, null);
            // Its shift puts its tail where it stood over the head; its left end is where the place found has it.
            var atNode = tailAt - shifted;
            var shift = (resting.X + offset.X - atNode) / scale + body.Pivot.X * of.X * size;
            var spot = new Spot(shift, lowest + offset.Y - restFoot, clash <= 0, size, of != shape || _narrowed, side);
            return (spot, clash <= 0);
        }
    }

    /// <summary>
    /// The nearest place to the resting one that clashes with nothing, or the least clashing: the goods passes of 青禾's
    /// lines outside, what the place must keep clear inside. Notes which goods the place found keeps off.
    /// </summary>
    (Vector2 Offset, float Clash) Look(Rect resting, float left, float right, float climb, float width, int beside, Goods[]? goods)
    {
        var (offset, clash) = (Vector2.Zero, float.MaxValue);
        (_tryingWidth, _tryingBeside) = (width, beside);
        // A place whose tail runs clear is best; else one for the bubble alone, which then goes without its tail. Of
        // two lines the later gives way, but the older one, when it has to move, first looks for a place clear of the
        // later ones too, so that it does not jump onto a line that stood clear a moment ago.
        foreach (var sparesGoods in goods ?? (IsTheKeepers ? KeepersGoods : OthersGoods))
        {
            _sparesGoods = _lastGoods = sparesGoods;
            foreach (var (minds, sparesLater) in Passes)
            {
                (_minds, _sparesLaterLines) = (minds, sparesLater);
                (offset, clash) = CrowdRoom.Place(this, resting, left, right, climb,
                    offsets: IsTheKeepers ? CrowdRoom.FineOffsets : null);
                _found = minds;
                if (clash <= 0)
                    break;
            }
            if (clash <= 0)
                break;
        }
        (_sparesLaterLines, _sparesGoods, _tryingWidth, _tryingBeside) = (false, Goods.None, body.Width * _size, _beside);
        return (offset, clash);
    }

    /// <summary>
    /// Where a line drawn at this size stands when nothing is in the way (its shift, in its own units), inside the screen
    /// and its scene; and how far it may slide either way, in world units, and keep its tail under it.
    /// </summary>
    (float Home, (float Left, float Right) Slides) HomeAndSlides(Rect sized, float size, float width, float shifted, Rect room, float scale)
    {
        var margin = moveOffice * scale;
        var (leftEdge, rightEdge) = (sized.X - shifted, sized.XMax - shifted);
        var inRoom = leftEdge < room.X + margin ? room.X + margin - leftEdge
            : rightEdge > room.XMax - margin ? room.XMax - margin - rightEdge
            : 0;
        // Inside the screen first: near its edge the tail may have to leave the middle of the speaker's head.
        var home = inRoom / scale;
        var (lowest, highest) = TailRange(width * size);
        (lowest, highest) = (Math.Min(lowest, home), Math.Max(highest, home));
        return (home, ((home - lowest) * scale, (highest - home) * scale));
    }

    /// <summary>
    /// Where along the speaker's head the tail stands, in the bubble's units, for a bubble of this drawn width whose left
    /// end is there: in the middle, unless the bubble has slid so far aside that the tail would miss it.
    /// </summary>
    static float TailX(float bodyLeft, float width) => Math.Clamp(0, bodyLeft + SlidTailInset, bodyLeft + width - SlidTailInset);

    /// <summary>How far a bubble of this drawn width can slide, in its own units, and keep its tail under it.</summary>
    (float Lowest, float Highest) TailRange(float width)
    {
        var tailAt = body.Pivot.X * width;
        var (lowest, highest) = (tailAt - width + SlidTailInset - TailRoam, tailAt - SlidTailInset + TailRoam);
        return lowest <= highest ? (lowest, highest) : (0, 0);
    }

    Rect Room()
    {
        var room = View;
        // The column of buttons down the right of the screen is drawn over the shop, and would hide her words.
        if (IsTheKeepers)
            room = room with { Width = room.Width - MainPanel.ColumnReach / Sprite.PixelsPerUnit };
        if (_npc.OrNull() is { m_data: { } owner } && Game.Instance!.GetModule<SceneModule>() is { } scenes)
        {
            var scene = scenes.GetSceneRect(owner.scene);
            if (scene.Width > 0)
                room = Rect.Between(new(MathF.Max(room.X, scene.X), room.Y), new(MathF.Min(room.XMax, scene.XMax), room.YMax));
        }
        return room;
    }

    float ICrowdBubble.Clash(Rect placed, float lift)
    {
        var crowd = _crowd!;
        var clash = BubblesCovered(placed, all: false)
            + CrowdRoom.FaceWeight * crowd.FacesCovered(placed, _npc!, chins: false)
            + CrowdRoom.Outside(placed, _room with { Y = _room.Y - _room.Height, Height = 2 * _room.Height })
            + CrowdRoom.CashWeight * (crowd.CashCovered(placed) + crowd.FurnitureCovered(placed))
            + (_sparesGoods == Goods.None ? 0 : CrowdRoom.CashWeight * crowd.GoodsCovered(placed, wantedOnly: _sparesGoods == Goods.Wanted));
        if (_minds == Minds.Bubble)
            return clash;
        // The tail runs from the speaker's head up to the bubble, and must cross nobody's face or bubble either.
        var scale = ScaleOnceUp;
        var foot = Node.Position.Y + TailTipY * scale;
        Rect path;
        if (_tryingBeside != 0)
        {
            // Beside the head, the tail leans over from the bubble's near end to the face.
            var (near, edge) = _tryingBeside > 0 ? (placed.X + SlidTailInset * scale, _face.XMax) : (placed.XMax - SlidTailInset * scale, _face.X);
            path = Rect.Between(new(Math.Min(near, edge), placed.Y - TailPictureHeight * scale), new(Math.Max(near, edge), placed.Y));
        }
        else
        {
            var across = Node.Position.X + TailX((placed.X - Node.Position.X) / scale, _tryingWidth) * scale;
            path = new Rect(across - _tipWidth / 2, foot, _tipWidth, Math.Max(placed.Y - foot, 0));
        }
        return clash + CrowdRoom.FaceWeight * crowd.FacesCovered(path, _npc!, chins: false) + BubblesCovered(path, all: true);
    }

    /// <summary>
    /// How much of the other bubbles of the scene the rectangle covers: the older lines and every wish, or all. A bubble
    /// keeps off the tails of other lines too; a tail may cross another's.
    /// </summary>
    float BubblesCovered(Rect placed, bool all)
    {
        var (covered, hidden, bubbles) = (0f, !body.ActiveSelf, _crowd!.Bubbles);
        for (var i = 0; i < bubbles.Count; i++)
        {
            var other = bubbles[i];
            // Of two lines the later moves; but one that waited out of sight comes back only where no line stands.
            if (other.Shown && other.Owner != _npc
                && (!other.IsLine || all || other.OpenedAt < _openedAt || hidden || _sparesLaterLines))
                covered += CrowdRoom.Overlap(other.Reach, placed) + (all ? 0 : CrowdRoom.Overlap(other.Tail, placed));
        }
        return covered;
    }

    // Only the bubble climbs; its tail grows down to the head it comes from, so that a line raised over the others, or
    // over the cash, still plainly belongs to its speaker.
    void Raise(float shift, float lift)
    {
        _lift = lift;
        var scale = _raisedAtScale = Node.WorldScale.Y;
        var height = lift != 0 && scale > 0 ? lift / scale : 0;
        body.AnchoredPosition = new Vector2(shift, TailHeight + height);
        var (width, left) = (body.Width * _size, shift - body.Pivot.X * body.Width * _size);
        if (_beside != 0)
        {
            // Beside the head: the tail hangs from the near end of the bubble's foot, leaning over to the face.
            (_tailless, tail.LocalAngle) = (false, _beside > 0 ? BesideLean : -BesideLean);
            tail.LocalScale = new Vector3(_beside > 0 ? 1 : -1, 1, 1);
            var near = _beside > 0 ? left + SlidTailInset : left + width - SlidTailInset;
            // Its top runs into the bubble's foot as it does under a line over the head.
            tail.AnchoredPosition = new Vector2(near, TailHeight + height + TailTipY + TailPictureHeight / 2 - TailHeight);
            return;
        }
        // Come down onto the head, it needs no tail, and has no room for one.
        var stretch = (TailPictureHeight + height) / TailPictureHeight;
        _tailless = stretch < ShortestTail;
        tail.LocalAngle = 0;
        tail.LocalScale = new Vector3(_opensLeft ? -1 : 1, Math.Max(stretch, ShortestTail), 1);
        tail.AnchoredPosition = new Vector2(TailX(left, width), TailTipY + TailPictureHeight * tail.LocalScale.Y / 2);
    }

    /// <summary>Takes the narrower shape, or the usual one.</summary>
    void Reshape(bool narrow)
    {
        _narrowed = narrow;
        text.Node.Width = narrow ? _narrowTextWidth : _usualTextWidth;
        text.Node.Height = text.PreferredHeight;
        body.Size = narrow ? _narrowShape : _usualShape;
    }

    /// <summary>The shape the words take broken into more, shorter lines, each ending with a phrase, if they have one.</summary>
    void FindNarrowerShape(bool wantsTap)
    {
        (_usualTextWidth, _usualShape, _narrowed, _narrowShape, _narrowTextWidth) = (text.Node.Width, body.Size, false, default, 0);
        var narrow = wantsTap ? 0 : text.NarrowerAtPhrases(text.Node.Width, minWidthText);
        if (narrow <= 0)
            return;
        text.Node.Width = narrow;
        var height = text.PreferredHeight;
        text.Node.Width = _usualTextWidth;
        _ = text.PreferredHeight;
        (_narrowTextWidth, _narrowShape) = (narrow, new Vector2(narrow + canvasExport, height + VerticalMargin));
    }

    bool Resize(float size)
    {
        if (size == _size && body.LocalScale.X == size)
            return false;
        _size = size;
        body.LocalScale = new Vector3(size, size, 1);
        return true;
    }

    public void SetClipRect(Rect rect) => Node.GetOrAdd<Clip>().WorldArea = rect;

    public void OnButtonClick() => _onButtonClick?.Invoke();

    static Rect View => Rect.Around(Game.Instance!.MainCamera.Node.Position.XY(), Screen.Size / Sprite.PixelsPerUnit);

    static float ShareOf(Rect area, float x) => (x - area.X) / area.Width;

    float StoryTailShare()
    {
        var roomOnTheLeft = (Node.Position.X - View.X) * Sprite.PixelsPerUnit - StoryMargin;
        return Math.Clamp(roomOnTheLeft, TailInset, body.Width - TailInset) / body.Width;
    }

    void FitToText(float widest)
    {
        text.Node.Width = Math.Clamp(text.BalancedWidth(widest), minWidthText, widest);
        text.Node.Height = text.PreferredHeight;
        body.Size = text.Node.Size + new Vector2(canvasExport, VerticalMargin);
    }
}
