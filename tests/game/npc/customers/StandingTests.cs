namespace Qinghe.Tests;

// Those who stand still in a shop, waiting or stopped for a word, stand where they hide no face of the others.
public class StandingTests
{
    /// <summary>Every regular of each shop.</summary>
    public static TheoryData<SceneType, int> Regulars()
    {
        var regulars = new TheoryData<SceneType, int>();
        foreach (var character in Enumerable.Range(2, 20))
            regulars.Add(SceneType.MainScene, character);
        foreach (var character in Enumerable.Range(41, 8))
            regulars.Add(SceneType.MainScene_2, character);
        foreach (var character in Enumerable.Range(51, 8))
            regulars.Add(SceneType.MainScene_3, character);
        return regulars;
    }

    // The shop at its fullest, every stand taken: the regular waits in turn at each place of the row in view (the
    // right-hand one moved left for a wide figure too, where it may yet have to wait when nothing else is free) and at the
    // counter's end, changing places with whoever waits there, with the lowest face of those at the stands, a child's,
    // at each stand in turn beside it, and hides no face there, in any pose of its breathing. 大奎, the tallest of all,
    // is among them: his broad cap would reach a child's chin at the stands behind the row.
    [Theory]
    [MemberData(nameof(Regulars))]
    public void A_regular_waiting_at_any_place_hides_no_face(SceneType scene, int regular)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene, last: regular);
        var inShop = shop.Customers.Where(customer => customer.m_data.scene == scene).ToList();
        var waiting = inShop.Single(customer => customer.m_data.cfgId == regular);
        Assert.True(waiting.Wish.TargetCounterPosIndex < 0, "the regular should wait without a stand");
        var atStands = inShop.Where(customer => customer.Wish.TargetCounterPosIndex >= 0).ToList();
        Assert.Equal(shop.Director.StandCount, atStands.Count);
        Vector2 StandAt(int stand) => shop.Director.GetWaitingPlace(NPCModule.FirstStandPlace + stand);
        var places = Enumerable.Range(0, 8).Where(shop.Director.IsFrontRowSpotInView)
            .Append(NPCModule.CounterEndPlace).ToList();
        var flaws = new HashSet<string>();
        foreach (var place in places)
        {
            if (inShop.Find(other => other != waiting && other.m_data.QueueSpot == place) is { } there)
            {
                there.m_data.QueueSpot = waiting.m_data.QueueSpot;
                there.Node.LocalPosition = NPCModule.ParseNPCRealPos(waiting.FloorPosition);
            }
            waiting.m_data.QueueSpot = place;
            waiting.Node.LocalPosition = NPCModule.ParseNPCRealPos(shop.Director.GetWaitingPoint(waiting, place));
            // The face that lies lowest, a child's, at each stand in turn.
            foreach (var stand in Enumerable.Range(0, shop.Director.StandCount))
            {
                var lowest = atStands.MinBy(customer => customer.FaceBounds.Y - customer.Node.Position.Y)!;
                var holder = atStands.Single(customer => Vector2.Distance(customer.FloorPosition, StandAt(stand)) < 0.3f);
                (lowest.Node.LocalPosition, holder.Node.LocalPosition) = (holder.Node.LocalPosition, lowest.Node.LocalPosition);
                for (var pose = 0; pose < Breaths; pose++)
                {
                    shop.Step(BreathFrames);
                    flaws.UnionWith(shop.StandingOverFaces()
                        .Where(flaw => flaw.StartsWith($"{TestShop.NameOf(waiting)},"))
                        .Select(flaw => $"at place {place}: {flaw}"));
                }
            }
        }
        AssertNone([.. flaws]);
    }

    // A standing figure breathes in four poses, each shown for 1/7 s: looked at every 8 frames over a whole breath and a
    // little more, it is seen in each of them.
    const int Breaths = 5, BreathFrames = 8;

    // The player taps the wish of one still stepping down between two stands to its place in the row, while somebody
    // else is booked along the counter through its way: it steps on down to its place and waits there, rather than
    // standing halfway down the gap to let the other pass, up in front of the face at the stand beside it, and then
    // comes to its stand.
    [Theory]
    [MemberData(nameof(Regulars))]
    public void One_called_while_stepping_down_to_the_row_does_not_stop_halfway(SceneType scene, int regular)
    {
        using var shop = TestShop.AfterOpening();
        var good = scene switch { SceneType.MainScene_2 => 2001, SceneType.MainScene_3 => 3001, _ => 1001 };
        shop.OwnGoodsUpTo(good + 1);
        if (scene != SceneType.MainScene)
            shop.JumpTo(scene);
        shop.KeepCustomersOut();
        var others = (scene switch
        {
            SceneType.MainScene_2 => new[] { 41, 42, 43, 44 },
            SceneType.MainScene_3 => new[] { 51, 52, 53, 54 },
            _ => new[] { 2, 3, 4, 5 },
        }).Where(other => other != regular).Take(3).ToArray();
        // Two at the first stands, and one more looking round, to be booked along the counter.
        var atStands = others[..2].Select(other => shop.Admit(other, good, orderId: 100006, scene: scene)).ToList();
        atStands.ForEach(shop.CallToCounter);
        var beside = shop.Admit(others[2], good, orderId: 100006, scene: scene);
        shop.WaitUntil(() => beside.npcSM.currentState is EnterAndPatrolState { IsOnTheWay: false }, seconds: 30);
        var walking = shop.Admit(regular, good + 1, orderId: 100006, scene: scene);
        var lane = shop.Director.GetWaitingPlace(NPCModule.FirstStandPlace).Y;
        shop.WaitUntil(() => walking.npcSM.currentState is EnterAndPatrolState { IsWalking: true } && walking.m_data.QueueSpot is < NPCModule.FirstStandPlace
            && !shop.Director.IsOutOfSightLeft(walking.FloorPosition) && walking.FloorPosition.Y < lane - 0.15f
            && walking.FloorPosition.Y > shop.Director.GetWaitingPoint(walking, walking.m_data.QueueSpot!.Value).Y + 0.5f, seconds: 30);
        var across = walking.FloorPosition.X;
        shop.Director.BookWayOut(beside, new Vector2(across - 3, lane + 0.2f), [new Vector2(across + 3, lane + 0.2f)], [3f], 0, NPCModule.WayInHeadRoom);
        // Called there, as a tap on its wish or the assistant's call does: its wish may not show while it passes behind.
        walking.npcSM.SwitchState(NPCStateName.MoveToCounter);
        var stand = shop.Director.GetWaitingPlace(NPCModule.FirstStandPlace + walking.Wish.TargetCounterPosIndex);
        var flaws = new HashSet<string>();
        for (var frame = 0; frame < 480 && walking.CheckCurrentState(NPCStateName.MoveToCounter); frame++)
        {
            shop.Step();
            if (walking.npcSM.currentState is MoveState { IsWalking: false } && shop.Director.IsInAGapBetweenTheStands(walking.FloorPosition))
                flaws.Add($"stood at {walking.FloorPosition:0.0}");
            flaws.UnionWith(shop.StandingOverFaces().Where(flaw => flaw.StartsWith($"{TestShop.NameOf(walking)},")));
        }
        Assert.True(walking.CheckCurrentState(NPCStateName.CheckOut), $"it should have come to stand {walking.Wish.TargetCounterPosIndex}, is at {walking.FloorPosition:0.0}, {walking.npcSM.currentState?.GetType().Name}");
        AssertNone([.. flaws]);
    }

    // A full shop, the way out along the counter just taken by somebody else going: the one at the first stand is served,
    // and stands a while where it was, letting the other go first. One of the row is called just then, and is sent to that
    // stand, as it is the lowest that nobody holds. It waits until the one served has stepped off, rather than stand on
    // the same spot with one face behind the other; and it still comes to the stand.
    [Theory]
    [InlineData(SceneType.MainScene_2)]
    [InlineData(SceneType.MainScene_3)]
    public void One_called_to_a_stand_waits_for_the_one_served_there_to_step_off(SceneType scene)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene);
        var inShop = shop.Customers.Where(customer => customer.m_data.scene == scene).ToList();
        var served = inShop.Single(customer => customer.CheckCurrentState(NPCStateName.CheckOut) && customer.Wish.TargetCounterPosIndex == 0);
        var stand = shop.Director.GetWaitingPlace(NPCModule.FirstStandPlace);
        var called = inShop.Where(customer => shop.CanTakeOffer(customer)).MinBy(customer => Vector2.Distance(customer.FloorPosition, stand))!;
        var booker = inShop.First(customer => customer != called && shop.CanTakeOffer(customer));
        shop.Director.BookWayOut(booker, new Vector2(stand.X + 6, stand.Y), [new Vector2(stand.X - 6, stand.Y)], [7f], 0);
        shop.Tap(shop.Good(served.Wish.ItemId));
        shop.WaitUntil(() => served.IsLeavingScene(), seconds: 5);
        Assert.True(served.npcSM.currentState is LeaveState { StillStandingFor: > 0 }, $"{TestShop.NameOf(served)} should stand a while first");
        shop.Tap(TestShop.BubbleOf(called));
        // Glances, ten a second, in which the two stand still on one spot, or one face is mostly behind the other's figure.
        var together = 0;
        for (var frame = 0; frame < 600 && (shop.Customers.Contains(served) || !called.CheckCurrentState(NPCStateName.CheckOut)); frame += 6)
        {
            shop.Step(6);
            var still = shop.Customers.Contains(served) && served.npcSM.currentState is not MoveState { IsWalking: true }
                && called.npcSM.currentState is not MoveState { IsWalking: true };
            if (still && Vector2.Distance(served.FloorPosition, called.FloorPosition) < 0.5f
                || shop.MostlyHiddenFaces().Any(face => face.Hidden == served && face.Front == called || face.Hidden == called && face.Front == served))
                together++;
        }
        Assert.Equal(0, called.Wish.TargetCounterPosIndex);
        Assert.True(called.CheckCurrentState(NPCStateName.CheckOut), $"{TestShop.NameOf(called)} should have come to the stand");
        Assert.True(together <= 3, $"{TestShop.NameOf(called)} stood on {TestShop.NameOf(served)}'s spot, or a face behind the other's, in {together} glances");
    }

    static void AssertNone(List<string> flaws) => Assert.True(flaws.Count == 0, string.Join('\n', flaws));
}
