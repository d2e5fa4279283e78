/*
 * Draws one decoration record as a card and answers its taps. Inite must come before the first
 * tap, as it sets the record; it draws the state once, so a later change in the data shows only
 * after another Inite. In a scene that is not unlocked the card is drawn locked, whatever its
 * record says. A tap takes the pointing hands off the cards by a message, then either tells why
 * the card is locked or opens DecorationShow.
 */
namespace Qinghe.Economy;

/// <summary>One decoration in its category's row: locked, to be won elsewhere, for sale, owned or in use.</summary>
public sealed class DecorationItem : CatalogueCell
{
    public const float Height = 296;

    public Image specialSp = null!;
    public SceneNode inUseMark = null!;
    public SceneNode handle = null!;

    DecorationData _data = null!;

    static DecorationsModule Decorations => Game.Module<DecorationsModule>();

    static SceneModule SceneStrip => Game.Module<SceneModule>();

    static bool IsSceneOpen => SceneStrip.IsSceneUnlock(SceneStrip.CurrentSceneType);

    public static DecorationItem Build(SceneNode strip)
    {
        // Hidden because it is only the template; DecorationGroup switches its clones on.
        var node = strip.Cell(212, Height, name: nameof(DecorationItem)).Hidden();
        var cell = node.Add<DecorationItem>();
        cell.Furnish(width: 192, discSize: 152, fontSize: 32);
        // Furniture is often wide, and would be lost on a disc.
        cell.icon.Sized(176, 132).Node.Parent!.Sized(188, 152).Backed(Palette.Paper, radius: 12);
        // Far enough inside the card that a frame lighting the card beside it, which reaches into the gap, runs clear of it.
        cell.specialSp = node.Icon(size: 64, name: "Way").Overlay(Anchor.TopLeft, 16, -10);
        cell.inUseMark = node.Icon("kit_mark_met", 48, "InUse").Overlay(Anchor.TopRight, -10, -10).Node;
        cell.handle = node.TappingHand(36, 76);
        return cell;
    }

    /// <summary>Shows the badge of the way in which a gift is won.</summary>
    public static void ShowUnlockWay(Image badge, DecorationData data, bool small)
    {
        // An empty name means that this way of winning has no badge.
        var name = DecorationsModule.GetDecorationMoudleUnlockTypeIcon(data.unlockWay, small);
        badge.Node.SetActive(name != "");
        // The new picture loads asynchronously, and a reused badge would show the old one until it
        // arrives.
        badge.Sprite = null;
        if (name != "")
            SetItemIcon.SetIconAsync("UI/Atlas/MenuPanel.spriteatlas", name, badge);
    }

    public void Inite(DecorationData data)
    {
        _data = data;
        icon.Sprite = Pictures.Get(data.Row.IconPic);
        // A reused cell may still show the hand of its former record; the group puts it back where
        // it belongs.
        ShowHandle(false);
        SetStateItem(IsSceneOpen ? data.decorationState : DecorationState.Lock);
    }

    public void ShowHandle(bool show) => handle.SetActive(show);

    /// <summary>
    /// A hidden cell misses the message, but Inite clears its hand before it is used again.
    /// </summary>
    protected override void OnEnabled() => Messenger.AddListener(MessageName.MN_Hide_AllDecorationHandle, OnHideAllHand);

    protected override void OnDisabled() => Messenger.RemoveListener(MessageName.MN_Hide_AllDecorationHandle, OnHideAllHand);

    protected override void OnTap()
    {
        // Comes before the checks, so that a refused tap removes the hands too.
        Messenger.Broadcast(MessageName.MN_Hide_AllDecorationHandle);
        if (!IsSceneOpen)
            TopTip.ShowSysTip(QStringTable.GetString($"TID_SCENE_NOT_UNLOCK_{(int)SceneStrip.CurrentSceneType}"));
        else if (_data.decorationState == DecorationState.Lock)
            TopTip.ShowSysTip(WhyLocked());
        else
            OpenDetails();
    }

    void OnHideAllHand() => ShowHandle(false);

    void SetStateItem(DecorationState state)
    {
        var row = _data.Row;
        // Goes by the state passed in, not the record's own: in a closed scene that is Lock, so
        // even a decoration in use gets no mark.
        var isInUse = state == DecorationState.HaveGet && _data.inUse;
        ShowKnown(row.Name, isInUse ? CellState.Selected : CellState.Normal);
        inUseMark.SetActive(isInUse);
        specialSp.Node.SetActive(false);
        switch (state)
        {
            // A gift whose unlock is false misses this case and is drawn locked by the default
            // one. OnTap looks at the state alone, so its details still open.
            case DecorationState.NotGet when _data.unlock:
                ShowStatus(QStringTable.GetString("TID_NOT_GET"), Palette.DarkWood);
                ShowUnlockWay(specialSp, _data, small: true);
                break;
            case DecorationState.UnLock:
                // The check gives a result for each condition, and a single false is enough to
                // make the price tag plain.
                var canBuy = !Decorations.CheckCanBuyDecoration(row.Id).ContainsValue(false);
                ShowPrice(PriceText.CurrencyOf(row), row.UnlockNum, canBuy);
                break;
            case DecorationState.HaveGet:
                ShowStatus(isInUse ? "使用中" : "已拥有", isInUse ? Palette.DarkGreen : Palette.DarkWood);
                ShowUnlockWay(specialSp, _data, small: true);
                break;
            default:
                ShowLocked();
                break;
        }
    }

    void OpenDetails()
    {
        // DecorationShow reads the id from Args in OnViewOpen, so it has to be set before that
        // runs. If no window comes back, the assignment is skipped.
        QuondaCanvasUI.GetOrOpenPanelUIWindow(DecorationShow.Key, UILayer.Normal)?.Args.userID = _data.id;
        // Where ByPLDId holds, PreDecID is looked up as the id of a good, not of a decoration.
        if (Decorations.ByPLDId(_data.id) && _data.decorationState == DecorationState.NotGet)
            TopTip.ShowSysTip($"稻香场景的商品 {Game.Module<MerchandiseModule>().GetItemCfgByID(_data.Row.PreDecID)?.Name} 获得后解锁");
    }

    /// <summary>
    /// Names the decoration needed first only while that one is itself unlocked but not owned. If
    /// it is locked too, or there is none, a general text is used.
    /// </summary>
    string? WhyLocked() => Decorations.GetDecorationDataById(Decorations.GetPreDecoration(_data.id))
        is { decorationState: DecorationState.NotGet or DecorationState.UnLock } before
        ? QStringTable.GetString("TID_DECORATION_LOCKED", before.Row.Name)
        : QStringTable.GetString("TID_NEXT_NOT_UNLOCK_1");
}
