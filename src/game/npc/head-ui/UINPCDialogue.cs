namespace Qinghe.Npc;

/// <summary>The speech bubble. It opens towards the middle of the scene, or straight up when it waits for a tap.</summary>
public sealed partial class UINPCDialogue : UINPCBubble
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
    const float TailHeight = 22;

    /// <summary>The tail picture's height, and where its tip lies below the bubble's foot.</summary>
    const float TailPictureHeight = 36;

    const float TailTipY = -4;
    const float VerticalMargin = 40;

    /// <summary>Room kept between two bubbles of a crowd, and below the top of the view, in world units.</summary>
    const float StackGap = 0.12f;

    /// <summary>How many bubbles one can climb over.</summary>
    const int MostStacked = 8;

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
        var tailAt = wantsTap ? 0.5f : isStory ? StoryTailShare() : opensLeft ? 1 - TailShare : TailShare;
        body.Pivot = new Vector2(tailAt, 0);
        tail.LocalScale = new Vector3(opensLeft ? -1 : 1, 1, 1);
        Raise(0, 0);
        Play(SpeakAnim);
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
    protected override void OnLateUpdate()
    {
        KeepInsideTheRoom();
        // While it opens, its lift is kept the same in the world, so that it never dips into what it climbed over.
        if (_lift > 0 && MathF.Abs(Node.WorldScale.Y - _raisedAtScale) > 0.0001f)
            Raise(body.AnchoredPosition.X, _lift);
        var lift = _staysPut ? 0 : ClearOlderBubbles();
        if (MathF.Abs(lift - _lift) >= 0.001f)
            Raise(body.AnchoredPosition.X, lift);
        ShowTailUnlessOnAFace();
    }

    // A line raised over somebody's face, or said from behind somebody, would draw its tail across that face; then the
    // bubble, which stands straight above its speaker, goes without one until the way down is clear again.
    void ShowTailUnlessOnAFace()
    {
        var onAFace = _npc.OrNull() is { m_data: not null } speaker
            && Game.Instance?.GetModule<NPCModule>() is { } director
            && CrowdRoom.FaceUnder(tail.WorldRect, speaker, director) != null;
        if (tail.ActiveSelf == onAFace)
            tail.SetActive(!onAFace);
    }

    // A customer who talks while still walking in from the edge would have half the bubble cut off, so the bubble
    // slides along above the head to stay inside the screen and its own scene, and the tail stays on the speaker.
    void KeepInsideTheRoom()
    {
        var scale = Node.WorldScale.X;
        if (scale <= 0 || Game.Instance?.MainCamera is null)
            return;
        var room = View;
        if (_npc.OrNull() is { m_data: { } owner } && Game.Instance.GetModule<SceneModule>() is { } scenes)
        {
            var scene = scenes.GetSceneRect(owner.scene);
            if (scene.Width > 0)
                room = Rect.Between(new(MathF.Max(room.X, scene.X), room.Y), new(MathF.Min(room.XMax, scene.XMax), room.YMax));
        }
        var margin = moveOffice * scale;
        var shifted = body.AnchoredPosition.X * scale;
        var bubble = body.WorldRect;
        var (left, right) = (bubble.X - shifted, bubble.XMax - shifted);
        var shift = left < room.X + margin ? room.X + margin - left
            : right > room.XMax - margin ? room.XMax - margin - right
            : 0;
        if (MathF.Abs(shift - shifted) > 0.0001f)
            Raise(shift / scale, _lift);
    }

    // Only the bubble climbs; its tail grows down to the head it comes from, so that a line raised over the others, or
    // over the cash, still plainly belongs to its speaker.
    void Raise(float shift, float lift)
    {
        _lift = lift;
        var scale = _raisedAtScale = Node.WorldScale.Y;
        var height = lift > 0 && scale > 0 ? lift / scale : 0;
        body.AnchoredPosition = new Vector2(shift, TailHeight + height);
        var stretch = (TailPictureHeight + height) / TailPictureHeight;
        tail.LocalScale = tail.LocalScale with { Y = stretch };
        tail.AnchoredPosition = new Vector2(0, TailTipY + TailPictureHeight * stretch / 2);
    }

    public void SetClipRect(Rect rect) => Node.GetOrAdd<Clip>().WorldArea = rect;

    public void OnButtonClick() => _onButtonClick?.Invoke();

    /// <summary>
    /// How high above its usual place the bubble must stand to clear the older lines and the wishes of its scene, the faces
    /// of the others there (青禾's behind the counter too), and the cash on the counter, which a goodbye said on the way
    /// out would otherwise pass over.
    /// </summary>
    float ClearOlderBubbles()
    {
        if (_npc.OrNull() is not { m_data: { } owner } || Game.Instance?.GetModule<NPCModule>() is not { } director)
            return 0;
        IReadOnlyList<Cash> piles = Game.Instance.GetModule<BalanceModule>() is { } balance ? balance.CashPiles : [];
        var resting = body.WorldRect with { Y = body.WorldRect.Y - _lift };
        var lift = 0f;
        for (var climbed = 0; climbed < MostStacked; climbed++)
        {
            var placed = resting with { Y = resting.Y + lift };
            if (FirstObstacle(placed, director, owner.scene, piles) is not { } obstacle)
                break;
            lift = obstacle.YMax + StackGap - resting.Y;
        }
        return Math.Clamp(lift, 0, Math.Max(View.YMax - StackGap - resting.YMax, 0));
    }

    Rect? FirstObstacle(Rect placed, NPCModule director, SceneType scene, IReadOnlyList<Cash> piles)
    {
        foreach (var other in director.AllNPCs)
        {
            if (other == _npc || other.m_data.scene != scene || other.UIRoot.OrNull() is not { } head)
                continue;
            if (ObstacleOf(head) is { } rect && rect.Overlaps(placed))
                return rect;
        }
        return CrowdRoom.FaceUnder(placed, _npc!, director) ?? FirstPile(placed, piles);
    }

    static Rect? FirstPile(Rect placed, IReadOnlyList<Cash> piles)
    {
        for (var i = 0; i < piles.Count; i++)
        {
            if (piles[i].Exists() && piles[i].Node.ActiveInHierarchy && piles[i].sr.Bounds is var pile && pile.Overlaps(placed))
                return pile;
        }
        return null;
    }

    /// <summary>
    /// What of another head this line must not cover: its line, if that is older, or else the wish or icon that it shows,
    /// which the player may be about to tap.
    /// </summary>
    Rect? ObstacleOf(UINPC head)
    {
        if (head.uiNPCDialogue is { IsLive: true } speech)
            return speech._openedAt < _openedAt ? speech.body.WorldRect : null;
        return head.uiNPCHeadItem is { IsLive: true } wish ? wish.bg.Node.WorldRect : null;
    }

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
