/*
 * Shows the share button while the campaign runs and the unlocking item is owned, testing both
 * every few seconds. A purchase of that item made during play does not show it at once: OnBuyItem
 * sets _showOnReset, which stops Refresh until the main panel resets and Reveal lifts it. When the
 * button turns visible, it may also queue the campaign's window.
 */
namespace Qinghe.Events;

/// <summary>The share campaign's button. Once a day it opens the campaign by itself, while a reward is missing.</summary>
public sealed class LaborDayShareBtnItem : MainBtnItem
{
    public const string AutoPopKey = "LaborDayShareAutoPopTime";
    public const int StartRow = 5;
    public const int EndRow = 6;

    const string PendingKey = "LaborDayShareBtnItem";
    const float CheckSeconds = 5;
    const float RevealDelay = 0.1f;

    static readonly string[] RewardConstants = ["Event52Zephlo", "Event52Xiaohongshu", "Event52Kuaishou"];

    bool _showOnReset;

    public static DateTime Start => DateOf(StartRow);

    public static DateTime End => DateOf(EndRow);

    static int OpenId => QConstTable.GetConst("Event52Unlock");

    public static void Build(SceneNode slot) =>
        slot.HudButton("icon_share", "分享", name: nameof(LaborDayShareBtnItem)).Node.Add<LaborDayShareBtnItem>();

    /// <summary>
    /// Both ends count, so the activity is still on exactly at End.
    /// </summary>
    public static bool IsDuringShareActivity() => GameTimeUtil.GetCurrentDateTime() is var now && Start <= now && now <= End;

    /// <summary>
    /// The enum's value is the index, so RewardConstants has to keep the enum's order.
    /// </summary>
    public static int GetDecorationID(LaborDayDecorationRewardChannelType type) =>
        QConstTable.GetConst(RewardConstants[(int)type]);

    public override void Init()
    {
        base.Init();
        // Refresh compares against the active state, so the button has to start hidden for its
        // first appearance to count as a change.
        Node.SetActive(false);
        Refresh();
        Listeners.Add<int>(MessageName.MN_MERCHANDISE_ITEM_Buy, OnBuyItem);
        Scheduler.Every(CheckSeconds, Refresh).While(this);
    }

    public override void OnMainPanelReset()
    {
        base.OnMainPanelReset();
        if (_showOnReset)
            Scheduler.After(RevealDelay, Reveal).While(this);
    }

    public override void OnClickBtn()
    {
        base.OnClickBtn();
        if (IsDuringShareActivity() && LaborDaySharePanel.Open())
            BIHelper.instance.OnButtonClick("五一三渠道推广入口按钮");
    }

    /// <summary>
    /// A missing row gives DateTime.MinValue. For End, that means the campaign is never on.
    /// </summary>
    static DateTime DateOf(int row) => MetaDataManager.instance.TimeCfg_Map.TryGetValue(row, out var time)
        ? QConstTable.StringToDateTime(time.dataValue)
        : default;

    void Refresh()
    {
        var shows = Game.Module<MerchandiseModule>().IsItemBuy(OpenId) && IsDuringShareActivity();
        // Without a change nothing happens, so the popup check runs when the button turns visible
        // and not at every tick.
        if (_showOnReset || shows == Node.ActiveSelf)
            return;
        Node.SetActive(shows);
        if (shows)
            CheckAndPopSharePanel();
    }

    void CheckAndPopSharePanel()
    {
        var now = GameTimeUtil.GetCurrentDateTime();
        // Calendar days are compared, not hours: a popup at 23:50 does not hold back one at 00:10.
        if (Enum.GetValues<LaborDayDecorationRewardChannelType>().Select(GetDecorationID).All(LaborDayModule.IsOwned)
            || SaveStore.GetDateTime(AutoPopKey).Date == now.Date)
            return;
        // Noted when the request is made, so the day is used up even if the window opens later or
        // not at all.
        SaveStore.SetDateTime(AutoPopKey, now);
        DialogQueue.Instance.AddShowDialogReqestById(PopupId.HolidayShare, () => this.Exists() && LaborDaySharePanel.Open());
    }

    void OnBuyItem(int itemId)
    {
        if (itemId == OpenId)
            SetPending(true);
    }

    void Reveal()
    {
        // Has to come before Refresh, which returns early while the flag is set.
        SetPending(false);
        Refresh();
    }

    void SetPending(bool pending) => SaveStore.SetBool(PendingKey, _showOnReset = pending);
}
