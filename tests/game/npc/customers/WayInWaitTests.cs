namespace Qinghe.Tests;

// One about to walk along the counter to a place waits while somebody else still stands there, about to go on elsewhere.
// That wait is part of its longest wait: whoever stands there may itself be held still, its own wait stopped.
public class WayInWaitTests
{
    // 雪岭 full, nobody called yet: one in the row is called to a stand, and one who waited at a stand moves along the
    // counter into a place of the row, holding off as somebody is booked along the lane just then. Another in the row is
    // called, holds off at its place for the same lane, and is held there for a tutorial, standing on the place the first
    // is going to. The one moving in still sets off within its longest wait.
    [Fact]
    public void One_moving_into_the_row_does_not_wait_on_for_ever_for_one_held_at_its_place()
    {
        const SceneType scene = SceneType.MainScene_3;
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene, nobodyCalled: true);
        List<PurchaseNPC> InTheRow() => [.. shop.Customers.Where(customer => customer.m_data.scene == scene
            && customer.m_data.QueueSpot is < NPCModule.FirstStandPlace && shop.CanTakeOffer(customer))
            .OrderBy(customer => customer.m_data.QueueSpot)];
        var next = InTheRow()[0];
        var lane = shop.Director.GetWaitingPlace(NPCModule.FirstStandPlace).Y + 0.15f;
        void BookTheLane(float seconds) => shop.Director.BookWayOut(next, new Vector2(-20, lane), [new Vector2(20, lane)], [seconds], 0,
            NPCModule.WayInHeadRoom);
        shop.Tap(TestShop.BubbleOf(next));
        bool MovesIn(PurchaseNPC customer) =>
            customer.npcSM.currentState is EnterAndPatrolState { HoldingOff: > 0 } && customer.m_data.QueueSpot is < NPCModule.FirstStandPlace;
        for (var frame = 0; frame < 600 && !shop.Customers.Any(MovesIn); frame++)
        {
            if (frame % 30 == 0)
                BookTheLane(1);
            shop.Step();
        }
        var moving = shop.Customers.First(MovesIn);
        var place = shop.Director.GetWaitingPlace(moving.m_data.QueueSpot!.Value);

        var holder = InTheRow().First(customer => customer != next && customer != moving);
        BookTheLane(6);
        shop.Tap(TestShop.BubbleOf(holder));
        Assert.True(holder.npcSM.currentState is PurchaseMoveToCounterState { HoldingOff: > 0 }, $"{TestShop.NameOf(holder)} is {holder.npcSM.currentState}");
        holder.OnBeginNPCTutorial();
        holder.Node.LocalPosition = NPCModule.ParseNPCRealPos(place);
        Assert.True(shop.Director.UntilVacated(moving, place, 0) > 0, "the place should be held");

        var start = shop.SecondsPlayed;
        for (var frame = 0; frame < 600 && moving.npcSM.currentState is EnterAndPatrolState { HoldingOff: > 0 }; frame++)
            shop.Step();
        var waited = shop.SecondsPlayed - start;
        Assert.True(waited <= NPCModule.LongestWayInWait + 0.1, $"{TestShop.NameOf(moving)} waited {waited:0.0} s to move in");
        Assert.True(moving.npcSM.currentState is EnterAndPatrolState { IsWalking: true });
    }
}
