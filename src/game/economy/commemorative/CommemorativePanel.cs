/*
 * Pays out one commemorative coin by either of two buttons. OnViewOpen takes the face value,
 * currency and pile from the window arguments that OfferCommemorativeCoin filled, and shows both
 * amounts. Either way of paying removes the pile, credits the currency and closes the window.
 */
namespace Qinghe.Economy;

/// <summary>Cashes a commemorative coin: at face value, or at a multiple for a video. It stays on the counter until then.</summary>
public sealed partial class CommemorativePanel : UIPanelViewBase
{
    public const string Key = "CommemorativePanel";

    const string AdPlace = "纪念币";

    public Image icon = null!;
    public Label story = null!;
    public Label adText = null!;
    public Label allNumText = null!;
    public Label originalText = null!;
    public List<Image> currencyIcons = [];

    int _finishCount;
    ECurrencyType _type;
    Cash _cash = null!;

    static BalanceModule Balance => Game.Module<BalanceModule>();

    static int Multiplier => QConstTable.GetConst("IAAMoneyShowParam");

    /// <summary>
    /// Multiplied as long, so that a large product can't overflow int before the cap: 300 at a
    /// multiplier of 5 gives 1500, if MaxBalance allows it.
    /// </summary>
    int MultipliedCount => (int)Math.Min((long)_finishCount * Multiplier, BalanceModule.MaxBalance);

    /// <summary>
    /// Passes on the pile's own reason from the window's user data, while the video path reports
    /// the coin's serial number.
    /// </summary>
    public void OnClickOne()
    {
        Balance.RemoveCash(_cash);
        Balance.AddCurrency(_type, _finishCount, bi_reason: UserText("bi_reason"), bi_reasonparam: UserText("bi_reasonparam"));
        CloseParentWindow();
    }

    public void OnClickWatchVideo() => AdManager.ShowRewardAd(AdPlace, AdPlace, () =>
    {
        // The serial and the icon's position are read before the pile is removed and the window
        // closes, as both come from things that go away then.
        var serial = _cash.data.commemorativeCount;
        var from = icon.Node.ToScreen();
        Balance.RemoveCash(_cash);
        Balance.AddCurrency(_type, MultipliedCount, activateTheAnimation: true, screenPosX: from.X, screenPosY: from.Y,
            bi_reason: "纪念钞", bi_reasonparam: serial.ToString(), useDoubleFly: true);
        CloseParentWindow();
    });

    protected override void OnViewOpen()
    {
        var args = Args!;
        (_finishCount, _type, _cash) = (args.userNumber, (ECurrencyType)args.userID, args.GetUserEngineObject<Cash>()!);
        BIHelper.instance.RewardADButtonShow(AdPlace, AdPlace);
        allNumText.Text = MultipliedCount.ToString();
        originalText.Text = _finishCount.ToString();
        adText.Text = QStringTable.GetString("TID_IAA_MONEY_BUTTON", Multiplier) ?? "";

        var map = MapModule.MapOf(Game.Module<SceneModule>().CurrentSceneType);
        var (picture, words) = CoinOfMap[map.Id - 1];
        (icon.Sprite, story.Text) = (Pictures.Get(picture), words);
        currencyIcons.ForEach(image => image.Sprite = Pictures.Get(map.ui_global_current));
    }

    string UserText(string key) => uiWindow?.GetUserData(key)?.userString ?? "";
}
