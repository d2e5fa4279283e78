namespace Qinghe.Playtest;

/// <summary>What the shots of the second and the third shop stage alike.</summary>
static class LaterShops
{
    /// <summary>Every decoration of the shop and every good up to its last, then the walk there.</summary>
    public static void Fill(TestShop shop, SceneType scene, int lastGood, Action<TestShop> arrive)
    {
        shop.Furnish([.. shop.Decorations.Records.Where(record => record.sceneType == (int)scene)
            .Select(record => record.id).Order()]);
        shop.OwnGoodsUpTo(lastGood);
        arrive(shop);
    }

    /// <summary>
    /// The most the shop holds at once: three called to the counter, each wanting a good, and three still looking round with
    /// an order each.
    /// </summary>
    public static void Crowd(TestShop shop, SceneType scene, (int Character, int Good)[] atCounter,
        (int Character, int Order)[] lookingRound, int goodLookedAt)
    {
        shop.KeepCustomersOut();
        foreach (var (character, good) in atCounter)
            shop.CallToCounter(shop.Admit(character, good, scene: scene));
        foreach (var (character, order) in lookingRound)
            shop.Admit(character, goodLookedAt, orderId: order, scene: scene);
        shop.Wait(7);
    }
}
