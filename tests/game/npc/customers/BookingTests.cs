namespace Qinghe.Tests;

// Those who walk out, or up to a stand, are booked onto the way as they set off, so that nobody comes up beside another
// there. The booking only holds while the walkers keep to it: however the game holds a walker still for a while, where it
// is booked to be and where it is must not part.
public class BookingTests
{
    public enum Hold { PausedWithTheShop, PausedForAStory, HeldForATutorial }

    static void HoldStill(TestShop shop, PurchaseNPC walker, Hold hold, bool on)
    {
        var director = shop.Director;
        switch (hold, on)
        {
            case (Hold.PausedWithTheShop, true):
                director.PauseAllNPC(NPCPauseType.ONLY_PAUSE, null, walker.m_data.scene, false);
                break;
            case (Hold.PausedForAStory, true):
                director.PauseAllNPC(NPCPauseType.PAUSE_AND_HIDE, null, walker.m_data.scene, false);
                break;
            case (Hold.PausedWithTheShop or Hold.PausedForAStory, false):
                director.ResumeAllNPC(walker.m_data.scene);
                break;
            case (Hold.HeldForATutorial, true):
                walker.OnBeginNPCTutorial();
                break;
            case (Hold.HeldForATutorial, false):
                walker.OnFinishNPCTutorial();
                break;
        }
    }

    // One served at a stand walks out; while it still waits its turn (another is booked just ahead of it) or once it is
    // on its way, it is held still for a second and a half and let go: from then on it is where its booking says.
    [Theory]
    [InlineData(Hold.PausedWithTheShop, false)]
    [InlineData(Hold.PausedWithTheShop, true)]
    [InlineData(Hold.PausedForAStory, false)]
    [InlineData(Hold.PausedForAStory, true)]
    [InlineData(Hold.HeldForATutorial, false)]
    [InlineData(Hold.HeldForATutorial, true)]
    public void One_held_still_on_the_way_out_keeps_to_its_booking(Hold hold, bool waitsItsTurn)
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        var first = shop.Admit(9, 1001);
        shop.CallToCounter(first);
        var walker = shop.Admit(12, 1001);
        shop.CallToCounter(walker);
        shop.WaitUntil(() => first.CheckCurrentState(NPCStateName.CheckOut) && walker.CheckCurrentState(NPCStateName.CheckOut), seconds: 20);
        if (waitsItsTurn)
            first.npcSM.SwitchState(NPCStateName.CommonLeave);
        walker.npcSM.SwitchState(NPCStateName.CommonLeave);
        Assert.NotNull(shop.Director.BookedPlace(walker));
        var setOff = walker.FloorPosition;
        if (!waitsItsTurn)
            shop.WaitUntil(() => Vector2.Distance(walker.FloorPosition, setOff) > 0.3f, seconds: 5);
        HoldStill(shop, walker, hold, on: true);
        shop.Wait(1.5);
        HoldStill(shop, walker, hold, on: false);
        var apart = 0f;
        var where = "";
        for (var frame = 0; frame < 600 && shop.Customers.Contains(walker); frame++)
        {
            if (shop.Director.BookedPlace(walker) is { } booked && Vector2.Distance(booked, walker.FloorPosition) is var gap && gap > apart)
                (apart, where) = (gap, $"booked {booked}, at {walker.FloorPosition}, frame {frame}");
            shop.Step();
        }
        Assert.True(apart < 0.1f, $"{apart:0.00} apart: {where}");
    }
}
