namespace Qinghe.Tests;

// Those who walk out, or up to a stand, are booked onto the way as they set off, so that nobody comes up beside another
// there. The booking only holds while the walkers keep to it: however the game holds a walker still for a while, where it
// is booked to be and where it is must not part.
public class BookingTests
{
    public enum Hold { PausedWithTheShop, PausedForAStory, HeldForATutorial, SpedUp }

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
            // Not held, but hurried on: the customers' boost, bought with a video, runs for minutes.
            case (Hold.SpedUp, true):
                director.BeginPurchaseNPCAccelerating();
                Assert.True(director.IsPurchaseNPCAccelerating(), "the boost should run");
                break;
        }
    }

    public enum Walk { OutWaitingItsTurn, OutOnItsWay, UpToAStand }

    // One walks out from its stand or up to one from the row, booked behind another who goes just before it: while it
    // still waits its turn or once it is on its way, it is held still for a second and a half and let go, or its pace
    // changes; from then on it is where its booking says.
    public static TheoryData<Hold, Walk> Holds()
    {
        var holds = new TheoryData<Hold, Walk>();
        foreach (var hold in Enum.GetValues<Hold>())
        {
            foreach (var walk in Enum.GetValues<Walk>())
                holds.Add(hold, walk);
        }
        return holds;
    }

    [Theory]
    [MemberData(nameof(Holds))]
    public void One_held_still_on_its_way_keeps_to_its_booking(Hold hold, Walk walk)
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        var first = shop.Admit(9, 1001);
        var walker = shop.Admit(12, 1001);
        if (walk == Walk.UpToAStand)
        {
            shop.WaitUntil(() => shop.CanTakeOffer(first) && shop.CanTakeOffer(walker), seconds: 20);
            shop.Tap(TestShop.BubbleOf(first));
            shop.Tap(TestShop.BubbleOf(walker));
            shop.WaitUntil(() => walker.CheckCurrentState(NPCStateName.MoveToCounter));
            // Of the two, the one whose stand lies along the counter from its spot, rather than straight up, is booked.
            if (shop.Director.BookedPlace(walker) is null)
                walker = first;
        }
        else
        {
            shop.CallToCounter(first);
            shop.CallToCounter(walker);
            shop.WaitUntil(() => first.CheckCurrentState(NPCStateName.CheckOut) && walker.CheckCurrentState(NPCStateName.CheckOut), seconds: 20);
            if (walk == Walk.OutWaitingItsTurn)
                first.npcSM.SwitchState(NPCStateName.CommonLeave);
            walker.npcSM.SwitchState(NPCStateName.CommonLeave);
        }
        var state = walker.npcSM.currentState;
        Assert.True(shop.Director.BookedPlace(walker) is not null, $"{walker.npcSM.StateStackToString()} should be booked");
        if (walk != Walk.OutWaitingItsTurn)
            shop.WaitUntil(() => walker.npcSM.currentState is MoveState { IsWalking: true }, seconds: 5);
        HoldStill(shop, walker, hold, on: true);
        if (hold != Hold.SpedUp)
            shop.Wait(1.5);
        HoldStill(shop, walker, hold, on: false);
        var (apart, where, frames) = (0f, "", 0);
        for (; frames < 1800 && shop.Customers.Contains(walker) && walker.npcSM.currentState == state; frames++)
        {
            if (shop.Director.BookedPlace(walker) is { } booked && Vector2.Distance(booked, walker.FloorPosition) is var gap && gap > apart)
                (apart, where) = (gap, $"booked {booked}, at {walker.FloorPosition}, frame {frames}");
            shop.Step();
        }
        Assert.True(frames < 1800, "the walk should end");
        // Each leg of a walk still ends on a frame, a frame's walk at most behind; held, it would be its whole pace behind.
        Assert.True(apart < 0.3f, $"{apart:0.00} apart: {where}");
    }
}
