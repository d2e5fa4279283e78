/*
 * Shows the currency a sign-in has just paid, and pays the same amount again after a rewarded
 * video. Open passes the reward through the window's Args, and OnViewOpen turns them into a
 * currency, a count and a report string. OnDoubleBtn starts the video, and only its callback pays.
 * A null _currency means there is nothing to give.
 */
namespace Qinghe.Tasks;

/// <summary>Offers a sign-in's currency once more, for a video.</summary>
public sealed class SignInDailyMoreAward : UIPanelViewBase
{
    public const string Key = "SignInDaily/SignInDailyMoreAward";

    const string AdType = "钱";

    public Image m_ItemIcon = null!;
    public Label m_ItemQuantity = null!;

    ECurrencyType? _currency;
    int _count;
    string _reasonParam = "";

    public static void Open(RewardBox box, string reasonParam)
    {
        // The window has general-purpose slots, so writer and reader must agree: userID is the
        // reward's id, userNumber its count and userString the report string.
        if (QuondaCanvasUI.GetOrOpenPanelUIWindow(Key, UILayer.Top)?.Args is { } args)
            (args.userID, args.userNumber, args.userString) = (box.rewardId, box.rewardCount, reasonParam);
    }

    public void OnDoubleBtn()
    {
        if (_currency is not { } currency)
        {
            CloseParentWindow();
            return;
        }
        // Measured before the video starts; the callback uses it as the point the coins fly from.
        var from = m_ItemIcon.Node.ScreenRect().Center;
        AdManager.ShowRewardAd(AdType, SignInDailyModule.Reason, () =>
        {
            Game.Module<BalanceModule>().AddCurrency(currency, _count, activateTheAnimation: true,
                screenPosX: from.X, screenPosY: from.Y, bi_reason: SignInDailyModule.Reason, bi_reasonparam: _reasonParam);
            // Cleared once paid, so a further tap only closes the window.
            _currency = null;
            CloseParentWindow();
        });
    }

    protected override void OnViewOpen()
    {
        var rewards = Game.Module<GlobalIDModule>();
        var id = Args?.userID ?? 0;
        (_count, _reasonParam) = (Args?.userNumber ?? 0, Args?.userString ?? "");
        // An id without a configuration row gives null, which keeps icon and quantity hidden and
        // makes the button close the window without a video.
        _currency = rewards.GetConfig(id) is { } row ? GlobalIDModule.CurrencyTypeOf(row) : null;

        m_ItemQuantity.Text = $"x{_count}";
        m_ItemQuantity.Node.SetActive(_currency != null);
        m_ItemIcon.Node.SetActive(false);
        if (_currency != null)
            rewards.ShowIcon(id, m_ItemIcon, small: false);
        BIHelper.instance.RewardADButtonShow(SignInDailyModule.Reason, AdType);
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<SignInDailyMoreAward>("好事成双", (panel, body) =>
    {
        panel.m_ItemIcon = body.Showcase();
        panel.m_ItemQuantity = body.OutlinedText("", 64, Palette.Gold, name: "Quantity");
        body.Paragraph("今天的签到礼已经收好了。\n看段广告，照样再来一份！");
        body.VideoButton("再领一份", panel.OnDoubleBtn, 440);
    });
}
