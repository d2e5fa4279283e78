namespace Qinghe.Npc;

/// <summary>The small bubble that is there to be tapped: an offer's icon, the wanted good, or "...".</summary>
public sealed partial class UINPCHeadItem : UINPCBubble
{
    const float OfferX = -74.5f;
    const float WaitingX = -26.5f;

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

    /// <summary>Room kept between a bubble and what it climbs over, in world units.</summary>
    const float ClimbGap = 0.08f;

    /// <summary>How many faces and bubbles one can climb over.</summary>
    const int MostClimbed = 8;

    NPCBase? _npc;
    bool _isStart;
    ScheduledCall? _effectEnd;

    /// <summary>When this bubble came up: of two that meet, the later one climbs over the other. 0 while it is hidden.</summary>
    long _openedAt;

    /// <summary>How far it stands above its usual place, in world units, to clear the faces and older bubbles around.</summary>
    float _lift;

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
        bg.Node.AnchoredPosition = isSmall ? new Vector2(OfferX, 0) : new Vector2(WaitingX, -waitingDrop);
        // Either way the bubble stands straight above its owner's head, so that in a crowd it is plainly theirs.
        Node.AnchoredPosition = new Vector2(-bg.Node.AnchoredPosition.X, Node.AnchoredPosition.Y);
        Lift(ClimbOverTheCrowd());
        angry.Node.SetActive(nPCHeadState == NPCHeadState.Angry);
    }

    protected override void OnDisabled() => (_openedAt, _lift) = (0, 0);

    // People walk about under the bubbles of a crowd, so the bubble looks again every frame for what it would hide.
    protected override void OnLateUpdate()
    {
        var lift = ClimbOverTheCrowd();
        if (MathF.Abs(lift - _lift) > 0.001f)
            Lift(lift);
    }

    void Lift(float lift)
    {
        _lift = lift;
        var scale = Node.Parent?.WorldScale.Y ?? 0;
        Node.AnchoredPosition = new Vector2(Node.AnchoredPosition.X, scale > 0 ? lift / scale : 0);
    }

    /// <summary>
    /// How high above its usual place the bubble must stand so as to hide nobody's face, no bubble that came up before it
    /// and no cash: it climbs straight up over each in turn, so that it stays plainly above its owner's head.
    /// </summary>
    float ClimbOverTheCrowd()
    {
        if (_npc.OrNull() is not { m_data: not null } owner || Game.Instance?.GetModule<NPCModule>() is not { } director)
            return 0;
        IReadOnlyList<Cash> piles = Game.Instance.GetModule<BalanceModule>() is { } balance ? balance.CashPiles : [];
        var resting = bg.Node.WorldRect;
        resting = resting with { Y = resting.Y - _lift };
        var lift = 0f;
        for (var climbed = 0; climbed < MostClimbed; climbed++)
        {
            var placed = resting with { Y = resting.Y + lift };
            if (FirstObstacle(placed, owner, director, piles) is not { } obstacle)
                break;
            lift = obstacle.YMax + ClimbGap - resting.Y;
        }
        var view = Rect.Around(Game.Instance.MainCamera.Node.Position.XY(), Screen.Size / Sprite.PixelsPerUnit);
        return Math.Clamp(lift, 0, Math.Max(view.YMax - ClimbGap - resting.YMax, 0));
    }

    Rect? FirstObstacle(Rect placed, NPCBase owner, NPCModule director, IReadOnlyList<Cash> piles)
    {
        foreach (var other in director.AllNPCs)
        {
            if (other == owner || other.m_data.scene != owner.m_data.scene || other.UIRoot.OrNull()?.uiNPCHeadItem is not { } wish)
                continue;
            if (wish.IsLive && wish._openedAt < _openedAt && wish.bg.Node.WorldRect is var rect && rect.Overlaps(placed))
                return rect;
        }
        if (CrowdRoom.FaceUnder(placed, owner, director) is { } face)
            return face;
        for (var i = 0; i < piles.Count; i++)
        {
            if (piles[i].Exists() && piles[i].Node.ActiveInHierarchy && piles[i].sr.Bounds is var pile && pile.Overlaps(placed))
                return pile;
        }
        return null;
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
