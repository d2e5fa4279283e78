/*
 * Checks how MapModule sorts goods into shops, judges a shop's progress and follows the scene in
 * view. The first test calls only static lookups; the others drive a test shop and read the status
 * or current map after each change.
 */
namespace Qinghe.Tests;

public class MapModuleTests
{
    /// <summary>
    /// The cases sit at the edges of the id ranges: 2001 belongs to the second shop, but 2000 and
    /// 3000 fall back to the first, as does 4001 beyond the third shop's 3999.
    /// </summary>
    [Theory]
    [InlineData(1999, SceneType.MainScene, ECurrencyType.eCT_Gold)]
    [InlineData(2000, SceneType.MainScene, ECurrencyType.eCT_Gold)]
    [InlineData(2001, SceneType.MainScene_2, ECurrencyType.ecT_ThirdCurrency)]
    [InlineData(3000, SceneType.MainScene, ECurrencyType.eCT_Gold)]
    [InlineData(3999, SceneType.MainScene_3, ECurrencyType.ecT_FourthCurrency)]
    [InlineData(4001, SceneType.MainScene, ECurrencyType.eCT_Gold)]
    public void A_goods_id_decides_its_shop_and_currency(int id, SceneType scene, ECurrencyType currency) =>
        Assert.Equal((scene, currency), (MapModule.GetSceneType(id), MapModule.getBalanceType(id)));

    [Fact]
    public void A_later_shop_is_complete_only_with_its_last_good_and_its_last_account_book()
    {
        using var shop = TestShop.AfterOpening();
        Assert.Equal((MapModule.NotStarted, MapModule.NotStarted), Progress());

        shop.OwnGoodsUpTo(2001);
        shop.OwnGoodsUpTo(3013);
        Assert.Equal((MapModule.Started, MapModule.Started), Progress());

        shop.OwnGoodsUpTo(2026);
        shop.OwnGoodsUpTo(3028);
        // Owning the goods up to 2026 and 3028 is not enough while the account books are missing,
        // so both shops stay at Started.
        Assert.Equal((MapModule.Started, MapModule.Started), Progress());

        shop.Furnish(DecorationId.SecondShopAccountBook, DecorationId.ThirdShopLastAccountBook);
        Assert.Equal((MapModule.Completed, MapModule.Completed), Progress());
        // Finishing the later shops leaves the first map's own status alone.
        Assert.Equal(MapModule.Started, MapModule.checkMapStatus(1));

        static (int, int) Progress() => (MapModule.checkMapStatus(2), MapModule.checkMapStatus(3));
    }

    [Fact]
    public void The_warehouse_and_the_street_lie_on_the_first_map_and_only_a_new_map_is_announced()
    {
        using var shop = TestShop.AfterOpening();
        var maps = shop.Module<MapModule>();
        var announced = 0;
        Messenger.AddListener(MessageName.MN_MapItemDataUpdate, () => announced++);

        foreach (var (scene, map) in new[]
                 {
                     (SceneType.WareHouse, 1), (SceneType.MainScene, 1), (SceneType.SideScene, 1),
                     (SceneType.MainScene_3, 3), (SceneType.MainScene_2, 2), (SceneType.MainScene, 1),
                 })
        {
            shop.JumpTo(scene);
            Assert.Equal(map, maps.curMapId);
            Assert.Equal([map], maps.Items.Where(item => item.isCur).Select(item => item.Id));
        }
        // Six jumps give three messages: the first three scenes stay on map 1, then the map
        // changes to 3, to 2 and back to 1.
        Assert.Equal(3, announced);
    }
}
