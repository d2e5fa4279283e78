/*
 * Shows the trip of the car that is away and lets the player shorten it with videos. Opening the
 * panel subscribes to messages and draws the countdown, the video button and the car; after that
 * OnUpdate renews only the countdown. The methods read Trip afresh, since the car may come home at
 * any moment, and closing drops the subscriptions.
 */
namespace Qinghe.Economy;

/// <summary>The car on the road: how long it will be, and videos that hurry it.</summary>
public sealed partial class WaitCarPanel : UIPanelViewBase
{
    public const string Key = "WaitCarPanel";

    const string AdType = "汽车加速";
    const float CountdownSeconds = 0.5f;

    public Label countdownText = null!;
    public KitButton watchAdBtn = null!;
    public SceneNode carRoot = null!;

    readonly Subscriptions _listeners = new();
    SceneNode? _carObj;
    float _untilCountdown = CountdownSeconds;
    int _latestLoad;

    static WareHouseModule Warehouse => Game.Module<WareHouseModule>();

    /// <summary>
    /// Null as soon as the car is home, so callers must check it each time and not keep it.
    /// </summary>
    static WareHouseCarInfo? Trip => Warehouse.IsCarAway ? Warehouse.GetCurCarInfo() : null;

    /// <summary>
    /// Whole hours take the first arm, less than an hour the second: 7200 gives 加速2小时, 1800 gives
    /// 加速30分钟 and 5400 gives 加速1小时30分钟.
    /// </summary>
    public static string SpeedUpText(int seconds) => TimeSpan.FromSeconds(seconds) switch
    {
        { Minutes: 0 } cut => $"加速{cut.Hours}小时",
        { Hours: 0 } cut => $"加速{cut.Minutes}分钟",
        var cut => $"加速{cut.Hours}小时{cut.Minutes}分钟",
    };

    public void OnWatchAdBtnClick()
    {
        if (Trip is not { } trip)
            return;
        // The position is fixed at the tap, before the cut. Afterwards both texts are redrawn at
        // once, because the time left and the next cut may have changed.
        AdManager.ShowRewardAd(AdType, AdPosition(trip), () =>
        {
            Warehouse.CutCarSendOrderTime();
            ShowSpeedUp();
            ShowCountdown();
        });
    }

    public void OnUpgradeCarBtnClick() => WareHouseCarPackagePanel.Open();

    protected override void OnViewOpen()
    {
        // The car's return ends the panel's purpose, so the window closes by itself.
        _listeners.Add(MessageName.MN_WarehouseSendOrderFinish, CloseParentWindow);
        _listeners.Add(MessageName.MN_WarehouseCarChange, ShowCar);
        ShowCountdown();
        ShowSpeedUp();
        ShowCar();
        // The car can come home between the tap and the view's arrival.
        if (Trip == null)
            Scheduler.NextFrame(() => QuondaCanvasUI.ClosePanelUIWindow(Key));
    }

    protected override void OnViewClose()
    {
        _listeners.Clear();
        base.OnViewClose();
    }

    protected override void OnUpdate()
    {
        // Counts down to zero and starts again, so the text is renewed about twice a second and
        // not every frame.
        if ((_untilCountdown -= Time.Delta) > 0)
            return;
        _untilCountdown = CountdownSeconds;
        ShowCountdown();
    }

    /// <summary>
    /// Numbered by the video about to be watched: with watchADTimes at 0 it ends in 1.
    /// </summary>
    static string AdPosition(WareHouseCarInfo trip) => $"{AdType}{trip.watchADTimes + 1}";

    void ShowCountdown()
    {
        if (Trip is { } trip)
            countdownText.Text = $"{OrderRow.Countdown(trip.FinishNeedTime())}后归来";
    }

    void ShowSpeedUp()
    {
        if (Trip is not { } trip)
            return;
        // Null means that there is nothing left to cut. The button is then hidden, and the 0 only
        // serves to give its label some text.
        var cut = trip.NextCut();
        watchAdBtn.Node.SetActive(cut != null);
        watchAdBtn.Label.Text = SpeedUpText(cut ?? 0);
        BIHelper.instance.RewardADButtonShow(AdPosition(trip), AdType);
    }

    void ShowCar()
    {
        _carObj?.Destroy();
        _carObj = null;
        // Raised before the check for a trip, so that a load still under way is dropped even when
        // there is no car to show. Otherwise it would put the old car back.
        var load = ++_latestLoad;
        if (Trip?.GetCarCfg() is not { } car)
            return;
        AssetLoaderUtil.LoadAssetAsync<SceneNode>(car.CarInUI, (template, _, _) =>
        {
            if (load == _latestLoad && this.Exists())
                _carObj = template?.Clone(carRoot).At(0, 0);
        });
    }
}
