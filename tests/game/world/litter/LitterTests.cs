/*
 * Plays litter through a test shop: pieces are tapped and swept, left to fall over time, or thrown
 * by a customer, and shop.Litter is then compared with the gold, counts and positions expected.
 * Each test builds and disposes its own shop, and In picks one scene's pieces out of the shared
 * list.
 */
namespace Qinghe.Tests;

public class LitterTests
{
    static List<SceneGarbage> In(TestShop shop, SceneType scene) =>
        [.. shop.Litter.Where(piece => piece.Data.sceneType == (int)scene)];

    [Fact]
    public void A_piece_pays_once_and_stays_swept()
    {
        using var shop = TestShop.Bare();
        var (before, count, piece) = (shop.Gold, shop.Litter.Count, In(shop, SceneType.MainScene)[0]);
        shop.Tap(piece);
        shop.Sweep(piece);
        shop.Wait(1);
        Assert.Null(Scenes.Find<GarbageCleaner>());
        shop.Restart();
        // Read after the restart, so the 3 gold and the missing piece must both have come back
        // from the save.
        Assert.Equal((before + 3, count - 1), (shop.Gold, shop.Litter.Count));
    }

    [Fact]
    public void Litter_falls_in_the_scene_in_view_up_to_its_cap_once_it_is_unlocked()
    {
        using var shop = TestShop.AfterOpening();
        shop.SetUpStreet();
        shop.Wait(100);
        Assert.Equal(3, In(shop, SceneType.SideScene).Count);

        shop.JumpTo(SceneType.MainScene);
        shop.OwnGoodsUpTo(1007);
        shop.JumpTo(SceneType.SideScene);
        // Counted once the view has moved to the street, so the long wait must add a piece there
        // (3 to 4) and none here.
        var inShop = In(shop, SceneType.MainScene).Count;
        shop.Wait(250);
        Assert.Equal((4, inShop), (In(shop, SceneType.SideScene).Count, In(shop, SceneType.MainScene).Count));
        Assert.Equal(shop.Module<BalanceModule>().GetRewardBaseParam(), shop.Litter[^1].Data.reward);
    }

    [Fact]
    public void A_thrown_piece_is_found_after_a_restart_where_it_landed()
    {
        using var shop = TestShop.AfterOpening();
        shop.WaitUntil(() => shop.Customers.Any());
        var piece = shop.Module<GarbageModule>().SpawnRandomGarbage(shop.Customers.First(), out var landing)!;
        GarbageRootBehavior.Instance.PlayGarbageAnim(piece, landing);
        shop.Wait(1);
        Assert.Equal(0, Vector3.Distance(landing, piece.Node.Position), tolerance: 0.01);
        shop.Restart();
        // The flight may end within 0.01 of the landing point, but the reloaded piece must lie
        // exactly on it.
        Assert.Equal(landing, shop.Litter[^1].Node.Position);
    }
}
