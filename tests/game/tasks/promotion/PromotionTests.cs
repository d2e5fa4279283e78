/*
 * Covers the promotion's main screen buttons, its popup and the notice shown when no browser
 * opens. The tests announce or hand out the good that unlocks the promotion, wait for its
 * information to arrive, and then read shop.OpenedUrls to see which pages were opened and how
 * often.
 */
namespace Qinghe.Tests;

public class PromotionTests
{
    [Fact]
    public void The_button_comes_with_its_good_fetches_its_icon_opens_the_page_and_goes_when_refused()
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        var button = (NewGameBtnItem)shop.MainScreen.GetMainBtnItem(nameof(NewGameBtnItem))!;
        var ownIcon = button.icon.Sprite;
        // Another good comes first, to show that the button answers to its own good and not to
        // just any purchase.
        Messenger.Broadcast(MessageName.MN_OnItemGetProcessFinish, 1003);
        Assert.False(button.Node.ActiveSelf);
        Messenger.Broadcast(MessageName.MN_OnItemGetProcessFinish, PromotionEntrance.OpeningGood);
        shop.Wait(4);
        Assert.NotSame(ownIcon, button.icon.Sprite);
        Assert.Empty(shop.OpenedUrls);

        shop.TapMainButton(nameof(NewGameBtnItem));
        Assert.Equal([BundledPages.Promotion], shop.OpenedUrls);
        // This click goes straight to the handler, and its outcome is supplied by hand through
        // Result. False takes the button away, and the count of opened pages stays at one.
        button.OnClickBtn();
        PKDiversionService.Instance.Result!(false);
        shop.Wait(1);
        Assert.False(button.Node.ActiveSelf);
        Assert.Single(shop.OpenedUrls);
    }

    [Fact]
    public void Without_a_browser_the_notice_says_where_its_page_is()
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene);
        shop.HasBrowser = false;
        Messenger.Broadcast(MessageName.MN_OnItemGetProcessFinish, PromotionEntrance.OpeningGood);
        shop.Wait(4);

        shop.OpenMore();
        shop.TapMainButton(nameof(NewGameBtnItem));
        shop.Wait(0.3);

        Assert.Empty(shop.OpenedUrls);
        var said = ExternalLink.CannotOpen(BundledPages.Promotion);
        Assert.Contains(said, shop.Texts());

        // All the way up it keeps off the open list and the button tapped in it, which the player is looking at.
        var tip = Scenes.FindAll<Label>().Single(label => label.IsLive && label.Text == said).Node.Parent!;
        var list = shop.MainScreen.Node.GetInChildren<TopDownBtn>()!.verticalLayoutGroup.Node;
        // Up to twenty looks 0.2 apart, four seconds in all, ending early once the tip has gone.
        // The list must stay open meanwhile, or there would be nothing to overlap.
        for (var seen = 0; seen < 20 && tip.ActiveSelf; seen++)
        {
            Assert.True(list.ActiveInHierarchy);
            Assert.False(tip.ScreenRect().Overlaps(list.ScreenRect()), $"the tip at {tip.ScreenRect()} lies on the list at {list.ScreenRect()}");
            shop.Wait(0.2);
        }
    }

    [Fact]
    public void An_enabled_popup_opens_once_by_itself_and_again_from_its_button()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(PromotionEntrance.OpeningGood);
        shop.KeepCustomersOut();
        // Must be set before the fetch below, which is what makes the popup open without a tap.
        shop.Publisher.Sdk.DevKit.PromotionPopsUp = true;
        shop.Wait(4);
        PKDiversionService.Instance.fetchCrossDiversionInfo();
        shop.Wait(1);
        Assert.Single(shop.OpenedUrls);
        shop.TapMainButton(nameof(LingquBtnItem));
        // One page from the popup and one from the button: the popup does not use up the button.
        Assert.Equal(2, shop.OpenedUrls.Count);
    }
}
