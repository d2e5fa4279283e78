/*
 * Shows one stand's recipe and lets its button act on the stand's state. OnViewOpen takes the
 * stand from the window's arguments and fills the view; for a stand in progress, OfferVideo also
 * settles the reduction that OnButtonClick later passes to Hurry. The end of cooking lives in the
 * save under the stand's SaveKeyStr, so the countdown is worked out from there and a wait is
 * shortened by moving that time back.
 */
using Statue = Qinghe.World.RewardInTimeDecoration.Statue;

namespace Qinghe.World;

/// <summary>A stand's window: it starts the cooking, or offers a video that shortens it.</summary>
public sealed partial class RewardInTimePanel : UIPanelViewBase
{
    public const string Key = "RewardInTimePanel";

    const string AdType = "门口";
    const string AdPosition = "烧烤减时间";

    public Label Title = null!;
    public Label Desc = null!;
    public Image ItmeIcon = null!;
    public Label ItmeName = null!;
    public Label ButtonDesc = null!;
    public Label WaitingTime = null!;
    public SceneNode AdObj = null!;

    RewardInTimeDecoration.RewardInTimeData? _stand;
    float _sinceRefresh;
    /// <summary>
    /// Settled with _finishesAtOnce when the view opens, so that a click grants what the button
    /// promised even if the countdown has since passed into another band.
    /// </summary>
    int _reduction;
    bool _finishesAtOnce;

    /// <summary>What a video takes off: the bands are pairs of a bound and a reduction, and the last has no upper end.</summary>
    public static int ReductionFor(long secondsLeft, IReadOnlyList<int> bands) =>
        secondsLeft <= bands[0] ? bands[1] : secondsLeft <= bands[2] ? bands[3] : bands[5];

    public void OnButtonClick()
    {
        // The video outlasts the window, whose view may be filled again meanwhile.
        var (stand, reduction, finishes) = (_stand, _reduction, _finishesAtOnce);
        if (stand?.Statue == Statue.InProgress)
            AdManager.ShowRewardAd(AdType, AdPosition, () => Hurry(stand, reduction, finishes));
        else if (stand != null)
            Messenger.Broadcast(MessageName.MN_RewardInTimeDecorationStart, stand.ID);
        CloseParentWindow();
    }

    protected override void OnViewOpen()
    {
        (_stand, _sinceRefresh) = (Args?.GetUserObject<RewardInTimeDecoration.RewardInTimeData>(), 0);
        if (_stand == null || Game.Module<RewardInTimeModule>().GetDecorationWaitByDecorationId(_stand.ID) is not { } recipe)
            return;
        var wait = TimeUtil.GetMinuteAndSecond((long)recipe.Time);
        Title.Text = QStringTable.GetString(recipe.Title)!;
        Desc.Text = QStringTable.GetString(recipe.Desc, wait, StandReward.Of(recipe)?.Text ?? "")!;
        ItmeName.Text = QStringTable.GetString(recipe.ItemName)!;
        SetItemIcon.SetIconAsync(RewardInTimeDecoration.FoodAtlas, recipe.ItemIcon, ItmeIcon, ontLoadTransparent: true);
        AdObj.SetActive(_stand.Statue == Statue.InProgress);
        if (_stand.Statue == Statue.InProgress)
            OfferVideo();
        else
            (ButtonDesc.Text, WaitingTime.Text) = (QStringTable.GetString(recipe.ButtonDesc)!, wait);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_stand?.Statue != Statue.InProgress || (_sinceRefresh += Time.Delta) < 1)
            return;
        // Taking off one second instead of zeroing keeps the remainder: 1.02 leaves 0.02, so the
        // refreshes do not drift.
        _sinceRefresh -= 1;
        WaitingTime.Text = TimeUtil.GetMinuteAndSecond(GetCountDnow());
    }

    static void Hurry(RewardInTimeDecoration.RewardInTimeData stand, int reduction, bool finishes)
    {
        // The saved end moves back before the broadcast, so a listener that reads it finds the new
        // time. A stand that finishes at once keeps its saved time, and the flag in the message
        // says so instead.
        if (!finishes)
            SaveStore.SetDateTime(stand.SaveKeyStr, SaveStore.GetDateTime(stand.SaveKeyStr).AddSeconds(-reduction));
        Messenger.Broadcast(MessageName.MN_RewardInTimeDecorationWatchAd, stand.ID, finishes);
    }

    /// <summary>
    /// Needs a stand. An end already past gives 0, and the cast drops fractions, so 59.9 seconds
    /// count as 59.
    /// </summary>
    long GetCountDnow() =>
        Math.Max(0, (long)(SaveStore.GetDateTime(_stand!.SaveKeyStr) - GameTimeUtil.GetCurrentDateTime()).TotalSeconds);

    void OfferVideo()
    {
        var left = GetCountDnow();
        // With bands of 300, 120, 900, 300, 0, 600, a wait of 400 seconds is over 300 but within
        // 900, and so loses 300. The fifth entry is not read.
        _reduction = ReductionFor(left, QConstTable.GetIntList("WaitTimeAD")!);
        _finishesAtOnce = left < _reduction;
        ButtonDesc.Text = _finishesAtOnce
            ? QStringTable.GetString("TID_OVER_COOK_NOW")!
            : QStringTable.GetString("TID_LESS_COOK_TIME", TimeUtil.GetMinuteAndSecond(_reduction))!;
        WaitingTime.Text = TimeUtil.GetMinuteAndSecond(left);
        BIHelper.instance.RewardADButtonShow(AdPosition, AdType);
    }
}
