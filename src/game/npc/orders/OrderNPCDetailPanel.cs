/*
 * Shows one timed order in either of two modes. Offer and View open the same window and hand over
 * a list of numbers, from which OnViewOpen picks the mode and calls Show. Refresh redraws the
 * whole panel, on opening and when the order falls due, while UpdateCountdown renews just the time
 * left. The buttons pass the player's choice to NPCModule, which owns the order.
 */
namespace Qinghe.Npc;

/// <summary>A timed order: as an offer, which can only be accepted, or as the running order with its reward.</summary>
public sealed partial class OrderNPCDetailPanel : UIPanelViewBase
{
    public const string Key = "OrderNPCDetailPanel";

    const string HeadAtlas = "ABAsset/UI/Atlas/Head.spriteatlas";
    const int ViewMode = 0;
    const int OfferMode = 1;
    const float RefreshSeconds = 0.5f;

    public Label OrderTitleText = null!;
    public Label OrderDescText = null!;
    public Image HeadIcon = null!;
    public Label NameText = null!;

    /// <summary>Fame.</summary>
    public RewardTile Reward1 = null!;

    /// <summary>Gold.</summary>
    public RewardTile Reward2 = null!;

    public SceneNode readyStamp = null!;
    public Label CountdownDetailText = null!;
    public Label CountdownText = null!;
    public Slider CountdownBar = null!;
    public KitButton AcceptBtn = null!;
    public KitButton GetRewardBtn = null!;
    public KitButton closeBtn = null!;

    int _orderCfgId;
    int _stateCfgId;
    /// <summary>
    /// Set by Refresh and handed to AcceptOrder, so the amount fixed on acceptance is the one that
    /// was on display.
    /// </summary>
    int _rewardCount;
    bool _isOffer;
    float _updateCountdownTimer;

    static NPCModule Director => Game.Module<NPCModule>();

    OrderTerms Terms => OrderTerms.Of(_stateCfgId);

    public static UIWindow? Offer(int orderId, int stateId) => Open([OfferMode, orderId, stateId]);

    public static void View() => Open([ViewMode]);

    public static Sprite? HeadOf(int orderId) =>
        CustomerOf(orderId) is { } character ? AtlasManager.GetSprite(HeadAtlas, character.HeadIcon2) : null;

    /// <summary>
    /// Rounds down to whole minutes: 5400 seconds give 1 hour 30 minutes, and 90 seconds give 1
    /// minute.
    /// </summary>
    public static string DescribeDuration(long seconds) =>
        seconds < 3600 ? $"{seconds / 60}分钟后登录领取" : $"{seconds / 3600}小时{seconds / 60 % 60}分钟后登录领取";

    /// <summary>
    /// 3725 seconds show as 1 hour 2 minutes, 125 as 2 minutes 5 seconds. Zero shows as 1 second,
    /// which covers the moment between the time running out and the order being marked as due.
    /// </summary>
    public static string DescribeTimeLeft(long seconds) => seconds switch
    {
        >= 3600 => $"{seconds / 3600}小时{seconds / 60 % 60}分后登录领取",
        >= 60 => $"{seconds / 60}分{seconds % 60}秒后登录领取",
        _ => $"{Math.Max(seconds, 1)}秒后登录领取",
    };

    /// <summary>
    /// The window closes even when AcceptOrder refuses, and that closing is what lets the waiting
    /// customer leave.
    /// </summary>
    public void OnAcceptBtnClick()
    {
        Director.AcceptOrder(_orderCfgId, _stateCfgId, _rewardCount);
        OnCloseBtnClick();
    }

    /// <summary>
    /// The button stays clickable in grey while the goods are being prepared, so an early press
    /// gets a tip instead of coins.
    /// </summary>
    public void OnGetOrderRewardBtnClick()
    {
        if (!Director.HasOrderInProgress())
            return;
        if (Director.GetOrderReward(GetRewardBtn.Node.ToScreen()))
            OnCloseBtnClick();
        else
            TopTip.ShowSysTip(QStringTable.GetString("TID_NO_GET_TIME_REWARD"));
    }

    public void OnCloseBtnClick() => QuondaCanvasUI.ClosePanelUIWindow(Key);

    protected override void OnViewOpen()
    {
        Messenger.AddListener(MessageName.MN_NPCOrderCanGetReward, Refresh);
        // View's list has a single entry and fails this pattern, so it falls through to the
        // running order. With no order either, nothing is filled in.
        if (Args?.userObject is List<int> and [OfferMode, var orderId, var stateId])
            Show(orderId, stateId, isOffer: true);
        else if (Director.GetOrderInfo() is { } order)
            Show(order.OrderCfgID, order.StateID, isOffer: false);
    }

    protected override void OnViewClose()
    {
        Messenger.RemoveListener(MessageName.MN_NPCOrderCanGetReward, Refresh);
        base.OnViewClose();
    }

    protected override void OnUpdate()
    {
        if ((_updateCountdownTimer -= Time.Delta) <= 0)
            UpdateCountdown();
    }

    static UIWindow? Open(List<int> arguments)
    {
        var window = QuondaCanvasUI.GetOrOpenPanelUIWindow(Key, UILayer.Normal);
        // OnViewOpen tells an offer from a view by this list alone. When no window could be had,
        // null goes back to the caller.
        window?.Args.userObject = arguments;
        return window;
    }

    static NPCConfig? CustomerOf(int orderId) =>
        MetaDataManager.instance.NPCConfig_Map.GetValueOrDefault(NPCModule.CharacterOf(orderId));

    void Show(int orderId, int stateId, bool isOffer)
    {
        (_orderCfgId, _stateCfgId, _isOffer) = (orderId, stateId, isOffer);
        Refresh();
    }

    void Refresh()
    {
        // An offer ignores any running order, so its texts and reward come from its own row.
        var running = _isOffer ? null : Director.GetOrderInfo();
        var isDue = running is { CanGetReward: true };
        // A running order keeps the gold stored on acceptance, even if the reward base has changed
        // since. An offer is worked out afresh: a base of 200 and a multiple of 3 give 600.
        _rewardCount = running?.Reward ?? Game.Module<BalanceModule>().GetRewardBaseParam() * Terms.GoldMultiple;

        (OrderTitleText.Text, OrderDescText.Text) = (Terms.Title, Terms.Description);
        (HeadIcon.Sprite, NameText.Text) = (HeadOf(_orderCfgId), CustomerOf(_orderCfgId)?.Name ?? "");
        (Reward1.Amount.Text, Reward2.Amount.Text) = ($"+{Terms.Fame}", $"+{_rewardCount}");
        Reward1.Node.SetActive(Terms.Fame > 0);
        readyStamp.SetActive(isDue);

        CountdownDetailText.Text = DescribeDuration(Terms.Seconds);
        CountdownDetailText.Node.Parent!.SetActive(_isOffer);
        CountdownBar.Node.SetActive(!_isOffer && !isDue);
        AcceptBtn.Node.SetActive(_isOffer);
        GetRewardBtn.Node.SetActive(!_isOffer);
        (GetRewardBtn.Tone, GetRewardBtn.Label.Text) = isDue ? (Tone.Gold, "交货领钱") : (Tone.Grey, "正在备货");
        // An offer has no close button, which leaves accepting as the panel's own way out.
        closeBtn.Node.SetActive(!_isOffer);
        UpdateCountdown();
    }

    void UpdateCountdown()
    {
        // Reset before the early return, or an offer would come back here on each update.
        _updateCountdownTimer = RefreshSeconds;
        if (_isOffer || Director.GetOrderInfo() is not { CanGetReward: false } order)
            return;
        var left = order.SecondsLeft();
        // The share of time still left: 900 of 3600 seconds give 0.25. The cast avoids
        // whole-number division, and the lower bound of 1 a division by zero when the row is gone.
        CountdownBar.Value = (float)left / Math.Max(Terms.Seconds, 1);
        CountdownText.Text = DescribeTimeLeft(left);
    }
}
