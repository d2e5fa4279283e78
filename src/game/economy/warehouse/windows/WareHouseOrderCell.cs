/*
 * Shows one accepted order in the list of WareHouseOrderChosePanel and passes the player's taps on
 * to it. The panel owns the set of loaded orders; the row only asks whether its order is in it and
 * draws itself to match. SetOrderInfo must come first, as it binds the row to an order and a
 * panel, and RefreshCell then redraws it after each change. Between redraws OnUpdate renews the
 * time left.
 */
namespace Qinghe.Economy;

/// <summary>An accepted order, which can be loaded, unloaded, or exchanged for a video.</summary>
public sealed class WareHouseOrderCell : OrderRow
{
    const string AdPosition = "订单刷新";
    const float CountdownSeconds = 0.5f;

    public Label TimeText = null!;
    public SceneNode TimeBg = null!;
    public SceneNode ChooseBtn = null!;
    public SceneNode CancelBtn = null!;
    public SceneNode RefreshBtn = null!;
    public SceneNode LoadedStamp = null!;
    public SceneNode RefreshOrderFx = null!;
    public Button BgBtn = null!;

    WareHouseOrderChosePanel _panel = null!;
    float _untilCountdown = CountdownSeconds;

    /// <summary>
    /// Looked up on each use, and null once the module no longer has the order.
    /// </summary>
    public WareHouseOrderInfo? Order => Warehouse.GetOrderInfoByUID(OrderUID);

    public static void Build(RecyclingList list)
    {
        var cell = Build<WareHouseOrderCell>(list);
        var node = cell.Node;
        // A tap anywhere on the row does the same as the 装车 button.
        cell.BgBtn = node.Tappable(cell.OnChooseBtnClick);
        cell.TimeText = node.IconLabel("icon_clock", size: 30, color: Palette.DarkWood, name: "TimeBg");
        cell.TimeBg = cell.TimeText.Node.Parent!.At(-14, 76);
        // ChooseBtn and CancelBtn share one place, as do RefreshBtn and the stamp below them.
        // RefreshCell shows just one of each pair.
        cell.ChooseBtn = Side(node.SmallButton("装车", cell.OnChooseBtnClick, width: ButtonWidth, name: "ChooseBtn"), 50);
        cell.CancelBtn = Side(node.SmallButton("卸下", cell.OnCancelBtnClick, Tone.Plain, ButtonWidth, name: "CancelBtn"), 50);
        cell.RefreshBtn = Side(node.VideoButton("换一单", cell.OnRefreshBtnClick, ButtonWidth, 88, "RefreshBtn"), -50);
        cell.LoadedStamp = node.IconLabel("icon_tick", "已装车", color: Palette.DarkGreen, name: "Loaded").Node.Parent!;
        cell.LoadedStamp.At(ButtonsX, -50);
        cell.RefreshOrderFx = node.StarBurst("RefreshOrderFx");

        static SceneNode Side(KitButton button, float y) => button.Node.At(ButtonsX, y);
    }

    public void SetOrderInfo(string uid, WareHouseOrderChosePanel panelRef, int cellIndex)
    {
        (OrderUID, _panel, Node.Name) = (uid, panelRef, $"orderCell{cellIndex}");
        // A reused row may still carry the stars of the order that it showed before.
        RefreshOrderFx.SetActive(false);
        RefreshCell();
        BIHelper.instance.RewardADButtonShow(AdPosition, WareHouseModule.AdType);
    }

    public void RefreshCell()
    {
        // If the order is gone the row stays as it was, until the panel rebuilds the list.
        if (Order is not { } order)
            return;
        var isChosen = _panel.IsOrderChoose(OrderUID);
        Node.SetCellState(isChosen ? CellState.Selected : CellState.Normal);
        // A loaded row no longer takes taps, so only 卸下 changes it. This also keeps an order from
        // being chosen twice.
        BgBtn.Interactable = !isChosen;
        CancelBtn.SetActive(isChosen);
        LoadedStamp.SetActive(isChosen);
        ChooseBtn.SetActive(!isChosen);
        RefreshBtn.SetActive(!isChosen);
        // The time is shown only for an order that is not loaded and has a deadline.
        TimeBg.SetActive(!isChosen && order.HasDeadline);
        ShowOrder(order);
        // Drawn at once, since a reused row would otherwise show the former order's time for up to
        // half a second.
        ShowCountdown();
    }

    public void OnChooseBtnClick()
    {
        // The panel checks the room and records the choice. When it refuses, nothing has changed
        // and the row needs no redraw.
        if (_panel.OnOrderChoose(OrderUID))
            RefreshCell();
        else
            TopTip.ShowSysTip("货车容量不够啦");
    }

    public void OnCancelBtnClick()
    {
        _panel.OnOrderCancel(OrderUID);
        RefreshCell();
    }

    public void OnRefreshBtnClick()
    {
        // The row may be showing another order by the time the video ends.
        var uid = OrderUID;
        // Hidden first, so that switching it on after the video starts the burst anew.
        RefreshOrderFx.SetActive(false);
        AdManager.ShowRewardAd(WareHouseModule.AdType, AdPosition, () =>
        {
            // The panel finds the row by uid, which may by now be another one than this. If the
            // module refuses, nothing is redrawn.
            if (Warehouse.RefreshOrder(uid))
                _panel.OnOrderRefreshed(uid);
        });
    }

    protected override void OnUpdate()
    {
        if ((_untilCountdown -= Time.Delta) > 0)
            return;
        _untilCountdown = CountdownSeconds;
        ShowCountdown();
    }

    void ShowCountdown()
    {
        // Without a deadline DueTime is long.MaxValue, far more seconds than a TimeSpan can hold,
        // so such orders must not reach Countdown.
        if (Order is { HasDeadline: true } order)
            TimeText.Text = Countdown(order.GetDueLastSecond());
    }
}
