/*
 * Runs the window of an answered call, which pays after a rewarded video. Opening asks the
 * subclass for the sum, stores it and shows it; the accept button starts the video, and its
 * callback pays the stored sum and closes the window. A subclass passes its currency and ad
 * position to the constructor, and its shop and words to Build.
 */
namespace Qinghe.World;

/// <summary>A call that was answered: the caller offers money, which a video earns.</summary>
public abstract class InvestorPanel(ECurrencyType currency, string adPosition) : UIPanelViewBase
{
    const string AdType = "钱";
    const int SalesPerCall = 8;

    public Label Gold = null!;

    /// <summary>
    /// Computed once on opening and paid from here, so the player gets the sum that was shown.
    /// </summary>
    int _goldCount;

    public void OnAdClick() => AdManager.ShowRewardAd(AdType, adPosition, () =>
    {
        Payout.Fly(currency, _goldCount, Gold.Node.ToScreen(), floats: true);
        CloseParentWindow();
    });

    protected abstract int getGoldCount();

    /// <summary>Some sales of the good that is on offer; in a shop that has them all, of its dearest.</summary>
    protected static int SalesOf(int goodOnOffer, SceneType shop)
    {
        var goods = MetaDataManager.instance.Item_Map;
        // An id that is not in the table falls back to the shop's dearest good. A shop without
        // goods leaves null, which makes the result 0; a price of 50 gives 8 * 50 = 400.
        var basis = goods.GetValueOrDefault(goodOnOffer)
            ?? goods.Values.Where(good => MapModule.GetSceneType(good.Id) == shop).MaxBy(good => good.Price);
        return SalesPerCall * (basis?.Price ?? 0);
    }

    protected static SceneNode Build<TPanel>(SceneType shop, string words) where TPanel : InvestorPanel, new() =>
        Kit.Popup<TPanel>("来电话啦", (panel, body) =>
        {
            var line = body.Area(height: 420, name: "Line");
            line.Rays(600, x: 150);
            line.Picture("portrait_qian_laoban", height: 420, name: "Caller").At(170, 0);
            line.Picture("phone_ringing", width: 320, name: "Phone").At(-210, -40).Node
                .Looping(new AnimationClip("rock", 1.2f, loops: true).Animate("", Channel.Angle, (0, -5), (0.6f, 5), (1.2f, -5)));
            body.Bubble(width: Kit.BodyWidth, tail: Anchor.Top).Paragraph(words);
            panel.Gold = body.IconLabel(MapModule.MapOf(shop).ui_global_current, size: 68, color: Palette.Red);
            body.VideoButton("听他说完", panel.OnAdClick, width: 480, name: "Accept");
        });

    protected override void OnViewOpen()
    {
        _goldCount = getGoldCount();
        Gold.Text = $"+{_goldCount}";
        BIHelper.instance.RewardADButtonShow(adPosition, AdType);
    }
}
