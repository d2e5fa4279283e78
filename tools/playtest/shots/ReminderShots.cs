namespace Qinghe.Playtest;

/// <summary>
/// Every place where a shop's "+" can stand, all shown at once, in the bare shop, in the first shop soon after the opening
/// with customers waiting in the row, and in the shop late in the game.
/// </summary>
static class ReminderShots
{
    [Shot]
    static void RemindersFirstShopBare(TestShop shop) => Bare(shop, SceneType.MainScene);

    [Shot]
    static void RemindersSecondShopBare(TestShop shop) => Bare(shop, SceneType.MainScene_2);

    [Shot]
    static void RemindersThirdShopBare(TestShop shop) => Bare(shop, SceneType.MainScene_3);

    [Shot]
    static void RemindersFirstShopWaitingRow(TestShop shop)
    {
        shop.FillShop(SceneType.MainScene, nobodyCalled: true, bare: true);
        Show(shop, SceneType.MainScene);
    }

    [Shot]
    static void RemindersFirstShopLate(TestShop shop) => Late(shop, SceneType.MainScene);

    [Shot]
    static void RemindersSecondShopLate(TestShop shop) => Late(shop, SceneType.MainScene_2);

    [Shot]
    static void RemindersThirdShopLate(TestShop shop) => Late(shop, SceneType.MainScene_3);

    static void Bare(TestShop shop, SceneType scene)
    {
        shop.JumpTo(scene);
        shop.KeepCustomersOut();
        Show(shop, scene);
    }

    // The live "+" after the enamel mug, with a customer come to stand where it would stand: it waits beside them.
    [Shot]
    static void ReminderSteppedAside(TestShop shop)
    {
        // The "+" for the pot of garlic stands on the floor at the left, where people stand and walk.
        shop.KeepCustomersOut();
        var goods = shop.Module<MerchandiseModule>();
        goods.DestroyMerchandiseAdd(SceneType.MainScene);
        var sign = AssetLoaderUtil.LoadAsset<SceneNode>("AddLead/101201")!.Clone(goods.MerchandiseItemRoot).Require<MerchandiseAdd>();
        shop.Wait(0.5);
        var customer = shop.Admit(21, TestShop.FirstGood);
        shop.WaitUntil(() => customer.npcSM?.currentState is not MoveState { IsWalking: true }, seconds: 30);
        shop.Wait(0.5);
        customer.Node.Position += (sign.Get<SpriteRenderer>()!.Bounds.Center - customer.BodyBounds.Center).WithZ(0);
        shop.Wait(0.3);
    }

    // Furnished, stocked and at its fullest, as the crowd's own photographs show it.
    static void Late(TestShop shop, SceneType scene)
    {
        shop.FillShop(scene);
        Show(shop, scene);
    }

    // With the later shops open, as a player who stands in one has them, so the main screen shows its way home.
    static void Show(TestShop shop, SceneType scene)
    {
        shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.MainScene_2);
        shop.JumpTo(SceneType.MainScene);
        shop.JumpTo(scene);
        shop.Module<MerchandiseModule>().DestroyMerchandiseAdd(scene);
        shop.ShowEveryReminder(scene);
        shop.Wait(1);
    }
}
