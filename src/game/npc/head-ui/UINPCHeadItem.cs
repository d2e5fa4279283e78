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

    NPCBase? _npc;
    bool _isStart;
    ScheduledCall? _effectEnd;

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
        angry.Node.SetActive(nPCHeadState == NPCHeadState.Angry);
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
        Messenger.Broadcast(MessageName.MN_Tutorial_NPCBuy, npc);
        if (isEllipsis)
            Messenger.Broadcast(MessageName.MN_Tutorial_Ellipsis, npc);
        _npc = npc;
        ShowBg();
    }
}
