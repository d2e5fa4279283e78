/*
 * Offers one locked parking space for gold or for a rewarded video. OnViewOpen takes the slot from
 * the arguments and fixes the cost for as long as the window is open. Both buttons end in Unlock,
 * which opens the slot, closes the window, takes the price and reports how it was paid.
 */
namespace Qinghe.Economy;

/// <summary>Opens one more parking space, for gold or for a video. Its argument is the slot, as a number.</summary>
public sealed class CarUnlockGridPanel : UIPanelViewBase
{
    public const string Key = "CarUnlockGridPanel";

    const string AdPosition = "车空间解锁";
    const int PaidWithGold = 0;
    const int PaidWithVideo = 1;

    public KitButton priceButton = null!;

    int _cost;
    int _gridIndex;

    static BalanceModule Balance => Game.Module<BalanceModule>();

    /// <summary>
    /// Worked out on each call, so a click tests the gold held at that moment, not when the button
    /// was coloured.
    /// </summary>
    bool CanPay => Balance.GetCurrency(ECurrencyType.eCT_Gold) >= _cost;

    public void OnUnlockBtnClick()
    {
        if (!CanPay)
            TopTip.ShowSysTip("货币不足");
        else
            Unlock(_cost, PaidWithGold);
    }

    /// <summary>
    /// The price passed is 0, so the gold test is skipped and nothing is taken.
    /// </summary>
    public void OnWatchAdBtnClick() => AdManager.ShowRewardAd(WareHouseModule.AdType, AdPosition, () => Unlock(0, PaidWithVideo));

    protected override void OnViewOpen()
    {
        (_gridIndex, _cost) = (Args?.userNumber ?? 0, WareHouseModule.GetUnlockCarGridCost());
        (priceButton.Label.Text, priceButton.Tone) = ($"{_cost}", CanPay ? Tone.Green : Tone.Plain);
        BIHelper.instance.RewardADButtonShow(AdPosition, WareHouseModule.AdType);
    }

    void Unlock(int price, int paidWith)
    {
        // The slot is opened before any gold is taken, so a missing garage or an already open slot
        // costs nothing.
        if (CarPackage.Current is not { } garage || !garage.UnlockGrid(_gridIndex))
            return;
        QuondaCanvasUI.ClosePanelUIWindow(Key);
        Balance.AddCurrency(ECurrencyType.eCT_Gold, -price);
        // The count already includes this slot: the first space bought beyond the default ones is
        // reported as 1.
        BIHelper.instance.CarPackageGridUnlockReport(garage.GetManualUnlockGridCount(), paidWith);
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.SmallPopup<CarUnlockGridPanel>("加个车位", (panel, body) =>
    {
        body.Picture("garage_shed", height: 280);
        body.Paragraph("院里还能再搭个棚，多停一辆车。");
        var choices = body.Row(spacing: 32, name: "Choices");
        panel.priceButton = choices.PriceButton(panel.OnUnlockBtnClick, width: 320);
        choices.VideoButton("免费搭", panel.OnWatchAdBtnClick, width: 320);
    });
}
