/*
 * Lets the player pick accepted orders for the car and send it off. The picks live in _chosen,
 * which the rows read through IsOrderChoose and change through OnOrderChoose and OnOrderCancel;
 * each change redraws the load. ShowOrders takes a fresh list of uids from the module, drops picks
 * that are no longer in it and rebuilds the rows. OnConfirmBtnClick sends the car at once or asks
 * first, and the window closes only when the module accepts the load.
 */
namespace Qinghe.Economy;

/// <summary>The accepted orders. The player loads as many as fit, and sends the car.</summary>
public sealed partial class WareHouseOrderChosePanel : UIPanelViewBase
{
    public const string Key = "WareHouseOrderChosePanel";

    /// <summary>With less on board than this, the player is asked first.</summary>
    const int WorthwhilePercent = 40;

    /// <summary>
    /// The answer that sends the car; OnNotFullAnswer treats any other as a refusal.
    /// </summary>
    const int SendAnyway = 1;

    public Label contentText = null!;
    public Slider loadBar = null!;
    public RecyclingList orderList = null!;
    public SceneNode emptyNotice = null!;
    public Image carIcon = null!;
    public SceneNode carRemindFx = null!;

    readonly Subscriptions _listeners = new();
    /// <summary>
    /// Kept here and not in the rows, because a row that scrolls away is reused for another order.
    /// </summary>
    readonly HashSet<string> _chosen = [];
    /// <summary>
    /// The uids in the sequence of the rows; a row's index is its place here. It changes only in
    /// ShowOrders, so it may name orders that the module has already dropped.
    /// </summary>
    List<string> _orderUIDs = [];

    static WareHouseModule Warehouse => Game.Module<WareHouseModule>();

    /// <summary>
    /// 0 without a car.
    /// </summary>
    static int Capacity => Warehouse.CurrentCar?.Store ?? 0;

    /// <summary>
    /// Summed afresh on each call; an order that the module has dropped counts as 0.
    /// </summary>
    int Load => _chosen.Sum(uid => Warehouse.GetOrderInfoByUID(uid)?.count ?? 0);

    public bool IsOrderChoose(string uid) => _chosen.Contains(uid);

    /// <summary>
    /// Filling the car exactly is allowed: with a capacity of 100 and 70 on board, 30 more fit and
    /// 31 do not. The order's own units are added even if it is already loaded, so ask only about
    /// orders not yet chosen. An unknown uid has no room.
    /// </summary>
    public bool HasRoomFor(string uid) => Warehouse.GetOrderInfoByUID(uid) is { } order && Load + order.count <= Capacity;

    public bool OnOrderChoose(string uid)
    {
        if (!HasRoomFor(uid))
            return false;
        _chosen.Add(uid);
        ShowLoad();
        return true;
    }

    public void OnOrderCancel(string uid)
    {
        _chosen.Remove(uid);
        ShowLoad();
    }

    public void OnOrderRefreshed(string uid)
    {
        // Null if the order has no row on display at the moment; then there is nothing to redraw.
        var row = orderList.ShownItem(_orderUIDs.IndexOf(uid))?.Require<WareHouseOrderCell>();
        row?.RefreshCell();
        row?.RefreshOrderFx.SetActive(true);
    }

    public void OnConfirmBtnClick()
    {
        if (_chosen.Count == 0)
            TopTip.ShowSysTip("至少要选择一个订单才能发车哦");
        else if (Load * 100 >= Capacity * WorthwhilePercent)
            Send();
        else
            UIConfirmPanel.OpenConfirmPanel("提示", "车上还很空，是否还要发车？", UIConfirmPanel.WarehouseKey)
                ?.addButtonText("确认").addButtonText("取消").onConfirmClick = (_, answer) => OnNotFullAnswer(answer);
    }

    public void OnUpgradeCarBtnClick() => WareHouseCarPackagePanel.Open();

    protected override void OnViewOpen()
    {
        _listeners.Add(MessageName.MN_WarehouseCarChange, ShowCar);
        // Expired orders leave the list at once, and any that were loaded free their room.
        _listeners.Add<HashSet<string>>(MessageName.MN_WarehouseOrderTimeout, _ => ShowOrders());
        _listeners.Add<string, bool>(MessageName.MN_WarehouseNewOrderAccept, (_, _) => DropReplacedOrders());
        _listeners.Add<PackageTypeEnum, PackageItem>(MessageName.MN_PackageItemAdd, (_, _) => ShowGarageRemind());
        _listeners.Add<PackageTypeEnum, string, int>(MessageName.MN_PackageItemRemove, (_, _, _) => ShowGarageRemind());
        _listeners.Add<PackageTypeEnum, int>(MessageName.MN_PackageGridUnlock, (_, _) => ShowGarageRemind());
        // Each opening starts with an empty car. This must precede ShowOrders, whose rows draw
        // themselves by _chosen.
        _chosen.Clear();
        ShowOrders();
        ShowCar();
        ShowGarageRemind();
    }

    protected override void OnViewClose()
    {
        _listeners.Clear();
        base.OnViewClose();
    }

    bool Send()
    {
        // If the module refuses, the window stays open with the choice intact.
        if (!Warehouse.BeginSendOrder(_chosen))
            return false;
        CloseParentWindow();
        return true;
    }

    void OnNotFullAnswer(int answer)
    {
        // The module is told 1 when the player holds back, and 0 only once the car has really been
        // sent.
        if (answer != SendAnyway)
            Warehouse.OnSendCarNotFull(1);
        else if (Send())
            Warehouse.OnSendCarNotFull(0);
    }

    // A newcomer that displaced nothing waits for the next opening, so that rows do not move under the pointer.
    void DropReplacedOrders()
    {
        if (_orderUIDs.Exists(uid => Warehouse.GetOrderInfoByUID(uid) == null))
            ShowOrders();
    }

    void ShowOrders()
    {
        _orderUIDs = Warehouse.GetOrderUIDListSortByAcceptTime();
        // Done before the rows are made, so that they and the load are drawn from picks that still
        // exist.
        _chosen.IntersectWith(_orderUIDs);
        Warehouse.ViewOrder(_orderUIDs);
        // The uid tells the list which order an index stands for, as indices shift when orders
        // come and go.
        orderList.Init(_orderUIDs.Count, MakeRow, standsFor: index => _orderUIDs[index]);
        emptyNotice.SetActive(_orderUIDs.Count == 0);
        ShowLoad();
    }

    SceneNode MakeRow(int index)
    {
        var row = orderList.NewItem<WareHouseOrderCell>(nameof(WareHouseOrderCell));
        row.SetOrderInfo(_orderUIDs[index], this, index);
        return row.Node;
    }

    void ShowCar()
    {
        CarPictures.ShowLarge(carIcon, Warehouse.CurrentCar);
        ShowLoad();
    }

    /// <summary>
    /// Without capacity the text is empty and the bar is at 0, which avoids a division by zero. A
    /// load of 30 out of 120 sets the bar to 0.25.
    /// </summary>
    void ShowLoad() => (contentText.Text, loadBar.Value) =
        Capacity > 0 ? ($"容量：{Load}/{Capacity}", (float)Load / Capacity) : ("", 0);

    /// <summary>
    /// Run on opening and whenever package items or unlocked slots change, as these messages may
    /// change the module's answer.
    /// </summary>
    void ShowGarageRemind() => carRemindFx.SetActive(Warehouse.NeedShowCarPackageRemind());
}
