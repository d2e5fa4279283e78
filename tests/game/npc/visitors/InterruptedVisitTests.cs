/*
 * Crosses every kind of visit with every kind of interruption and checks that the shop recovers.
 * The two tables hold the actions under names, Cases pairs the names, and the theory looks them up
 * again and runs the visit first, then the interruption. A bot then plays on until the visitors
 * are gone, trade continues and taps get through.
 */
namespace Qinghe.Tests;

/// <summary>Whatever happens in the middle of a visit, everyone gets to leave and the shop takes taps again.</summary>
public class InterruptedVisitTests
{
    /// <summary>
    /// Each action stops partway, leaving the visit open for the interruption. The goose appears
    /// twice because 3 and 8 taps leave it at different stages.
    /// </summary>
    static readonly Dictionary<string, Action<TestShop>> Visits = new()
    {
        ["spree"] = shop => shop.Tap(shop.Good(shop.StartSpree().Wanted())),
        ["beggar"] = shop => shop.TapVisitor(shop.AdmitSpecial<BeggarNPC>(NPCOrderType.Beggar), times: 3),
        ["goose chased"] = shop => shop.TapVisitor(shop.AdmitSpecial<GooseNPC>(NPCOrderType.Goose), times: 3),
        ["goose netted"] = shop => shop.TapVisitor(shop.AdmitSpecial<GooseNPC>(NPCOrderType.Goose), times: 8),
        ["order shown"] = shop => shop.HearOrder(shop.AdmitOrder()),
        ["order told"] = shop =>
        {
            // Stops after the tap on the bubble, earlier than "order shown", which goes on to the
            // offer window.
            var visitor = shop.AdmitOrder();
            shop.WaitUntil(() => shop.CanTakeOffer(visitor, NPCOffer.TimedOrder));
            shop.TapAndSettle(TestShop.BubbleOf(visitor));
        },
        ["game offered"] = shop => shop.TakeChallenge(),
        ["game played"] = shop =>
        {
            shop.TakeChallenge();
            shop.StartToy();
            shop.Tap(shop.ToyKeys.closeButton);
            shop.WaitForToyResult();
        },
        ["gossip"] = shop =>
        {
            shop.Director.CreateOnlyChatNPC(MetaDataManager.instance.NPCOrder_Map[108016]);
            shop.Wait(4);
        },
    };

    static readonly Dictionary<string, Action<TestShop>> Interruptions = new()
    {
        ["purchase"] = shop => shop.Stock(1002),
        ["restart"] = shop => shop.Restart(),
        ["video"] = shop =>
        {
            AdManager.ShowRewardAd("钱", "加速顾客", shop.Director.BeginPurchaseNPCAccelerating);
            shop.WatchVideo();
        },
        ["scene"] = shop =>
        {
            shop.JumpTo(SceneType.WareHouse);
            shop.Wait(3);
            shop.JumpTo(SceneType.MainScene);
        },
    };

    /// <summary>
    /// Nine visits times four interruptions give 36 cases. An entry added to either table is
    /// covered without further changes.
    /// </summary>
    public static IEnumerable<object[]> Cases =>
        Visits.Keys.SelectMany(_ => Interruptions.Keys, (visit, interruption) => new object[] { visit, interruption });

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nobody_is_stuck_and_nothing_stays_locked(string visit, string interruption)
    {
        using var shop = TestShop.AfterOpening();
        shop.WaitUntil(() => shop.Customers.Count > 0);
        // A regular customer is already called to the counter, so the visit starts in a shop with
        // trade under way.
        shop.CallToCounter(shop.Customers[0]);
        Visits[visit](shop);
        Interruptions[interruption](shop);
        shop.Wait(0.2);

        // Taken after the interruption, so it lists those with an order id who are still there. If
        // nobody is, the first wait below ends at once.
        var present = shop.Director.GetNPCByType<NPCBase>().FindAll(npc => npc.orderId != 0);
        var bot = new Bot(shop);
        // The bot may go shopping meanwhile, and every purchase holds the shop still while it is shown.
        bot.PlayUntil("all have left", () => !present.Exists(npc => npc.Exists()), minutes: 4);
        var served = shop.Director.npcBIData.ServedPurchaseNPCCount;
        // More than one above the count means at least two further purchases: from 7 it waits for
        // 9.
        bot.PlayUntil("trade goes on", () => shop.Director.npcBIData.ServedPurchaseNPCCount > served + 1, minutes: 2);
        bot.PlayUntil("a free hand", () => shop.CanTap(shop.Good(1001).Node) && shop.CanTap(shop.CallBar!.ForGuestBtn), 1);
    }
}
