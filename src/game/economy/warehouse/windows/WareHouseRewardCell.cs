/*
 * Shows one delivered order with a button that collects its payment. WareHouseRewardPanel binds
 * the row through SetOrderInfo; a successful tap then makes the panel either rebuild its list or
 * close.
 */
namespace Qinghe.Economy;

/// <summary>A delivered order that is waiting to be paid.</summary>
public sealed class WareHouseRewardCell : OrderRow
{
    public SceneNode GetRewardBtn = null!;

    WareHouseRewardPanel _panel = null!;

    public static void Build(RecyclingList list)
    {
        var cell = Build<WareHouseRewardCell>(list);
        cell.GetRewardBtn = cell.Node.Button("结账", cell.OnGetRewardClick, Tone.Gold, ButtonWidth, name: "GetRewardBtn")
            .At(ButtonsX, 0).Node;
    }

    public void SetOrderInfo(string uid, WareHouseRewardPanel rewardPanelRef)
    {
        (OrderUID, _panel) = (uid, rewardPanelRef);
        RefreshCell();
    }

    public void RefreshCell()
    {
        // Looks among the orders of the car, not among the accepted ones that WareHouseOrderCell
        // reads.
        if (Warehouse.GetCarOrderInfoByUI(OrderUID) is { } order)
            ShowOrder(order);
    }

    public void OnGetRewardClick()
    {
        // When nothing is paid, the row and the list stay as they are.
        if (!Warehouse.GetOrderReward(OrderUID, GetRewardBtn.ToScreen(), out var isAllPaid))
            return;
        if (isAllPaid)
            _panel.CloseParentWindow();
        else
            _panel.UpdateOrderList();
    }

    protected override int CountOf(WareHouseOrderReward reward)
    {
        if (reward.rewardType != WareHouseOrderRewardType.CAR)
            return reward.count;
        // A car reward is shown as +1 whatever its count; a count other than 1 is logged as an
        // error.
        if (reward.count != 1)
            ADebug.LogE("RewardCell", $"Car reward count > 1 : {reward.count}");
        return 1;
    }
}
