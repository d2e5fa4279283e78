/*
 * Checks in a running shop that a queued popup holds back while the player is occupied and comes
 * afterwards. Begin starts one of four occupations and returns a probe that tells whether it still
 * lasts; the queued request stores the probe's answer at the moment the queue runs it.
 */
namespace Qinghe.Tests;

public sealed class PopupsInTheShopTests
{
    [Theory]
    [InlineData("window")]
    [InlineData("purchase")]
    [InlineData("street")]
    [InlineData("camera")]
    public void A_popup_waits_until_the_player_is_done(string business)
    {
        using var shop = TestShop.Bare();
        var isBusy = Begin(shop, business);
        Assert.True(isBusy());
        bool? cameWhileBusy = null;
        // The answer stays null until the queue runs the request, so null means "not yet asked".
        // Returning false declines the turn, so no popup is left open to be closed.
        DialogQueue.Instance.AddShowDialogReqest(priority: 1, () =>
        {
            cameWhileBusy = isBusy();
            return false;
        });

        // A popup that came too early would get its chance in these 0.3 seconds. After that an
        // open window is closed and a running reveal is waited out.
        shop.Wait(0.3);
        shop.TryCloseWindow();
        if (shop.IsRevealing)
            shop.WaitForReveal();
        shop.WaitUntil(() => cameWhileBusy != null, seconds: 30);
        Assert.False(cameWhileBusy);
    }

    [Theory]
    [InlineData(WareHouseOrderChosePanel.Key)]
    [InlineData(WareHouseCarPackagePanel.Key)]
    public void A_popup_held_back_by_a_window_comes_once_that_window_closes(string key)
    {
        using var shop = TestShop.Bare();
        shop.Wait(1);
        QuondaCanvasUI.GetOrOpenPanelUIWindow(key);
        shop.Wait(1);
        Assert.NotNull(QuondaCanvasUI.GetPanelUIWindow(key));
        var shown = false;
        // The assignment also returns true, which tells the queue a popup is up. No window was
        // really opened, so OnDialogClose has to be called by hand at the end.
        DialogQueue.Instance.AddShowDialogReqest(priority: 1, () => shown = true);

        QuondaCanvasUI.ClosePanelUIWindow(key);
        shop.Wait(1);
        Assert.True(shown);
        DialogQueue.Instance.OnDialogClose();
    }

    static Func<bool> Begin(TestShop shop, string business)
    {
        switch (business)
        {
            case "window":
                shop.OpenFitting();
                return () => shop.OpenWindows.Count > 0;
            case "purchase":
                shop.Grant(1000);
                shop.BuyGood(TestShop.FirstGood);
                return () => shop.IsRevealing;
            case "street":
                var street = shop.Module<OutsideShopModule>();
                street.EnterOutsideShop(null);
                return () => street.IsOutsideShop;
            default:
                // Moving gradually keeps the strip in motion, so the probe is true when the test
                // first asks.
                shop.SceneStrip.GoToScene(SceneType.SideScene, mask: false, immediately: false);
                return () => shop.SceneStrip.IsStartMoveing;
        }
    }
}
