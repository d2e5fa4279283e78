/*
 * Numbers the cells and fills the labels when the window opens, then follows car changes and the
 * merge tutorial through messages until it closes. A tap on the video button is refused when no
 * turns are left today; otherwise GrantCar goes to the ad call as its callback, adds the car,
 * counts the turn and redraws what is left.
 */
namespace Qinghe.Economy;

/// <summary>The garage: the car in use, the parking spaces, and a few more cars a day for a video.</summary>
public sealed partial class WareHouseCarPackagePanel : UIPanelViewBase
{
    public const string Key = "WareHouseCarPackagePanel";

    const string AdPosition = "获得车";

    public Image CarIcon = null!;
    public Label CarLevelText = null!;
    public Label CarContentText = null!;
    public Label GetCarText = null!;
    public CarPackageGridCell[] m_cells = [];

    readonly Subscriptions _listeners = new();

    static WareHouseModule Warehouse => Game.Module<WareHouseModule>();

    public static void Open() => QuondaCanvasUI.GetOrOpenPanelUIWindow(Key, UILayer.Normal);

    /// <summary>
    /// Floored at 0, so if the limit is 5 and 6 are counted, the result is 0 and not -1. The tap
    /// handler's test for exactly 0 relies on this.
    /// </summary>
    public static int GetLeftTimes() => Math.Max(0, QConstTable.GetConst("WatchADGetCarTimes") - GetCarInfo.Today().count);

    public void OnGetCarBtnClick()
    {
        if (GetLeftTimes() == 0)
            TopTip.ShowSysTip("今日次数用完了");
        else if (CarPackage.Current != null)
            AdManager.ShowRewardAd(WareHouseModule.AdType, AdPosition, GrantCar);
    }

    protected override void OnViewOpen()
    {
        _listeners.Add(MessageName.MN_WarehouseCarChange, ShowCurrentCar);
        _listeners.Add<bool>(MessageName.MN_MergeCarTutorialStart, SetTutorialState);
        foreach (var (index, cell) in m_cells.Index())
            cell.SetGridIndex(index);
        SetTutorialState(false);
        ShowCurrentCar();
        ShowLeftTimes();
        if (GetLeftTimes() > 0)
            BIHelper.instance.RewardADButtonShow(AdPosition, WareHouseModule.AdType);
    }

    protected override void OnViewClose()
    {
        // Without this, a closed panel would still react to messages, and opening it again would
        // add each listener a second time.
        _listeners.Clear();
        base.OnViewClose();
    }

    void GrantCar()
    {
        // With NoCar the method returns before CountOne, so a turn that yields nothing is not used
        // up.
        if (Warehouse.GetOrderCarReward(QConstTable.GetConst("AdCarlevel")) is var id && id == WareHouseModule.NoCar)
            return;
        Warehouse.AddCarByID(id);
        // Counted before the label is redrawn, because GetLeftTimes reads today's count afresh.
        GetCarInfo.Today().CountOne();
        ShowLeftTimes();
    }

    void SetTutorialState(bool isTutorial)
    {
        // A car's card left open would cover the cars that the lesson asks to drag, and its mask would let nothing close it.
        if (isTutorial && QuondaCanvasUI.GetPanelUIWindow(CarItemDetailPanel.Key) != null)
            QuondaCanvasUI.ClosePanelUIWindow(CarItemDetailPanel.Key);
        Array.ForEach(m_cells, cell => cell.SetTutorialState(isTutorial));
    }

    void ShowLeftTimes() => GetCarText.Text = $"领取车辆\n今日剩余{GetLeftTimes()}次";

    void ShowCurrentCar()
    {
        var car = Warehouse.CurrentCar;
        CarPictures.ShowLarge(CarIcon, car);
        (CarLevelText.Text, CarContentText.Text) = car == null ? ("", "") : ($"座驾：LV{car.Level}", $"容量{car.Store}");
    }
}
