namespace Qinghe.Tests;

// What is said after a purchase stands over the shop: it must hide neither 青禾, wherever she has just put the thing down,
// nor, in the later shops, whose customers stay about while it is shown, any of them.
public sealed class PurchaseDialogueLayoutTests
{
    public static TheoryData<string, int, bool> Purchases => new()
    {
        // She pastes the wall, puts sweets and candles on the shelves, hangs a calendar on the left-hand wall.
        { "麦浪墙纸", 605101, true },
        { "水果糖", 1002, false },
        { "火柴", 1003, false },
        { "红蜡烛", 1005, false },
        { "手撕日历", 101001, true },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void What_is_said_after_a_purchase_in_the_first_shop_hides_no_face_of_hers(string what, int id, bool isDecoration)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(isDecoration ? 1004 : id - 1);
        if (isDecoration)
            shop.Module<DecorationsModule>().GetDecoration(id, refreshNow: true);
        else
            shop.Stock(id);

        var flaws = ReadThrough(shop);
        Assert.True(flaws.Count == 0, $"{what}:\n{string.Join("\n", flaws)}");
    }

    [Theory]
    [InlineData(SceneType.MainScene_2, 2008)]
    [InlineData(SceneType.MainScene_3, 3008)]
    public void What_is_said_after_a_purchase_in_a_full_later_shop_hides_nobodys_face(SceneType scene, int good)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene, bare: true);
        shop.Stock(good);

        var flaws = ReadThrough(shop);
        Assert.True(flaws.Count == 0, string.Join("\n", flaws));
    }

    /// <summary>Reads the lines one by one, looking at each once it has settled.</summary>
    static List<string> ReadThrough(TestShop shop)
    {
        shop.WaitUntil(() => shop.DialogueWindow is DialoguePanel, seconds: 60);
        var flaws = new List<string>();
        do
        {
            shop.Wait(0.6);
            flaws.AddRange(shop.PurchaseLinesOverFaces());
        }
        while (shop.DialogueWindow is DialoguePanel && shop.ReadOn());
        return flaws;
    }
}
