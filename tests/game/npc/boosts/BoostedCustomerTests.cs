/*
 * Measures what the boosts do to customers: walking pace, serving, the pause between offers and
 * the assistant's stay. The tests start from CustomerTests.QuietShop, admit those they need and
 * drive NPCModule directly instead of tapping through windows. Most expected values follow from
 * elapsed time, so changing a speed or duration changes the numbers here.
 */
namespace Qinghe.Tests;

public class BoostedCustomerTests
{
    const int Soda = 1001;

    /// <summary>Walks 2 units a second.</summary>
    const int OldZhao = 3;

    [Fact]
    public void Acceleration_triples_a_walk_under_way_and_serves_without_a_tap()
    {
        using var shop = CustomerTests.QuietShop();
        var customer = shop.Admit(OldZhao, Soda);
        shop.Module<NPCModule>().BeginPurchaseNPCAccelerating();
        var start = customer.FloorPosition;
        shop.Wait(0.5);
        // Two units a second, tripled, for half a second make 3.
        Assert.Equal(3, Vector2.Distance(start, customer.FloorPosition), tolerance: 0.01);

        shop.CallToCounter(customer);
        var checkOut = (PurchaseCheckOutState)customer.npcSM.currentState;
        shop.Tap(shop.Good(Soda));
        shop.Wait(0.3);
        // The tap does not serve at once: the sale falls between 0.3 and 0.5 seconds.
        Assert.False(checkOut.IsServed);
        shop.Wait(0.2);
        Assert.True(checkOut.IsServed);
    }

    [Fact]
    public void Acceleration_is_offered_to_a_crowd_once_the_cool_down_is_over()
    {
        using var shop = CustomerTests.QuietShop();
        var director = shop.Module<NPCModule>();
        director.BeginPurchaseNPCAccelerating();
        director.AddNormalNPCQueueCount(5);
        // The boost lasts 60 seconds and the cool-down 180, so 238 is just short of the end and
        // 241 just past it.
        shop.Wait(60 + 178);
        Assert.False(director.IsPurchaseNPCAccelerating() || director.CanUseNPCAccelerating());
        shop.Wait(3);
        Assert.True(director.CanUseNPCAccelerating());
    }

    [Fact]
    public void The_assistant_serves_everyone_stays_over_a_restart_and_goes_when_her_time_is_up()
    {
        using var shop = CustomerTests.QuietShop();
        shop.Module<NPCModule>().BeginAutoSell();
        shop.Admit(OldZhao, Soda);
        shop.WaitUntil(() => shop.CashPiles.Count == 1);

        shop.Restart();
        shop.WaitUntil(() => Assistants().Count == 1);
        var (director, assistant) = (shop.Module<NPCModule>(), Assistants()[0]);
        Assert.Equal(("jianhuo", 0f), (assistant.anim.State, assistant.FloorPosition.X));
        Assert.Matches("^02:[45][0-9]$", assistant.UIRoot.uiProgressBarText.Text);

        director.PauseAllNPC(NPCPauseType.ONLY_PAUSE, null, SceneType.MainScene, true);
        // Her three minutes run out while she is held still, so she leaves within seconds of being
        // resumed.
        shop.Wait(180);
        Assert.Equal(0, assistant.FloorPosition.X);
        director.ResumeAllNPC(SceneType.MainScene);
        shop.WaitUntil(() => !assistant.Exists(), seconds: 4);
        Assert.InRange(SaveStore.GetObject<AutoSellInfo>("Tindale.Game.AutoSellInfo")!.npcCount, 90, 130);

        // Looks the module up on each call, so it also works after the restart.
        List<AutoSellNPC> Assistants() => shop.Module<NPCModule>().GetNPCByType<AutoSellNPC>();
    }
}
