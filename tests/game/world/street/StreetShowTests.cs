/*
 * Checks the street show, in which known characters walk to the shop's door while the player can
 * do nothing. EnterOutsideShop moves to the street, hides the UI and starts the tune; at the end
 * the shop returns, the callback runs and MN_OutsideShopFinish is sent. ShopThatKnows decides who
 * may walk, and Walkers reads who is on the street at that moment.
 */
namespace Qinghe.Tests;

public class StreetShowTests
{
    const string Tune = "street_show";

    static TestShop ShopThatKnows(params int[] characters)
    {
        var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        // Changes the module's own list in place, so it must happen before the show starts and
        // picks its walkers.
        var met = shop.Module<ILLustratedBookModule>().allUnclockNPC_List;
        met.Clear();
        met.AddRange(characters);
        return shop;
    }

    /// <summary>
    /// Includes walkers that have arrived and been switched off, as they stay under NPCRoot until
    /// the show ends.
    /// </summary>
    static List<OutsideNPC> Walkers => [.. Scenes.FindAll<OutsideShop>().SelectMany(street => street.NPCRoot.Children)
        .Select(node => node.Require<OutsideNPC>())];

    [Fact]
    public void Known_regulars_walk_to_the_door_once_each_and_then_the_shop_returns()
    {
        // Besides the street's own regulars: the assistant, a visitor, a villager of each later shop and nobody.
        using var shop = ShopThatKnows(1, 2, 3, 31, 41, 51, 777);
        var show = shop.Module<OutsideShopModule>();
        var heard = new List<string>();
        Messenger.AddListener(MessageName.MN_OutsideShopFinish, () => heard.Add("finish"));
        show.EnterOutsideShop(() => heard.Add("first"));
        shop.Wait(2);
        // A second request during a show must be dropped: its callback is never heard, and the
        // show does not start over.
        show.EnterOutsideShop(() => heard.Add("second"));

        // 5.9 seconds in, the first walker has arrived but the show still runs; the 1.5 seconds
        // further down carry it past its end.
        shop.Wait(3.9);
        var street = Scenes.FindAll<OutsideShop>().Single();
        Assert.Equal(SceneType.SideScene, shop.SceneStrip.CurrentSceneType);
        Assert.Equal(0, UICamera.Instance!.camera_UI.CullingMask);
        Assert.True(street.LiuqingheNPC.ActiveInHierarchy && SoundPlayer.Current.IsPlaying(Tune));
        // Of the seven ids only two have a walker here. Sorting the names keeps the check free of
        // the order in which they set out.
        Assert.Equal(["doudou(Clone)", "zhao_daye(Clone)"], Walkers.Select(walker => walker.Node.Name).Order());
        Assert.False(Walkers[0].Node.ActiveSelf);
        Assert.InRange(Vector2.Distance(Walkers[0].Node.Position.XY(), street.MoveDest.Position.XY()), 0, 0.01f);
        Assert.Empty(heard);

        shop.Wait(1.5);
        Assert.Equal(["first", "finish"], heard);
        Assert.Equal(SceneType.MainScene, shop.SceneStrip.CurrentSceneType);
        Assert.Empty(street.NPCRoot.Children);
        Assert.Empty(shop.OpenWindows);
        Assert.False(SoundPlayer.Current.IsPlaying(Tune));
        Assert.True(shop.CanTap(shop.LevelPlate));
    }

    [Fact]
    public void Nothing_can_be_tapped_or_swiped_during_the_show()
    {
        using var shop = ShopThatKnows(2, 3, 4, 5, 6, 7, 8);
        shop.Module<OutsideShopModule>().EnterOutsideShop(null);
        shop.Wait(3);
        Assert.Empty(shop.Tappables());
        // Outside a show, a drag this far to the left would lead from the street back to the main
        // scene.
        shop.Drag(new Vector2(900, 700), new Vector2(200, 700));
        Assert.Equal(SceneType.SideScene, shop.SceneStrip.CurrentSceneType);

        shop.Wait(3);
        Assert.Equal(5, Walkers.Count);
    }

    [Fact]
    public void A_show_with_nobody_to_walk_still_ends_and_can_be_repeated()
    {
        using var shop = ShopThatKnows();
        // The second round shows that the first left nothing behind that blocks a new show.
        for (var i = 0; i < 2; i++)
        {
            var finished = false;
            shop.Module<OutsideShopModule>().EnterOutsideShop(() => finished = true);
            shop.WaitUntil(() => finished, seconds: 7.2);
            // The UI camera draws nothing during the show, so a mask still at 0 would leave the
            // player without any UI.
            Assert.NotEqual(0, UICamera.Instance!.camera_UI.CullingMask);
        }
    }
}
