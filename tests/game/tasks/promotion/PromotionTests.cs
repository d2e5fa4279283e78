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
        Messenger.Broadcast(MessageName.MN_OnItemGetProcessFinish, 1003);
        Assert.False(button.Node.ActiveSelf);
        Messenger.Broadcast(MessageName.MN_OnItemGetProcessFinish, PromotionEntrance.OpeningGood);
        shop.Wait(4);
        Assert.NotSame(ownIcon, button.icon.Sprite);
        Assert.Empty(shop.OpenedUrls);

        shop.TapMainButton(nameof(NewGameBtnItem));
        Assert.Equal([BundledPages.Promotion], shop.OpenedUrls);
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
        shop.OwnGoodsUpTo(PromotionEntrance.OpeningGood);
        shop.KeepCustomersOut();
        shop.HasBrowser = false;
        Messenger.Broadcast(MessageName.MN_OnItemGetProcessFinish, PromotionEntrance.OpeningGood);
        shop.Wait(4);

        shop.OpenMore();
        shop.TapMainButton(nameof(NewGameBtnItem));
        shop.Wait(0.3);

        Assert.Empty(shop.OpenedUrls);
        Assert.Contains(shop.Texts(), text => text.EndsWith(new Uri(BundledPages.Promotion).LocalPath) && text.StartsWith("没能打开浏览器"));
    }

    [Fact]
    public void An_enabled_popup_opens_once_by_itself_and_again_from_its_button()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(PromotionEntrance.OpeningGood);
        shop.KeepCustomersOut();
        shop.Publisher.Sdk.DevKit.PromotionPopsUp = true;
        shop.Wait(4);
        PKDiversionService.Instance.fetchCrossDiversionInfo();
        shop.Wait(1);
        Assert.Single(shop.OpenedUrls);
        shop.TapMainButton(nameof(LingquBtnItem));
        Assert.Equal(2, shop.OpenedUrls.Count);
    }
}
