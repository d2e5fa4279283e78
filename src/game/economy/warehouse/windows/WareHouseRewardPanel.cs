namespace Qinghe.Economy;

/// <summary>The orders of the returned car, paid one at a time.</summary>
public sealed class WareHouseRewardPanel : UIPanelViewBase
{
    public const string Key = "WareHouseOrderRewardPanel";

    public RecyclingList OrderList = null!;

    List<string> _orderUIDs = [];

    public void UpdateOrderList()
    {
        if (Game.Module<WareHouseModule>().GetCurCarInfo() is not { bHasRewardToGet: true } car)
            return;
        _orderUIDs = [.. car.acceptedOrders.Keys];
        // A paid order leaves, and those below it move up in their order: the 结账 under the player's hand is still 结账,
        // now for the next order, so quick taps there pay one order each.
        OrderList.Init(_orderUIDs.Count, MakeRow, sameButtons: true);
    }

    protected override void OnViewOpen() => UpdateOrderList();

    SceneNode MakeRow(int index)
    {
        var row = OrderList.NewItem<WareHouseRewardCell>(nameof(WareHouseRewardCell));
        row.SetOrderInfo(_orderUIDs[index], this);
        return row.Node;
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<WareHouseRewardPanel>("送货归来", height: 1080, fill: (panel, body) =>
    {
        var banner = body.Area(height: 280, name: "Banner").Backed(Palette.Wall);
        banner.Add(new Clip { Radius = 20 });
        banner.Rays(1000, 250, -40);
        banner.Picture("portrait_keeper", height: 440).At(-270, -84);
        banner.Picture("gold_heap", height: 170).At(290, -50);
        banner.Bubble(300, tail: Anchor.Left).At(20, 50).Label("货都送到了，\n一笔一笔对！", 34);
        banner.Sparkles(760, 240, rate: 5, name: "MoneyFx");

        panel.OrderList = body.List();
        WareHouseRewardCell.Build(panel.OrderList);
    });
}
