/*
 * Checks that buying a certain good opens the features tied to it, and that they stay open. The
 * purchase is either broadcast as a message or written into the save before a restart, which makes
 * the module look at the owned goods again.
 */
namespace Qinghe.Tests;

public class SystemUnlockTests
{
    const int OpensMap = 1012;

    [Fact]
    public void One_good_opens_both_later_shops_once_and_for_good()
    {
        using var shop = TestShop.AfterOpening();
        var heard = new List<string>();
        Messenger.AddListener<SystemType>(MessageName.MN_SYSTEM_UNLOCK, feature => heard.Add($"{feature}"));
        Messenger.AddListener<SystemType>(MessageName.MN_AFTER_SYSTEM_UNLOCK, feature => heard.Add($"after {feature}"));
        Assert.False(shop.SceneStrip.IsSceneUnlock(SceneType.MainScene_3));

        Messenger.Broadcast(MessageName.MN_MERCHANDISE_ITEM_Buy, OpensMap);
        // Asks for a feature that the purchase has already opened; the list below must not show it
        // twice.
        shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.MainScene_2);

        Assert.Equal(["MainScene_2", "after MainScene_2", "MainScene_3", "after MainScene_3"], heard);
        shop.Restart();
        Assert.True(shop.SceneStrip.IsSceneUnlock(SceneType.MainScene_3));
        // Shows that the restart did not simply open every scene.
        Assert.False(shop.SceneStrip.IsSceneUnlock(SceneType.WareHouse));
    }

    [Fact]
    public void A_feature_whose_good_is_already_bought_opens_at_the_next_start()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(QConstTable.GetConst("CheckInUnlockItem"));
        // Removes the feature's stored state, so that only the owned good can open it at the next
        // start.
        SaveStore.DeleteKey("SignInDaily");

        shop.Restart();

        Assert.True(shop.Module<SystemUnlockModule>().IsSystemUnlock(SystemType.SignInDaily));
    }
}
