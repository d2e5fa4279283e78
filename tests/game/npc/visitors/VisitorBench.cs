/*
 * Sets the stage for the visitor tests: a shop where only admitted visitors come, a rich man
 * already called to the counter, and short ways to read a wish or a reward.
 */
namespace Qinghe.Tests;

static class VisitorBench
{
    public const string SpecialEvent = "quonda_game_special";

    /// <summary>A shop with four goods, in which nobody comes unless admitted.</summary>
    public static TestShop QuietShop(Action? prepare = null)
    {
        var shop = TestShop.AfterOpening(prepare: prepare);
        shop.OwnGoodsUpTo(1004);
        shop.KeepCustomersOut();
        return shop;
    }

    public static RichManNPC StartSpree(this TestShop shop)
    {
        var richMan = shop.AdmitSpecial<RichManNPC>(NPCOrderType.RichMan);
        shop.CallToCounter(richMan);
        return richMan;
    }

    public static int Wanted(this NPCBase buyer) => buyer.NpcData<PurchaseNPCData>()!.ItemId;

    /// <summary>
    /// Single throws on no report or on several, so this also checks that the visit was reported
    /// once.
    /// </summary>
    public static int ReportedReward(this TestShop shop) => int.Parse($"{shop.Reported(SpecialEvent).Single()["reward"]}");
}
