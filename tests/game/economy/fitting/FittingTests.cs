/*
 * Walks through the fitting window, where goods and decorations are bought, refused, made up with
 * a video or put back into use. The tests first set the stage with owned goods, an exact amount of
 * gold and sometimes fame, then tap cells and buttons and compare gold, ownership and the texts on
 * show. Purchases start a show that has to end before the shop is at rest, and a restart
 * afterwards proves that the result was saved. Goods are unlocked in the order of their ids, so
 * owning them up to one id puts the next on sale.
 */
namespace Qinghe.Tests;

public class FittingTests
{
    const int Sweets = 1002;
    const int BrickFloor = 100501;
    const int WhiteWall = 100402;

    static Item Good(int id) => MetaDataManager.instance.Item_Map[id];

    static Decoration Piece(int id) => MetaDataManager.instance.Decoration_Map[id];

    /// <summary>
    /// Grant adds to the balance, so the difference is passed; it is negative when the shop holds
    /// more than is wanted.
    /// </summary>
    static void SetGold(TestShop shop, int gold) => shop.Grant(gold - shop.Gold);

    [Theory]
    [InlineData(SceneType.MainScene)]
    [InlineData(SceneType.WareHouse)]
    [InlineData(SceneType.SideScene)]
    public void A_good_of_the_first_shop_is_bought_anywhere_on_its_map(SceneType scene)
    {
        using var shop = TestShop.AfterOpening();
        // The 7 left over must still be there after the restart, which shows that the price was
        // taken once and in full.
        SetGold(shop, Good(Sweets).MoneyNum + 7);
        shop.JumpTo(scene);

        shop.BuyGood(Sweets);
        Assert.Null(shop.ViewOrNull<RackPanel>());
        Assert.Null(shop.ViewOrNull<RackItemPanel>());
        shop.WaitForReveal();
        shop.Restart();

        Assert.Equal(7, shop.Gold);
        Assert.Equal(["水果糖", "已上架"], shop.Texts(shop.GoodCell(Sweets)));
        var details = shop.OpenGood(Sweets);
        Assert.False(details.buyButton.IsLive);
        Assert.True(details.stamp.IsLive);
    }

    [Fact]
    public void A_locked_cell_names_what_comes_first_only_when_that_is_on_sale()
    {
        using var shop = TestShop.AfterOpening();
        Assert.Equal(["???"], shop.Texts(shop.GoodCell(1003)));

        // After the opening 1002 is on sale, so the cell of 1003 can name it. What comes before
        // 1048 is itself still locked, and the tip stays general. The two decorations below follow
        // the same rule.
        shop.Tap(shop.GoodCell(1003));
        Assert.True(shop.Shows("先进了水果糖"));
        shop.Tap(shop.GoodCell(1048));
        Assert.True(shop.Shows("货得一样一样进"));
        shop.Tap(shop.DecorationCell(100502));
        Assert.True(shop.Shows("先添置红砖地"));
        shop.Tap(shop.DecorationCell(100504));
        Assert.True(shop.Shows("前头还有家具"));
        // A locked cell answers with a tip alone: the fitting window is still the one window open,
        // with no details on top.
        Assert.Single(shop.OpenWindows);
    }

    /// <summary>
    /// Each row meets the conditions of the rows above it and fails one more: 1002 lacks gold, 1006
    /// has gold but lacks fame, and 1017 has both but needs the warehouse. The expected tip
    /// therefore belongs to one cause.
    /// </summary>
    [Theory]
    [InlineData(1001, 0, 0, "钱还不够")]
    [InlineData(1005, 9999, 0, "人气还不够")]
    [InlineData(1016, 9999, 9999, "把仓库开起来")]
    public void A_refused_good_says_why_and_costs_nothing(int owned, int gold, int fame, string tip)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(owned);
        SetGold(shop, gold);
        shop.Grant(fame, ECurrencyType.eCT_Dentiment);
        var details = shop.OpenGood(owned + 1);
        // The text about the missing gold belongs to the first row; with enough gold it must stay
        // hidden even though the purchase is refused for another reason.
        Assert.Equal(gold == 0, details.differenceBuyText.IsLive);

        shop.Tap(details.buyButton);

        Assert.Contains(shop.Texts(shop.Find(UIRoot.TipNode)), text => text.Contains(tip));
        Assert.Equal(gold, shop.Gold);
        Assert.False(shop.Module<MerchandiseModule>().IsItemBuy(owned + 1));
    }

    [Fact]
    public void A_video_makes_up_a_small_shortfall_only_when_it_is_watched_to_the_end()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1013);
        shop.KeepCustomersOut();
        // Five gold short is near enough for the video offer, which then takes the place of both
        // the buy button and the text about the shortfall.
        SetGold(shop, Piece(WhiteWall).UnlockNum - 5);
        var details = shop.OpenDecoration(WhiteWall);
        Assert.False(details.buyButton.IsLive);
        Assert.False(details.differenceBuyText.IsLive);

        shop.Tap(details.diffButton);
        shop.SkipVideo();
        Assert.False(shop.Decorations.CheckIdBuy(WhiteWall));

        shop.Tap(details.diffButton);
        shop.WatchVideo();
        Assert.True(shop.Decorations.CheckIdBuy(WhiteWall));
        // The video covers the missing five, and the gold in hand is still spent.
        Assert.Equal(0, shop.Gold);
    }

    [Fact]
    public void A_good_that_needs_a_decoration_leads_to_it()
    {
        using var shop = TestShop.AfterOpening();
        // The good is looked up by its rule in the item table instead of by a fixed id. First
        // throws if no good needs a decoration beyond the first wall, so the test cannot pass
        // without a case.
        var good = MetaDataManager.instance.Item_Map.Values.First(good => good.PreDecID > TestShop.FirstWall);
        // Owning everything before it puts the good on sale, which leaves the decoration as the
        // thing that sends the player elsewhere.
        shop.OwnGoodsUpTo(good.Id - 1);

        shop.Tap(shop.OpenGood(good.Id).buyButton);
        shop.TapAndSettle(shop.View<GoToDecorationPanel>().Node.Find("Frame/Body/GoButton")!);

        var cells = shop.View<RackPanel>().Node.GetAllInChildren<DecorationItem>();
        // Exactly one cell may carry the pointing hand. Cell names end in the decoration's id,
        // which ties the hand to the right piece.
        var pointedAt = Assert.Single(cells, cell => cell.handle.ActiveSelf);
        Assert.EndsWith($"_{good.PreDecID}", pointedAt.Name);
        shop.Tap(pointedAt);
        Assert.False(pointedAt.handle.ActiveSelf);
        Assert.Contains(Piece(good.PreDecID).Name, shop.View<DecorationShow>().itemName.Text);
    }

    [Fact]
    public void A_decoration_is_bought_and_an_older_one_put_back()
    {
        using var shop = TestShop.AfterOpening();
        SetGold(shop, Piece(WhiteWall).UnlockNum);

        shop.BuyDecoration(WhiteWall);
        Assert.Equal(0, shop.Gold);
        shop.WaitForReveal();
        shop.CatchUpLevel();
        shop.Restart();
        Assert.Contains("使用中", shop.Texts(shop.DecorationCell(WhiteWall)));
        // The first wall was displaced by the new one but stays owned, so it can be used again
        // below without paying.
        Assert.Contains("已拥有", shop.Texts(shop.DecorationCell(TestShop.FirstWall)));

        shop.TapAndSettle(shop.OpenDecoration(TestShop.FirstWall).useButton.Node);
        Assert.Null(shop.ViewOrNull<RackPanel>());
        // Both sides of the swap are checked: the old wall stands in the scene again and the new
        // one has given up its place.
        Assert.NotNull(shop.Decorations.GetSceneDecoration(TestShop.FirstWall));
        Assert.False(shop.Decorations.CheckDecorationOnUse(WhiteWall));
    }

    [Fact]
    public void The_catalogue_has_a_full_row_for_each_category_on_offer_in_the_scene_in_view()
    {
        using var shop = TestShop.AfterOpening();
        // A category with nothing to offer comes first, and the window is first used where there are few rows.
        var categories = shop.Decorations.decorationSystemGroup[(int)SceneType.MainScene][DecorationPanel.CatalogueSystem];
        // FindAll makes a new list, so the category inserted on the next line is not among those
        // expected to have a row.
        var onOffer = categories.FindAll(shop.Decorations.CheckGroupHaveNoStartInRoom);
        categories.Insert(0, 19);
        shop.JumpTo(SceneType.WareHouse);
        // The warehouse offers fewer rows, so the list has to grow when the window is opened again
        // in the main scene. Without this check the test could pass without trying that.
        Assert.True(shop.OpenFitting().decorationPanel.list.Count < onOffer.Count);
        shop.TryCloseWindow();

        shop.JumpTo(SceneType.MainScene);
        var list = shop.OpenFitting().decorationPanel.list;

        Assert.Equal(onOffer.Count, list.Count);
        foreach (var (index, category) in onOffer.Index())
        {
            // The row has to be scrolled into view before it is asked for; ShownItem can return
            // null.
            list.MoveTo(index);
            // The name ties the row to its category. If the empty category took up a row, the ones
            // after it would be shifted by one and fail here.
            Assert.Equal($"group_{category}", list.ShownItem(index)!.Name);
            Assert.NotEmpty(list.ShownItem(index)!.GetAllInChildren<DecorationItem>());
        }
    }

    [Fact]
    public void The_goods_open_at_the_one_on_sale_unless_another_is_asked_for()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1030);
        var panel = shop.OpenFitting();
        shop.Tap(panel.goodsTab);
        // Rows count from zero and goods from 1001, so the good on sale, 1031, is row 30. Being
        // tappable shows that the list was scrolled to it.
        Assert.True(shop.CanTap(panel.mCycleGrid.ShownItem(30)));

        panel.uiWindow!.GetUserData(RackPanel.SelectedGoodKey, create: true)!.userID = 1002;
        shop.Tap(panel.goodsTab);
        Assert.True(shop.CanTap(panel.mCycleGrid.ShownItem(1)));
        // The request is used up by the opening it was made for; if it stayed, later openings
        // would keep going to good 1002, row 1.
        Assert.Null(panel.uiWindow.GetUserData(RackPanel.SelectedGoodKey));
    }

    [Fact]
    public void The_bot_earns_and_buys_its_way_forward()
    {
        using var shop = TestShop.AfterOpening();
        // Both a good and a floor must be bought within the 20 minutes, so gold has to suffice for
        // the two kinds of purchase in turn.
        new Bot(shop).PlayUntil("a few purchases",
            () => shop.Module<MerchandiseModule>().IsItemBuy(1004) && shop.Decorations.CheckIdBuy(BrickFloor), minutes: 20);
    }
}
