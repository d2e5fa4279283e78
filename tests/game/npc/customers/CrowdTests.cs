namespace Qinghe.Tests;

public class CrowdTests
{
    // Each shop at the most customers it holds, as late in the game: every face, every wish and the cash must show, and
    // the goodbye of one who walks out along the counter must not cover the cash on it.
    [Theory]
    [InlineData(SceneType.MainScene)]
    [InlineData(SceneType.MainScene_2)]
    [InlineData(SceneType.MainScene_3)]
    public void A_full_shop_shows_every_face_every_bubble_and_the_cash(SceneType scene)
    {
        using var shop = TestShop.AfterOpening();
        var first = shop.FillShop(scene);
        Assert.Equal(TestShop.MostCustomers[scene], shop.Customers.Count(customer => customer.m_data.scene == scene));
        Assert.Equal(2, shop.PileRects().Count);
        Assert.Equal(TestShop.MostCustomers[scene], shop.Bubbles().Count(bubble => bubble.What == "wish"));
        AssertNone([.. shop.CrowdFlaws(), .. shop.HiddenFaces(), .. shop.ButtonsOverFaces()]);

        // The goodbye may give way to the line of their own that they say on leaving: watch both, as they walk out.
        shop.SeeOff(first);
        var flaws = new HashSet<string>();
        for (var frame = 0; frame < 240 && shop.Customers.Contains(first); frame++)
        {
            flaws.UnionWith(shop.CrowdFlaws());
            shop.Wait(1 / 60f);
        }
        AssertNone([.. flaws]);
    }

    // Each shop at its fullest, furnished as late in the game, its telephone ringing: the stand at the left end lies
    // under the telephone and, in the first shop, the radio. Its customer's wish, like every other bubble, stands off the
    // telephone, its ring, the radio and the takings, at once and as the shop is played on. The frames of the telephone and
    // the radio are wider than what they show: only where their pictures show does a bubble cover them. Each of the radios
    // is tried, the holiday's among the furniture of the late game.
    [Theory]
    [InlineData(SceneType.MainScene, 0)]
    [InlineData(SceneType.MainScene, 101601)]
    [InlineData(SceneType.MainScene, 101602)]
    [InlineData(SceneType.MainScene, 101603)]
    [InlineData(SceneType.MainScene_2, 0)]
    [InlineData(SceneType.MainScene_3, 0)]
    [InlineData(SceneType.MainScene_3, 0, 51)]
    [InlineData(SceneType.MainScene_3, 0, 52)]
    [InlineData(SceneType.MainScene_3, 0, 53)]
    [InlineData(SceneType.MainScene_3, 0, 54)]
    [InlineData(SceneType.MainScene_3, 0, 55)]
    [InlineData(SceneType.MainScene_3, 0, 56)]
    [InlineData(SceneType.MainScene_3, 0, 57)]
    [InlineData(SceneType.MainScene_3, 0, 58)]
    public void No_bubble_lies_over_the_furniture_a_player_taps(SceneType scene, int radio, int? atTheLeftStand = null)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene, third: atTheLeftStand);
        if (radio != 0)
            shop.Furnish(radio);
        shop.RingPhones();
        shop.Wait(1);
        Assert.Contains(shop.TappedFurniture(), piece => piece.What == "its ring");
        Assert.True(shop.Bubbles().Exists(bubble => bubble.What == "wish" && bubble.Npc.m_data.scene == scene
            && bubble.Npc.m_data is PurchaseNPCData { TargetCounterPosIndex: 2 }));
        AssertNone([.. shop.FurnitureFlaws(), .. shop.CrowdFlaws()]);
        Messenger.Broadcast(MessageName.MN_TUTORIAL_UnLockNPC, new List<NPCBase>());
        var flaws = new HashSet<string>();
        for (var glance = 0; glance < 40; glance++)
        {
            shop.Wait(0.25);
            flaws.UnionWith(shop.FurnitureFlaws());
        }
        AssertNone([.. flaws]);
    }

    // Each shop at its fullest with every button of the main screen up, as late in the game: no button lies over anybody
    // who stands at a stand or waits, and, as the shop is played on, nobody walks under one for longer than a moment. The
    // first shop is looked at too with its row full of those looking round, the widest of its customers (庞师傅, 王婶,
    // 桂花嫂, 阿飞, 白大夫, 老马 and 林小燕, their arms, fans, baskets and film reel out) each in turn at the row's
    // right-hand place, beside the tab to the warehouse, and with visitors waiting beside them. The guide tasks may still show, the way to a later shop beside them.
    [Theory]
    [InlineData(SceneType.MainScene, "called")]
    [InlineData(SceneType.MainScene, "looking round")]
    [InlineData(SceneType.MainScene, "looking round", 13)]
    [InlineData(SceneType.MainScene, "looking round", 4)]
    [InlineData(SceneType.MainScene, "looking round", 18)]
    [InlineData(SceneType.MainScene, "looking round", 11)]
    [InlineData(SceneType.MainScene, "looking round", 6)]
    [InlineData(SceneType.MainScene, "looking round", 17)]
    [InlineData(SceneType.MainScene, "looking round", 21)]
    [InlineData(SceneType.MainScene, "with visitors")]
    [InlineData(SceneType.MainScene, "called", 0, true)]
    [InlineData(SceneType.MainScene, "looking round", 0, true)]
    [InlineData(SceneType.MainScene, "with visitors", 0, true)]
    [InlineData(SceneType.MainScene_2, "called")]
    [InlineData(SceneType.MainScene_3, "called")]
    [InlineData(SceneType.MainScene_2, "called", 0, true)]
    public void No_button_lies_over_anybody_in_a_full_shop(SceneType scene, string crowd, int atRowEnd = 0, bool guideTasks = false)
    {
        using var shop = TestShop.AfterOpening();
        if (crowd == "with visitors")
            shop.FillFirstShopWithVisitors(nobodyCalled: true);
        else
            shop.FillShop(scene, nobodyCalled: crowd == "looking round", third: atRowEnd == 0 ? null : atRowEnd);
        if (atRowEnd != 0)
        {
            // Kept clear of the tab, the wide one still leaves the face and the wish beside it in sight; one too wide to
            // stand there without stepping before the first stand waits at a stand that nobody holds.
            Assert.Contains(shop.Customers, customer => customer.m_data.cfgId == atRowEnd
                && customer.m_data.QueueSpot is 2 or >= NPCModule.FirstStandPlace);
            AssertNone([.. shop.CrowdFlaws(), .. shop.HiddenFaces()]);
        }
        // Beside the visitors, the list under "更多" stays folded: the falling-blocks boy waits under it at the screen's edge.
        shop.ShowEveryButtonOfTheShop(listOpen: crowd != "with visitors", guideTasks);
        AssertNone(shop.ButtonsOverStanding());
        Messenger.Broadcast(MessageName.MN_TUTORIAL_UnLockNPC, new List<NPCBase>());
        AssertNone([.. shop.WatchCrowd(scene, seconds: 30).Where(flaw => flaw.Contains("the button"))]);
    }

    // The first shop full of customers looking round, a wide one among them, and one more comes in, short or with her
    // face to one side: called to the counter she goes to the first stand, up behind the row's right-hand place. Whoever
    // waits there leaves her face in sight: one too wide to stand there, clear of the tab to the warehouse, without
    // stepping before the first stand waits elsewhere.
    [Theory]
    [InlineData(13, 10)]
    [InlineData(4, 10)]
    [InlineData(13, 8)]
    public void One_called_to_the_first_stand_stands_in_sight_of_the_row(int wide, int called)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene, nobodyCalled: true, third: wide);
        var late = shop.Admit(called, 1001);
        shop.Wait(15);
        shop.CallToCounter(late);
        shop.Wait(3);
        Assert.Equal(0, late.Wish.TargetCounterPosIndex);
        Assert.True(late.CheckCurrentState(NPCStateName.CheckOut));
        AssertNone([.. shop.HiddenFaces(), .. shop.CrowdFlaws()]);
    }

    // Nobody tends the shop, and it fills up with customers who look round: each waits where the others leave room.
    [Theory]
    [InlineData(SceneType.MainScene)]
    [InlineData(SceneType.MainScene_2)]
    [InlineData(SceneType.MainScene_3)]
    public void A_shop_full_of_customers_looking_round_shows_every_face_and_basket(SceneType scene)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene, nobodyCalled: true);
        Assert.Equal(TestShop.MostCustomers[scene], shop.Bubbles().Count(bubble => bubble.What == "wish"));
        AssertNone([.. shop.CrowdFlaws(), .. shop.HiddenFaces(), .. shop.ButtonsOverFaces()]);

        var first = shop.Customers.First(customer => customer.m_data.scene == scene);
        shop.CallToCounter(first);
        shop.Wait(3);
        AssertNone([.. shop.CrowdFlaws(), .. shop.HiddenFaces()]);
    }

    // A later shop full of customers looking round, some of them at the stands that nobody holds: the one waiting at the
    // row's right-hand place goes, and the one at the stand furthest from it moves up into the row in its place, along
    // the counter behind the others at the stands. While it passes behind them, its face hidden, its wish does not show,
    // or it would float over the counter with nobody under it. Each of those at the stands looks now and then for a
    // place come free, and whichever looks first goes: the one furthest away is sent at once, as its look would.
    [Theory]
    [InlineData(SceneType.MainScene_2)]
    [InlineData(SceneType.MainScene_3)]
    public void The_wish_of_one_passing_behind_the_stands_waits_for_its_face(SceneType scene)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene, nobodyCalled: true);
        var atStands = shop.Customers.Where(customer => customer.m_data.scene == scene
            && customer.m_data.QueueSpot is >= NPCModule.FirstStandPlace and < NPCModule.CounterEndPlace).ToList();
        Assert.True(atStands.Count >= 2, $"{atStands.Count} wait at the stands");
        var leaving = shop.Customers.First(customer => customer.m_data.scene == scene && customer.m_data.QueueSpot == 2);
        var moving = atStands.MinBy(customer => customer.FloorPosition.X)!;
        leaving.npcSM.SwitchState(NPCStateName.CommonLeave);
        ((EnterAndPatrolState)moving.npcSM.currentState!).MoveIntoTheRow();
        Assert.Equal(2, moving.m_data.QueueSpot);
        var flaws = new HashSet<string>();
        var passed = new HashSet<NPCBase>();
        for (var glance = 0; glance < 600 && moving.npcSM.currentState is EnterAndPatrolState { IsOnTheWay: true }; glance++)
        {
            shop.Step(3);
            passed.UnionWith(atStands.Where(other => other != moving && other.m_data.QueueSpot is >= NPCModule.FirstStandPlace
                && other.FloorPosition.X < moving.FloorPosition.X));
            flaws.UnionWith(shop.OwnerlessBubbles().Where(flaw => flaw.Contains("'s wish")));
        }
        Assert.Equal(2, moving.m_data.QueueSpot);
        // On its way it passed behind somebody who still waited at a stand.
        Assert.NotEmpty(passed);
        AssertNone([.. flaws]);
    }

    // The full shop played on by a player minding its counter, customers coming and going: at every glance, no bubble on
    // another bubble, a face or the cash, and no tail across a face.
    [Theory]
    [InlineData(SceneType.MainScene)]
    [InlineData(SceneType.MainScene_2)]
    [InlineData(SceneType.MainScene_3)]
    public void A_full_shop_stays_clear_while_it_is_played(SceneType scene)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene);
        Messenger.Broadcast(MessageName.MN_TUTORIAL_UnLockNPC, new List<NPCBase>());
        AssertNone(shop.WatchCrowd(scene, seconds: 45, buttons: false));
    }

    // A wish takes the room that its last look found wherever nothing that look weighed has changed since. Played on in
    // each full shop, every answer so taken is checked against what a fresh look finds, and many are taken.
    [Theory]
    [InlineData(SceneType.MainScene)]
    [InlineData(SceneType.MainScene_2)]
    [InlineData(SceneType.MainScene_3)]
    public void A_wish_that_keeps_the_room_it_last_found_keeps_what_a_fresh_look_finds(SceneType scene)
    {
        UINPCHeadItem.CheckRecall = true;
        try
        {
            using var shop = TestShop.AfterOpening();
            shop.FillShop(scene);
            Messenger.Broadcast(MessageName.MN_TUTORIAL_UnLockNPC, new List<NPCBase>());
            var before = UINPCHeadItem.Recalled;
            shop.WatchCrowd(scene, seconds: 30, buttons: false);
            Assert.True(UINPCHeadItem.Recalled - before > 1000, $"Only {UINPCHeadItem.Recalled - before} answers were taken from a last look.");
        }
        finally
        {
            UINPCHeadItem.CheckRecall = false;
        }
    }

    // The first crowd a new player meets, in the bare first shop with the call bar and its badges at the foot of the
    // screen: looked at as the customers come in and look round, then as a player minds the counter. Those who walk in
    // later still pass under the buttons at the screen's left edge for a moment, so the buttons are looked at only while
    // the first of them come in.
    [Fact]
    public void The_first_crowd_of_a_new_shop_stays_clear_of_each_other_and_of_the_buttons()
    {
        using var shop = TestShop.AfterOpening();
        shop.FillEarlyShop();
        AssertNone([.. shop.CrowdFlaws(), .. shop.HiddenFaces(), .. shop.ButtonsOverFaces()]);
        AssertNone(shop.WatchCrowd(SceneType.MainScene, seconds: 20, tends: false));
        Messenger.Broadcast(MessageName.MN_TUTORIAL_UnLockNPC, new List<NPCBase>());
        AssertNone(shop.WatchCrowd(SceneType.MainScene, seconds: 60, buttons: false));
    }

    // One at the first stand stops for a word with somebody in the row: still at the stand, it holds it, and the next one
    // called goes to another rather than stepping up in front of its face.
    [Fact]
    public void One_chatting_at_a_stand_keeps_it()
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        shop.WriteDialogue(ChatScript, "来啦？", "吃了吗？", "刚吃过。", "那就好。");
        var atStand = shop.Admit(2, 1001);
        shop.CallToCounter(atStand);
        var inRow = shop.Admit(3, 1001);
        shop.Wait(6);
        Assert.True(atStand.CheckCurrentState(NPCStateName.CheckOut));
        Assert.Equal(0, atStand.Wish.TargetCounterPosIndex);
        shop.Director.BeginEEChat(atStand, inRow, ChatScript);
        Assert.True(atStand.CheckCurrentState(NPCStateName.EEChat));
        var called = shop.Admit(4, 1001);
        shop.Wait(4);
        shop.CallToCounter(called);
        shop.Wait(5);
        Assert.NotEqual(0, called.Wish.TargetCounterPosIndex);
        AssertNone([.. shop.StandingOverFaces(), .. shop.HiddenFaces()]);
    }

    const int ChatScript = 9;

    // Two served one after the other at the first two stands: the later one stands where it was served, to let the other
    // go out first, and stops there for a word with somebody in the row. Meanwhile it keeps its stand, and the next one
    // called goes to another rather than up in front of it.
    [Fact]
    public void One_who_stops_for_a_word_before_going_out_keeps_its_stand()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1003);
        shop.KeepCustomersOut();
        shop.WriteDialogue(ChatScript, "来啦？", "吃了吗？", "刚吃过。", "那就好。");
        var (first, second) = (shop.Admit(2, 1001), shop.Admit(3, 1002));
        shop.CallToCounter(first);
        shop.CallToCounter(second);
        var (next, partner) = (shop.Admit(4, 1001), shop.Admit(14, 1003));
        shop.Wait(8);
        Assert.Equal((0, 1), (first.Wish.TargetCounterPosIndex, second.Wish.TargetCounterPosIndex));
        shop.Serve(second);
        shop.Serve(first);
        shop.Wait(0.2);
        var standing = new[] { first, second }.First(leaver => leaver.IsLeavingScene()
            && leaver.npcSM.currentState is MoveState { IsWalking: false });
        shop.Director.BeginEEChat(standing, partner, ChatScript);
        shop.CallToCounter(next);
        Assert.NotEqual(standing.Wish.TargetCounterPosIndex, next.Wish.TargetCounterPosIndex);
        shop.Wait(3);
        AssertNone([.. shop.StandingOverFaces(), .. shop.HiddenFaces()]);
    }

    // A later shop full of customers looking round, three of them at the stands, and the helper calls them all to the
    // counter at once: those in the row go up to the stands, and those at the stands come down to the row. Whoever comes
    // to a place that another still stands on, waiting for the others to pass before it sets off, waits until it has gone,
    // rather than standing before or behind its face.
    [Theory]
    [InlineData(SceneType.MainScene_2)]
    [InlineData(SceneType.MainScene_3)]
    public void Nobody_steps_onto_a_place_that_another_has_yet_to_leave(SceneType scene)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene, nobodyCalled: true);
        Assert.Equal(3, shop.Customers.Count(customer => customer.m_data.scene == scene
            && customer.m_data.QueueSpot is >= NPCModule.FirstStandPlace and < NPCModule.CounterEndPlace));
        shop.Director.BeginAutoSell();
        var flaws = new HashSet<string>();
        for (var glance = 0; glance < 100; glance++)
        {
            shop.Step(6);
            flaws.UnionWith(shop.StandingOverFaces());
        }
        Assert.All(shop.Customers.Where(customer => customer.m_data.scene == scene),
            customer => Assert.False(customer.CheckCurrentState(NPCStateName.Patrol)));
        AssertNone([.. flaws]);
    }

    // Each kind of visitor walks into the full first shop and asks what it asks, over the customers' wishes.
    [Theory]
    [InlineData(NPCOrderType.MiniGame)]
    [InlineData(NPCOrderType.Beggar)]
    [InlineData(NPCOrderType.RichMan)]
    public void A_visitor_in_the_full_first_shop_keeps_clear_of_the_crowd(int type)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene, nobodyCalled: true);
        shop.AdmitSpecial<NPCBase>(type);
        AssertNone(shop.WatchCrowd(SceneType.MainScene, seconds: 30, buttons: false, tends: false));
    }

    // Two customers side by side, the second one's wish coming up while the first one's still springs up and overshoots:
    // the second finds its place against the first one's usual size, so that it never blinks out for a few frames.
    [Theory]
    [InlineData(0.6f, 0.6f)]
    [InlineData(-1.2f, 0f)]
    public void A_wish_that_comes_up_beside_another_springing_up_stays_on_show(float dx, float dy)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene);
        var (first, second) = (shop.Customers[0], shop.Customers[1]);
        var (firstWish, secondWish) = (first.UIRoot.uiNPCHeadItem, second.UIRoot.uiNPCHeadItem);
        var (firstLook, secondLook) = ((firstWish.nPCHeadType, firstWish.nPCHeadState), (secondWish.nPCHeadType, secondWish.nPCHeadState));
        var blinks = new List<string>();
        for (var after = 2; after <= 12; after += 2)
        {
            second.Node.Position = first.Node.Position + new Vector3(dx, dy, 0);
            first.UIRoot.CloseAllUI();
            second.UIRoot.CloseAllUI();
            shop.Step(2);
            first.UIRoot.ShowItem(first.m_data, firstLook.nPCHeadType, firstLook.nPCHeadState);
            shop.Step(after);
            second.UIRoot.ShowItem(second.m_data, secondLook.nPCHeadType, secondLook.nPCHeadState);
            var hidden = 0;
            for (var frame = 0; frame < 30; frame++)
            {
                shop.Step();
                hidden += secondWish.bg.Node.ActiveSelf ? 0 : 1;
            }
            Assert.True(secondWish.bg.Node.ActiveSelf, $"{after} frames later: the second wish finds no room at all");
            if (hidden > 0)
                blinks.Add($"{after} frames later: hidden for {hidden} frames");
            shop.Step(20);
        }
        AssertNone(blinks);
    }

    // One who walks in to each shop: the scene, the character, the good it wants, and the visit it comes on.
    public static TheoryData<SceneType, int, int, int> OneWalkingInToEachShop => new()
    {
        { SceneType.MainScene, 18, 1001, 101001 },
        { SceneType.MainScene_2, 46, 2001, 100006 },
        { SceneType.MainScene_3, 55, 3001, 100006 },
    };

    // Each customer of a full shop in turn, alone there, the others out of sight: whatever flaws the look finds.
    static List<string> EachAloneInAFullShop(TestShop shop, SceneType scene, Action<PurchaseNPC, List<string>> look)
    {
        shop.FillShop(scene);
        var customers = shop.Customers.Where(customer => customer.m_data.scene == scene).ToList();
        customers.ForEach(customer => customer.Node.SetActive(false));
        var flaws = new List<string>();
        foreach (var owner in customers)
        {
            owner.Node.SetActive(true);
            look(owner, flaws);
            owner.Node.SetActive(false);
        }
        return flaws;
    }

    // The regulars of each shop by their ids, each tried in the row's place below the cash.
    static readonly (SceneType Scene, int First, int Last)[] Regulars =
        [(SceneType.MainScene, 2, 21), (SceneType.MainScene_2, 41, 48), (SceneType.MainScene_3, 51, 58)];

    static TheoryData<SceneType, int?> BelowTheCash(SceneType[] asTheyCome, Func<SceneType, bool> regularsOf)
    {
        var cases = new TheoryData<SceneType, int?>();
        foreach (var scene in asTheyCome)
            cases.Add(scene, null);
        foreach (var (scene, first, last) in Regulars.Where(shop => regularsOf(shop.Scene)))
        {
            for (var id = first; id <= last; id++)
                cases.Add(scene, id);
        }
        return cases;
    }

    public static TheoryData<SceneType, int?> EveryoneBelowTheCash =>
        BelowTheCash([SceneType.MainScene, SceneType.MainScene_2], _ => true);

    public static TheoryData<SceneType, int?> LaterRegularsBelowTheCash =>
        BelowTheCash([SceneType.MainScene], scene => scene != SceneType.MainScene);

    // Cash at every corner of the counter, one in the row's place nearest the counter's end, and somebody on the stands'
    // line straight behind them, on the way to a stand or out and so wishing nothing: the wish in front has only the gap between the cash and
    // that face to stand in, and finds a place of its own there, off the cash and off the face. In the third shop each of
    // its regulars is tried there, the tall and the hatted among them.
    [Theory]
    [MemberData(nameof(EveryoneBelowTheCash))]
    public void A_wish_below_the_cash_on_the_counter_keeps_off_it(SceneType scene, int? inFrontOf)
    {
        using var shop = TestShop.AfterOpening();
        var (inFront, behind) = shop.WaitBelowTheCash(scene, inFrontOf);
        if (inFrontOf is { } regular)
            Assert.Equal(regular, inFront.m_data.cfgId);
        var flaws = new HashSet<string>();
        shop.HoldBehindAt(inFront, behind, TestShop.StraightBehind, steps: 40, settling: 20,
            () => flaws.UnionWith(shop.CrowdFlaws().Where(flaw => flaw.StartsWith(TestShop.NameOf(inFront)))));
        AssertNone([.. flaws]);
    }

    // The same one below the cash, with somebody walking out past the counter through the gap between the cash and its
    // face, where its wish had sunk: with no room left anywhere near, the wish waits out of sight for the moment rather
    // than stand on the cash. Each regular of the later shops is tried there.
    [Theory]
    [MemberData(nameof(LaterRegularsBelowTheCash))]
    public void A_wish_below_the_cash_keeps_off_it_while_somebody_passes_in_front(SceneType scene, int? inFrontOf)
    {
        using var shop = TestShop.AfterOpening();
        var (inFront, behind) = shop.WaitBelowTheCash(scene, inFrontOf);
        var flaws = new HashSet<string>();
        (float, float)[] passing = [(0f, 0.9f), (0.3f, 1.1f), (-0.3f, 1.3f), (0f, 1.3f), (0f, 1.4f), (0.3f, 1.7f)];
        shop.HoldBehindAt(inFront, behind, passing, steps: 20, settling: 6,
            () => flaws.UnionWith(shop.CrowdFlaws().Where(flaw => flaw.StartsWith(TestShop.NameOf(inFront)) && flaw.Contains("the cash"))));
        AssertNone([.. flaws]);
    }

    // A purchase's show hides the shop's people and brings them back as they were: two wishes that stood side by side,
    // one moved aside for the other, come up again each in a place of its own, not both straight above their heads.
    [Theory]
    [InlineData(0.8f, 0f)]
    [InlineData(-0.7f, 0.2f)]
    public void Wishes_hidden_for_a_show_and_brought_back_stand_clear_of_each_other(float dx, float dy)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene);
        var (first, second) = (shop.Customers[0], shop.Customers[1]);
        second.Node.Position = first.Node.Position + new Vector3(dx, dy, 0);
        shop.Step(30);
        List<string> Overlaps() => shop.CrowdFlaws().FindAll(flaw => flaw.Contains("wish") && flaw.Contains("overlaps"));
        AssertNone(Overlaps());
        shop.Director.PauseAllNPC(NPCPauseType.PAUSE_AND_HIDE, [], SceneType.MainScene, false);
        shop.Step(10);
        shop.Director.ResumeAllNPC(SceneType.MainScene);
        var flaws = new HashSet<string>();
        for (var frame = 0; frame < 30; frame++)
        {
            shop.Step();
            second.Node.Position = first.Node.Position + new Vector3(dx, dy, 0);
            flaws.UnionWith(Overlaps());
        }
        AssertNone([.. flaws]);
    }

    // Each customer of a full shop in turn, alone there, their wish turning from a wait into an offer and back while it
    // shows: it comes back to where it stood as a wait, not to where the offer stood.
    [Theory]
    [InlineData(SceneType.MainScene)]
    [InlineData(SceneType.MainScene_3)]
    public void A_wish_that_changes_its_look_and_back_stands_where_it_stood(SceneType scene)
    {
        using var shop = TestShop.AfterOpening();
        AssertNone(EachAloneInAFullShop(shop, scene, (owner, flaws) =>
        {
            float Aside()
            {
                shop.Step(40);
                return shop.Bubbles().Single(bubble => bubble.Npc == owner && bubble.What == "wish").Bubble.Center.X
                    - shop.Faces().Single(face => face.Npc == owner).Face.Center.X;
            }
            owner.UIRoot.ShowItem(owner.m_data, UINPCHeadItem.NPCHeadType.Normal, UINPCHeadItem.NPCHeadState.Wait);
            var waiting = Aside();
            owner.UIRoot.ShowItem(owner.m_data, UINPCHeadItem.NPCHeadType.Normal, UINPCHeadItem.NPCHeadState.Normal);
            var offering = Aside();
            owner.UIRoot.ShowItem(owner.m_data, UINPCHeadItem.NPCHeadType.Normal, UINPCHeadItem.NPCHeadState.Wait);
            var back = Aside();
            if (Math.Abs(back - waiting) > 3)
                flaws.Add($"{TestShop.NameOf(owner)}'s wish stands {waiting:0} px aside, as an offer {offering:0} px, and back {back:0} px");
        }));
    }

    // Each customer of a full shop in turn, alone there, their wish coming up as an offer and as a wait: as it springs up
    // it is drawn only inside the place where it comes to rest, the place that was found clear for it, and never sweeps
    // out beside it over a face or the cash that stands there.
    [Theory]
    [InlineData(SceneType.MainScene, UINPCHeadItem.NPCHeadState.Normal)]
    [InlineData(SceneType.MainScene, UINPCHeadItem.NPCHeadState.Wait)]
    [InlineData(SceneType.MainScene_3, UINPCHeadItem.NPCHeadState.Normal)]
    public void A_wish_springing_up_is_drawn_only_where_it_comes_to_rest(SceneType scene, UINPCHeadItem.NPCHeadState state)
    {
        using var shop = TestShop.AfterOpening();
        AssertNone(EachAloneInAFullShop(shop, scene, (owner, flaws) =>
        {
            var wish = owner.UIRoot.uiNPCHeadItem;
            owner.UIRoot.CloseAllUI();
            shop.Step(5);
            owner.UIRoot.ShowItem(owner.m_data, UINPCHeadItem.NPCHeadType.Normal, state);
            var growing = new List<Rect>();
            for (var frame = 0; frame < 40; frame++)
            {
                shop.Step();
                if (wish.bg.Node.ActiveInHierarchy && wish.Node.LocalScale.X < 1)
                    growing.Add(wish.bg.Node.ScreenRect());
            }
            var rest = wish.bg.Node.ScreenRect().Inflated(1);
            Assert.NotEmpty(growing);
            if (growing.Find(drawn => drawn.X < rest.X || drawn.XMax > rest.XMax || drawn.Y < rest.Y || drawn.YMax > rest.YMax) is { Width: > 0 } outside)
                flaws.Add($"{TestShop.NameOf(owner)}'s wish is drawn at {outside} as it springs up, outside {rest}");
        }));
    }

    // Two customers close together, their wishes springing up one after the other: however they stand, neither wish as
    // it overshoots reaches over the other wish or the other's face, at any frame.
    [Theory]
    [InlineData(0.9f, 0.3f)]
    [InlineData(1.1f, 0f)]
    [InlineData(-1.0f, 0.5f)]
    [InlineData(0.5f, 1.0f)]
    public void Wishes_springing_up_side_by_side_overshoot_over_no_wish_and_no_face(float dx, float dy)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene);
        var pair = new[] { shop.Customers[0], shop.Customers[1] };
        var looks = pair.Select(npc => (npc.UIRoot.uiNPCHeadItem.nPCHeadType, npc.UIRoot.uiNPCHeadItem.nPCHeadState)).ToArray();
        var flaws = new HashSet<string>();
        for (var after = 0; after <= 12; after += 3)
        {
            pair[1].Node.Position = pair[0].Node.Position + new Vector3(dx, dy, 0);
            foreach (var npc in pair)
                npc.UIRoot.CloseAllUI();
            shop.Step(2);
            pair[0].UIRoot.ShowItem(pair[0].m_data, looks[0].nPCHeadType, looks[0].nPCHeadState);
            shop.Step(after);
            pair[1].UIRoot.ShowItem(pair[1].m_data, looks[1].nPCHeadType, looks[1].nPCHeadState);
            for (var frame = 0; frame < 30; frame++)
            {
                shop.Step();
                flaws.UnionWith(shop.CrowdFlaws().Where(flaw => pair.Any(npc => flaw.StartsWith(TestShop.NameOf(npc) + "'s wish"))
                    && pair.Any(npc => flaw.Contains(" " + TestShop.NameOf(npc) + "'s "))));
            }
        }
        AssertNone([.. flaws]);
    }

    // The first shop at its fullest with visitors besides its customers: a pair come to tell a story and the
    // falling-blocks boy wait too, whether the stands are taken or free, and each waits where every face shows.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Visitors_waiting_beside_the_full_first_shop_hide_no_face(bool nobodyCalled)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillFirstShopWithVisitors(nobodyCalled);
        Assert.Equal(TestShop.MostCustomers[SceneType.MainScene] + 3, shop.Faces().Count(face => face.Npc != shop.Director.ShopKeeper));
        AssertNone([.. shop.HiddenFaces(), .. shop.ButtonsOverFaces()]);
    }

    // One who gives up walks out past the others who wait, the row and the stands, and past none of their faces.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_who_walks_out_of_the_full_first_shop_passes_no_face(bool nobodyCalled)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillFirstShopWithVisitors(nobodyCalled);
        var flaws = new HashSet<string>();
        foreach (var leaving in shop.Customers.OrderBy(customer => customer.FloorPosition.X).ToList())
        {
            leaving.npcSM.SwitchState(NPCStateName.CommonLeave);
            for (var frame = 0; frame < 600 && shop.Customers.Contains(leaving); frame += 6)
            {
                flaws.UnionWith(shop.LeaversOverFaces());
                shop.Wait(0.1);
            }
        }
        AssertNone([.. flaws]);
    }

    // Customers walk in from the left one after another, each from wherever the door lets them in: none of them walks
    // with the face under the buttons at the screen's foot, nor under those down its sides.
    [Fact]
    public void Those_who_walk_in_keep_their_faces_clear_of_the_buttons()
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        var flaws = new HashSet<string>();
        foreach (var character in new[] { 3, 9, 12, 14, 17, 18, 2, 4 })
        {
            var walking = shop.Admit(character, 1001);
            for (var glance = 0; glance < 40 && !shop.CanTakeOffer(walking); glance++)
            {
                flaws.UnionWith(shop.ButtonsOverFaces());
                shop.Wait(0.1);
            }
            shop.Director.OnNPCBeginLeaveScene(walking);
            walking.Node.DestroyNow();
        }
        AssertNone([.. flaws]);
    }

    // The player taps the wish of one still walking in along the counter while somebody else is on the way along it: the
    // one called goes on to its stand at once, rather than standing on the lane behind the stands to let the other pass,
    // where those who walk in or up to a stand would pass through its face.
    [Fact]
    public void One_called_while_walking_in_along_the_counter_does_not_stop_on_the_way()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(3002);
        shop.JumpTo(SceneType.MainScene_3);
        shop.KeepCustomersOut();
        var waiting = shop.Admit(53, 3001, orderId: 100006, scene: SceneType.MainScene_3);
        shop.WaitUntil(() => shop.CanTakeOffer(waiting) && waiting.npcSM.currentState is EnterAndPatrolState { IsOnTheWay: false });
        var beside = shop.Admit(52, 3001, orderId: 100005, scene: SceneType.MainScene_3);
        shop.WaitUntil(() => beside.npcSM.currentState is EnterAndPatrolState { IsOnTheWay: false });
        // The slowest walker, bound for the row's far end, is longest on the way.
        var walking = shop.Admit(51, 3002, orderId: 100003, scene: SceneType.MainScene_3);
        var standsTop = Enumerable.Range(0, shop.Director.StandCount).Max(stand => shop.Director.GetWaitingPlace(NPCModule.FirstStandPlace + stand).Y);
        shop.WaitUntil(() => shop.CanTakeOffer(walking) && !shop.Director.IsOutOfSightLeft(walking.FloorPosition)
            && walking.FloorPosition.Y > standsTop + 0.1f, seconds: 10);
        var lane = walking.FloorPosition.Y;
        // Somebody is booked to walk along the lane right through where it is, as one called up from the row would be.
        var across = walking.FloorPosition.X;
        shop.Director.BookWayOut(beside, new Vector2(across + 3, lane), [new Vector2(across - 3, lane)], [3f], 0, NPCModule.WayInHeadRoom);
        shop.Tap(TestShop.BubbleOf(walking));
        var stood = new List<string>();
        for (var frame = 0; frame < 120 && walking.CheckCurrentState(NPCStateName.MoveToCounter); frame++)
        {
            shop.Step();
            if (walking.npcSM.currentState is MoveState { IsWalking: false } && MathF.Abs(walking.FloorPosition.Y - lane) < 0.05f)
                stood.Add($"{walking.FloorPosition} at frame {frame}");
        }
        Assert.True(walking.CheckCurrentState(NPCStateName.MoveToCounter) || walking.CheckCurrentState(NPCStateName.CheckOut));
        Assert.True(stood.Count == 0, $"stood on the lane {string.Join(", ", stood.Take(3))} ({stood.Count} frames)");
    }

    // One who brings a wholesale order stands a while at its stand before walking out, and keeps the stand meanwhile: the
    // next customer called goes to another, so both faces show, and the stand is free again once the one going has gone on.
    [Fact]
    public void One_who_stands_to_offer_an_order_on_the_way_out_keeps_the_stand_meanwhile()
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        var going = shop.Admit(9, 1001);
        shop.CallToCounter(going);
        var (stand, at) = (going.NpcData<PurchaseNPCData>()!.TargetCounterPosIndex, going.FloorPosition);
        var coming = shop.Admit(12, 1001);
        shop.WaitUntil(() => shop.CanTakeOffer(coming));
        going.npcSM.SwitchState(NPCStateName.ParamLeave, going.ExitPoint, 1f, 0, -1f, NPCBubbleChatType.ADD_ORDER);
        shop.CallToCounter(coming);
        shop.WaitUntil(() => coming.CheckCurrentState(NPCStateName.CheckOut), seconds: 10);
        Assert.True(going.CheckCurrentState(NPCStateName.ParamLeave));
        Assert.NotEqual(stand, coming.NpcData<PurchaseNPCData>()!.TargetCounterPosIndex);
        Assert.True(Vector2.Distance(at, going.FloorPosition) < 0.05f, $"{going.FloorPosition} left {at}");
        Assert.True(MathF.Abs(going.FloorPosition.X - coming.FloorPosition.X) > 1.2f, $"{going.FloorPosition} beside {coming.FloorPosition}");
        AssertNone(shop.HiddenFaces());
        shop.WaitUntil(() => !going.CheckCurrentState(NPCStateName.ParamLeave) || going.FloorPosition != at, seconds: 60);
        Assert.False(shop.Director.IsStandHeld(stand, going.m_data.scene));
        shop.WaitUntil(() => !shop.Customers.Contains(going), seconds: 60);
    }

    // With every button of the main screen up, as late in the game, the shortest customer waits at each spot of the row
    // in turn, the others before her: her face stays clear of the buttons at the screen's foot.
    [Fact]
    public void A_child_in_the_row_keeps_her_face_above_the_buttons()
    {
        using var shop = TestShop.AfterOpening();
        shop.ShowEveryMainButton();
        var flaws = new HashSet<string>();
        int[] before = [9, 12];
        for (var spot = 0; spot <= before.Length; spot++)
        {
            shop.KeepCustomersOut();
            foreach (var character in before.Take(spot))
                shop.Admit(character, 1001);
            var child = shop.Admit(8, 1002);
            shop.Wait(12);
            Assert.Equal(spot, child.m_data.QueueSpot);
            flaws.UnionWith(shop.ButtonsOverFaces());
        }
        AssertNone([.. flaws]);
    }

    // With every button of the main screen up, the customers at the stands are served one by one and walk out to the
    // right, past the column of buttons down that side: no face passes under a button, nor behind one who walks out. The
    // list under "更多" is folded, as the next press anywhere folds it.
    [Theory]
    [InlineData(SceneType.MainScene)]
    public void Those_who_walk_out_keep_their_faces_clear_of_the_buttons(SceneType scene)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene);
        var flaws = new HashSet<string>();
        foreach (var leaving in shop.Customers.Where(customer => customer.CheckCurrentState(NPCStateName.CheckOut)).ToList())
        {
            shop.Serve(leaving);
            shop.ShowEveryMainButton(listOpen: false);
            for (var glance = 0; glance < 200 && shop.Customers.Contains(leaving); glance++)
            {
                flaws.UnionWith([.. shop.ButtonsOverFaces(), .. shop.LeaversOverFaces()]);
                shop.Wait(0.05);
            }
        }
        AssertNone([.. flaws]);
    }

    // Those at the stands and in the row give up all at once and walk out to the right together, every button that the
    // shop can show up: they go out one after another, none with a face behind another for longer than a moment, none
    // over the face of somebody who stays, and none under a button for longer than a moment.
    [Theory]
    [InlineData(SceneType.MainScene)]
    [InlineData(SceneType.MainScene_2)]
    [InlineData(SceneType.MainScene_3)]
    public void Those_who_give_up_together_walk_out_one_after_another(SceneType scene)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene);
        shop.ShowEveryButtonOfTheShop(listOpen: false);
        List<NPCBase> leaving = [.. shop.Customers];
        Assert.Equal(TestShop.MostCustomers[scene], leaving.Count);
        leaving.ForEach(npc => npc.npcSM.SwitchState(NPCStateName.CommonLeave));
        AssertNone(shop.WatchWalkingOut(leaving));
    }

    // With every button that the shop can show up, those at the stands are served one by one, and as each goes another
    // walks in from the left to the place left free, past the row and the stands: tall, broad and short ones. None of
    // them is drawn over anybody's face, nor walks under a button for longer than a moment.
    [Theory]
    [InlineData(SceneType.MainScene, new[] { 18, 3, 8, 2 }, 1001, 101001)]
    [InlineData(SceneType.MainScene_2, new[] { 46, 47, 41, 42 }, 2001, 100006)]
    [InlineData(SceneType.MainScene_3, new[] { 55, 58, 51, 53 }, 3001, 100006)]
    public void Those_who_walk_in_to_a_full_shop_hide_no_face_and_pass_under_no_button(SceneType scene, int[] characters, int good, int visit)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene);
        shop.ShowEveryButtonOfTheShop(listOpen: false);
        var flaws = new HashSet<string>();
        for (var round = 0; round < shop.Director.StandCount; round++)
        {
            var served = shop.Customers.First(customer => customer.m_data.scene == scene && customer.CheckCurrentState(NPCStateName.CheckOut));
            shop.Serve(served);
            var character = characters.First(character => !shop.Customers.Exists(customer => customer.m_data.cfgId == character));
            var walking = shop.Admit(character, good, orderId: visit, scene: scene);
            flaws.UnionWith(shop.WatchWalkingIn(walking));
            Assert.False(walking.IsLeavingScene());
        }
        AssertNone([.. flaws]);
    }

    // The left-hand stand comes free in a full shop and the one waiting at the row's right-hand end is called to it, so
    // that it walks the whole way along the counter to the left; just then another comes in from the left, the way along
    // the counter still taken. It waits out of sight until the way is clear rather than meet the one called there, the
    // face of one of them hidden behind the other as they pass.
    [Theory]
    [InlineData(SceneType.MainScene_2, 46, 2007)]
    [InlineData(SceneType.MainScene_3, 55, 3007)]
    public void One_coming_in_waits_out_of_sight_for_one_walking_along_the_counter_the_other_way(SceneType scene, int character, int good)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene);
        var stands = shop.Module<DecorationsModule>().GetCounterDesk(scene)!.PurchaseNpcPos;
        var left = shop.Customers.Single(customer => customer.m_data.scene == scene && customer.CheckCurrentState(NPCStateName.CheckOut)
            && customer.Wish.TargetCounterPosIndex == stands.Length - 1);
        left.npcSM.SwitchState(NPCStateName.CommonLeave);
        shop.WaitUntil(() => !shop.Customers.Contains(left), seconds: 30);
        var called = shop.Customers.Where(customer => customer.m_data.scene == scene && shop.CanTakeOffer(customer))
            .MaxBy(customer => customer.FloorPosition.X)!;
        shop.Tap(TestShop.BubbleOf(called));
        shop.WaitUntil(() => called.CheckCurrentState(NPCStateName.MoveToCounter));
        var coming = shop.Admit(character, good, orderId: 100006, scene: scene);
        var flaws = shop.WatchWalkingIn(coming);
        Assert.Equal(stands.Length - 1, called.Wish.TargetCounterPosIndex);
        AssertNone([.. flaws]);
    }

    // 雪岭 full, the row's right-hand place just left free: 凌燕 walks in along the counter behind the stands towards it,
    // and meanwhile the customers at the middle and then the right-hand stand are served. 大奎, served at the right-hand
    // stand, stands a moment to let her pass, and as that moment runs out looks along the counter again, as the way she
    // takes may have changed: he stays until she has stepped down to her place, rather than walk out past the first stand
    // just as she steps down there, his broad figure over her face. Nobody who walks covers a face meanwhile for longer
    // than a moment, as one passes another.
    [Fact]
    public void One_served_looks_again_before_walking_out_past_one_walking_in()
    {
        const SceneType scene = SceneType.MainScene_3;
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene);
        var right = shop.Customers.Single(customer => customer.m_data.scene == scene && customer.m_data.QueueSpot == 2);
        right.npcSM.SwitchState(NPCStateName.CommonLeave);
        shop.WaitUntil(() => !shop.Customers.Contains(right), seconds: 30);
        PurchaseNPC AtStand(int stand) => shop.Customers.Single(customer => customer.m_data.scene == scene
            && customer.CheckCurrentState(NPCStateName.CheckOut) && customer.Wish.TargetCounterPosIndex == stand);
        var (middle, first) = (AtStand(1), AtStand(0));
        var coming = shop.Admit(55, 3007, orderId: 100006, scene: scene);
        shop.Tap(shop.Good(middle.Wish.ItemId));
        shop.Step(20);
        shop.Tap(shop.Good(first.Wish.ItemId));
        var (flaws, passing, behind) = (new HashSet<string>(), new Dictionary<(NPCBase, NPCBase), double>(), new Dictionary<(NPCBase, NPCBase), double>());
        for (var glance = 0; glance < 600 && (coming.npcSM.currentState is EnterAndPatrolState { IsOnTheWay: true }
                 || shop.Customers.Contains(middle) || shop.Customers.Contains(first)); glance++)
        {
            shop.Step(3);
            flaws.UnionWith(shop.WalkersOverFaces(passing: passing).Concat(shop.LeaversBehindLeavers(behind)).Concat(shop.LeaversOverFaces()));
        }
        Assert.False(shop.Customers.Contains(first) || shop.Customers.Contains(middle));
        Assert.Equal(2, coming.m_data.QueueSpot);
        AssertNone([.. flaws]);
    }

    // A later shop full of customers looking round, the row's right-hand place just left free: one walks in and waits at
    // the right-hand stand, as nobody holds it, and another walks in after it along the counter behind the stands, to the
    // counter's end. The second is called to that stand while still on the way. The one waiting there makes way to the
    // place that the one called was only walking to, going on ahead of it, rather than back along the counter towards
    // it, and round again once that place comes free; the one called follows a moment behind. Nobody walking covers most
    // of a face meanwhile, a walker's face included.
    [Theory]
    [InlineData(SceneType.MainScene_2, 46, 47, 2007)]
    [InlineData(SceneType.MainScene_3, 55, 58, 3007)]
    public void One_making_way_at_a_stand_goes_on_ahead_of_one_called_on_the_way_along_the_counter(SceneType scene, int character, int next, int good)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene, nobodyCalled: true);
        var right = shop.Customers.Single(customer => customer.m_data.scene == scene && customer.m_data.QueueSpot == 2);
        right.npcSM.SwitchState(NPCStateName.CommonLeave);
        shop.WaitUntil(() => !shop.Customers.Contains(right), seconds: 30);
        var waiting = shop.Admit(character, good, orderId: 100006, scene: scene);
        var called = shop.Admit(next, good - 1, orderId: 100006, scene: scene);
        shop.WaitUntil(() => waiting.npcSM.currentState is EnterAndPatrolState { IsOnTheWay: false });
        Assert.Equal(NPCModule.FirstStandPlace, waiting.m_data.QueueSpot);
        Assert.Equal(NPCModule.CounterEndPlace, called.m_data.QueueSpot);
        // Called between the middle and the right-hand stands, behind nobody.
        var gap = (shop.Director.GetWaitingPlace(NPCModule.FirstStandPlace).X + shop.Director.GetWaitingPlace(NPCModule.FirstStandPlace + 1).X) / 2;
        shop.WaitUntil(() => called.FloorPosition.X > gap - 0.3f);
        called.npcSM.SwitchState(NPCStateName.MoveToCounter);
        var flaws = new HashSet<string>();
        for (var glance = 0; glance < 400 && (called.CheckCurrentState(NPCStateName.MoveToCounter)
                 || waiting.npcSM.currentState is EnterAndPatrolState { IsOnTheWay: true }); glance++)
        {
            shop.Step(3);
            flaws.UnionWith(shop.WalkersOverFaces());
        }
        Assert.True(called.CheckCurrentState(NPCStateName.CheckOut), $"{TestShop.NameOf(called)} is {called.npcSM.currentState}");
        Assert.Equal(0, called.Wish.TargetCounterPosIndex);
        Assert.Equal(NPCModule.CounterEndPlace, waiting.m_data.QueueSpot);
        AssertNone([.. flaws]);
    }

    // Cash on every corner of the counter, and as those at the stands are served one by one, another walks in to each
    // place left free, in the row below the cash too: the wish of one on the way there, which comes up as it walks, lies on
    // no cash, no face and no other wish, however high the head still is as it steps down through its gap, and shows only
    // while the face under it does, not while its owner passes behind those at the stands.
    [Theory]
    [InlineData(SceneType.MainScene, new[] { 18, 3, 8, 2 }, 1001, 101001)]
    [InlineData(SceneType.MainScene_2, new[] { 46, 47, 41, 42 }, 2001, 100006)]
    [InlineData(SceneType.MainScene_3, new[] { 55, 58, 51, 53 }, 3001, 100006)]
    public void The_wish_of_one_walking_in_lies_on_no_cash_and_no_face(SceneType scene, int[] characters, int good, int visit)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene);
        var desk = shop.Module<DecorationsModule>().GetCounterDesk(scene)!;
        var area = desk.CashBounds.Bounds;
        foreach (var corner in new[] { area.Min, area.Max, new Vector2(area.X, area.YMax), new Vector2(area.XMax, area.Y) })
            shop.Module<BalanceModule>().GenCashObject(ECurrencyType.eCT_Gold, 1, corner.WithZ(desk.CashBounds.Node.Position.Z), 0, 2, true);
        // The row's place below the cash is let free first, where somebody waits there.
        if (shop.Customers.Find(customer => customer.m_data.scene == scene && customer.m_data.QueueSpot == 2) is { } waiting)
        {
            waiting.npcSM.SwitchState(NPCStateName.CommonLeave);
            shop.WaitUntil(() => !shop.Customers.Contains(waiting), seconds: 30);
        }
        var (flaws, places) = (new HashSet<string>(), new HashSet<int?>());
        for (var round = 0; round < shop.Director.StandCount; round++)
        {
            var served = shop.Customers.First(customer => customer.m_data.scene == scene && customer.CheckCurrentState(NPCStateName.CheckOut));
            shop.Serve(served);
            var character = characters.First(character => !shop.Customers.Exists(customer => customer.m_data.cfgId == character));
            var walking = shop.Admit(character, good, orderId: visit, scene: scene);
            for (var glance = 0; glance < 400 && walking.npcSM.currentState is EnterAndPatrolState { IsOnTheWay: true }; glance++)
            {
                shop.Step(3);
                flaws.UnionWith(shop.CrowdFlaws().Concat(shop.OwnerlessBubbles())
                    .Where(flaw => flaw.StartsWith($"{TestShop.NameOf(walking)}'s wish")));
            }
            places.Add(walking.m_data.QueueSpot);
        }
        Assert.True(places.Contains(2), $"walked to {string.Join(' ', places)}");
        AssertNone([.. flaws]);
    }

    // In a full shop somebody walks in along the counter behind the stands to the row; as it passes behind the middle
    // stand, the one at the first stand stays there a while on the way out to offer an order, and the one at the middle
    // stand sets off. No face is hidden by anybody on the way, in or out, whether it stands or walks.
    [Theory]
    [MemberData(nameof(OneWalkingInToEachShop))]
    public void Those_who_set_off_or_stand_to_offer_an_order_let_those_on_the_way_pass(SceneType scene, int character, int good, int visit)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene);
        var at = shop.Customers.Where(customer => customer.m_data.scene == scene && customer.CheckCurrentState(NPCStateName.CheckOut))
            .ToDictionary(customer => customer.Wish.TargetCounterPosIndex);
        var walking = shop.Admit(character, good, orderId: visit, scene: scene);
        var middle = shop.Director.GetWaitingPlace(NPCModule.FirstStandPlace + 1);
        shop.WaitUntil(() => walking.FloorPosition.X > middle.X - 1 && walking.FloorPosition.Y > middle.Y, seconds: 20);
        at[0].npcSM.SwitchState(NPCStateName.ParamLeave, at[0].ExitPoint, 1f, 0, -1f, NPCBubbleChatType.ADD_ORDER);
        shop.Step();
        at[1].npcSM.SwitchState(NPCStateName.CommonLeave);
        var (flaws, behind) = (new HashSet<string>(), new Dictionary<(NPCBase, NPCBase), double>());
        for (var glance = 0; glance < 400 && (shop.Customers.Contains(at[0]) || shop.Customers.Contains(at[1])); glance++)
        {
            shop.Step(3);
            foreach (var flaw in shop.LeaversOverFaces().Concat(shop.LeaversBehindLeavers(behind)).Concat(shop.WalkersOverFaces()))
                flaws.Add(flaw);
        }
        Assert.False(shop.Customers.Contains(at[0]) || shop.Customers.Contains(at[1]));
        AssertNone([.. flaws]);
    }

    // A shop full of customers looking round, nobody called yet: they are called to the counter one by one, each from the
    // place in the row furthest from its stand, while somebody walks in. Each goes up through its own gap and along behind
    // the stands, drawn over the face of nobody who stands in the row or at the stands.
    [Theory]
    [InlineData(SceneType.MainScene, 18, 1001)]
    [InlineData(SceneType.MainScene_2, 46, 2001)]
    [InlineData(SceneType.MainScene_3, 55, 3001)]
    public void Those_called_from_the_row_walk_to_their_stands_behind_the_others(SceneType scene, int character, int good)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene, nobodyCalled: true);
        var flaws = new HashSet<string>();
        var called = new HashSet<PurchaseNPC>();
        for (var round = 0; round < shop.Director.StandCount; round++)
        {
            // The one called is the one furthest from the stand it goes to, so that the way crosses the row.
            shop.Director.GetPurchaseNPCPos(out var stand, scene);
            var standAt = shop.Director.GetWaitingPlace(NPCModule.FirstStandPlace + stand);
            var next = shop.Customers.Where(customer => customer.m_data.scene == scene && !called.Contains(customer)
                    && customer.m_data.QueueSpot is < NPCModule.FirstStandPlace && shop.CanTakeOffer(customer))
                .MaxBy(customer => MathF.Abs(customer.FloorPosition.X - standAt.X))!;
            called.Add(next);
            if (round == 1)
                shop.Admit(character, good, orderId: 100006, scene: scene);
            shop.Tap(TestShop.BubbleOf(next));
            for (var glance = 0; glance < 300 && next.CheckCurrentState(NPCStateName.MoveToCounter); glance++)
            {
                shop.Step(2);
                var standing = shop.Customers.Where(customer => customer.npcSM.currentState is not MoveState { IsWalking: true })
                    .Select(customer => $" covers most of {TestShop.NameOf(customer)}'s face").ToList();
                flaws.UnionWith(shop.WalkersOverFaces()
                    .Where(flaw => flaw.StartsWith($"{TestShop.NameOf(next)}, ") && standing.Exists(flaw.Contains)));
            }
            Assert.True(next.CheckCurrentState(NPCStateName.CheckOut), $"{TestShop.NameOf(next)} is {next.npcSM.currentState}");
        }
        AssertNone([.. flaws]);
    }

    // A later shop full of customers looking round, more than its row has places for, so that some wait at the stands that
    // nobody holds; they are called to the counter one by one, and each who waits at the stand one is called to makes way,
    // walking off as the one called comes to the stand. Two wishes meet there: the one whose owner is only passing gives
    // way, and lies on no other wish, nor any other on it.
    [Theory]
    [InlineData(SceneType.MainScene_2, 46, 2001)]
    [InlineData(SceneType.MainScene_3, 55, 3001)]
    public void The_wish_of_one_making_way_gives_way_to_the_wish_of_one_called(SceneType scene, int character, int good)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene, nobodyCalled: true);
        var flaws = new HashSet<string>();
        var (madeWay, called) = (0, new HashSet<PurchaseNPC>());
        for (var round = 0; round < shop.Director.StandCount; round++)
        {
            var ofShop = shop.Customers.Where(customer => customer.m_data.scene == scene).ToList();
            var next = ofShop.Where(customer => !called.Contains(customer) && customer.m_data.QueueSpot is < NPCModule.FirstStandPlace)
                .First(customer => shop.CanTakeOffer(customer));
            shop.Director.GetPurchaseNPCPos(out var stand, scene);
            var waiting = ofShop.Find(customer => customer.m_data.QueueSpot == NPCModule.FirstStandPlace + stand);
            called.Add(next);
            // Somebody walks in along the counter meanwhile, and the one making way may have to wait for it to pass.
            if (round == 0)
                shop.Admit(character, good, orderId: 100006, scene: scene);
            shop.Tap(TestShop.BubbleOf(next));
            for (var glance = 0; glance < 300 && (next.CheckCurrentState(NPCStateName.MoveToCounter)
                     || waiting?.npcSM.currentState is EnterAndPatrolState { IsOnTheWay: true }); glance++)
            {
                shop.Step(2);
                flaws.UnionWith(shop.CrowdFlaws().Where(flaw => waiting is not null && flaw.Contains(" overlaps ")
                    && flaw.Contains($"{TestShop.NameOf(waiting)}'s wish")));
            }
            madeWay += waiting is null ? 0 : 1;
        }
        Assert.True(madeWay > 0, "nobody waited at a stand that somebody was called to");
        AssertNone([.. flaws]);
    }

    // A shop full of customers looking round, nobody called yet: one in the row is called to the counter, and somebody
    // walks in at once. Until the one called is up on the lane behind the stands, its place in the row goes to nobody
    // else, newcomer or one who waited at a stand: sent down the gap that it steps up through, they would meet face to face.
    [Theory]
    [MemberData(nameof(OneWalkingInToEachShop))]
    public void Nobody_is_sent_into_a_place_of_the_row_before_the_one_called_from_it_has_stepped_out(SceneType scene, int character, int good, int visit)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene, nobodyCalled: true);
        var next = shop.Customers.Where(customer => customer.m_data.scene == scene
                && customer.m_data.QueueSpot is < NPCModule.FirstStandPlace && shop.CanTakeOffer(customer))
            .MinBy(customer => customer.m_data.QueueSpot)!;
        var spot = next.m_data.QueueSpot!.Value;
        // Up on the lane, a little above the stands' line.
        var lane = Enumerable.Range(0, shop.Director.StandCount).Average(stand => shop.Director.GetWaitingPlace(NPCModule.FirstStandPlace + stand).Y) + 0.15f;
        shop.Tap(TestShop.BubbleOf(next));
        var walking = shop.Admit(character, good, orderId: visit, scene: scene);
        var (sentIn, frames) = (new HashSet<string>(), 0);
        for (; frames < 600 && next.CheckCurrentState(NPCStateName.MoveToCounter) && next.FloorPosition.Y < lane; frames++)
        {
            shop.Step();
            sentIn.UnionWith(shop.Customers.Where(customer => customer != next && customer.m_data.QueueSpot == spot)
                .Select(customer => $"{TestShop.NameOf(customer)} at frame {frames}"));
        }
        Assert.True(next.FloorPosition.Y >= lane, $"{TestShop.NameOf(next)} is {next.npcSM.currentState} at {next.FloorPosition} after {frames} frames");
        Assert.False(walking.IsLeavingScene());
        Assert.True(sentIn.Count == 0, $"sent into {TestShop.NameOf(next)}'s place {spot}: {string.Join(", ", sentIn.Take(3))}");
    }

    // A tall figure and a child walk out along parallel lines a little more than a head apart in height, setting off
    // at once: in front, the tall one's body reaches up over the child's face behind, so the one booked second stands a
    // moment first; the child in front reaches no face of the tall one behind, and neither waits. Both orders of booking.
    [Theory]
    [InlineData(3, 8, true, true)]
    [InlineData(8, 3, true, true)]
    [InlineData(3, 8, false, false)]
    [InlineData(8, 3, false, false)]
    public void Two_who_walk_out_wait_for_each_other_where_the_one_in_front_would_cover_the_face_behind(
        int firstBooked, int secondBooked, bool tallInFront, bool waits)
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        var (tall, child) = (shop.Admit(3, 1001), shop.Admit(8, 1001));
        var byId = new Dictionary<int, PurchaseNPC> { [3] = tall, [8] = child };
        var floor = shop.Director.NpcMoveArea;
        var (front, back) = (floor.Y + 0.5f, floor.Y + 0.5f + 1.5f);
        float Line(NPCBase who) => (who == tall) == tallInFront ? front : back;
        float Book(NPCBase who) => shop.Director.BookWayOut(who, new Vector2(floor.X + 2, Line(who)),
            [new Vector2(floor.XMax - 2, Line(who))], [4f]);
        Book(byId[firstBooked]);
        var wait = Book(byId[secondBooked]);
        Assert.True(waits ? wait > 0 : wait == 0, $"the second waits {wait} s");
    }

    // 青禾 sits below the goods, racks on either side of her head. Whatever she says, a word or a long line broken by hand,
    // stands where it covers none of them while the shop leaves room, as with its first few goods; in the full shop of the
    // late game any place near her lies on some, and it covers none of those that a customer waits for, here the goods
    // just behind her usual place, the side shelf's and the main rack's nearest. Nor does it lie under a button of the
    // screen's right-hand column, and it still plainly belongs to her, clear of every face, bubble and pile.
    [Theory]
    [InlineData(1006)]
    [InlineData(1048)]
    public void The_keepers_lines_leave_the_goods_in_sight(int goodsUpTo)
    {
        using var shop = TestShop.AfterOpening();
        shop.FurnishFully();
        shop.OwnGoodsUpTo(goodsUpTo);
        shop.KeepCustomersOut();
        var crowd = (goodsUpTo < 1010 ? [(3, 1003), (9, 1006)] : new[] { (3, 1015), (9, 1010), (14, 1007) })
            .Select(wants => shop.Admit(wants.Item1, wants.Item2, orderId: 101002)).ToList();
        crowd.ForEach(shop.CallToCounter);
        shop.WaitUntil(() => crowd.TrueForAll(customer => shop.Good(customer.Wish.ItemId).IsFlashing), seconds: 20);
        shop.ShowEveryButtonOfTheShop(listOpen: false);
        var speech = shop.ShopKeeper.UIRoot.uiNPCDialogue;
        var flaws = new List<string>();
        foreach (var line in (string[])["嗯？我脸上沾面粉了？", "哈哈，别戳，痒！", "马叔，您都看一刻钟了，后头排队呢。", "给馒头多留点儿地方吧，\n瞧你瘦的。"])
        {
            shop.ShopKeeper.UIRoot.ShowDialogue(line);
            shop.Wait(0.6);
            Assert.True(speech.body.ActiveInHierarchy, $"\"{line}\" shows");
            var at = speech.body.ScreenRect();
            flaws.AddRange(shop.GoodsUnderTheKeepersLine(wantedOnly: goodsUpTo >= 1010));
            flaws.AddRange(shop.CrowdFlaws());
            flaws.AddRange(shop.MainScreen.Node.GetAllInChildren<Button>()
                .Where(button => button.IsLive && button.Node.ActiveInHierarchy && button.Node.ScreenRect().Overlaps(at))
                .Select(button => $"\"{line}\" {at} lies under the button {button.Node.Name} {button.Node.ScreenRect()}"));
            shop.ShopKeeper.UIRoot.CloseDialogue();
            shop.Wait(0.5);
        }
        Assert.True(crowd.TrueForAll(customer => shop.Good(customer.Wish.ItemId).IsFlashing));
        AssertNone(flaws);
    }

    // Each full shop where everybody speaks up at once: a line whose room over its speaker is taken by the earlier lines
    // and the wishes still shows, and soon, in more and shorter lines that end with their phrases, on its speaker's head
    // or beside it; and it stays clear of every face, bubble and pile all the same. In the later shops a line in the
    // middle of the crowd may find no room at all, or only high above the others without its tail (in 雪岭 a second
    // one), and waits for the others to go: once they have, every one of them shows.
    [Theory]
    [InlineData(SceneType.MainScene, 0)]
    [InlineData(SceneType.MainScene_2, 1)]
    [InlineData(SceneType.MainScene_3, 2)]
    public void When_everybody_speaks_up_in_a_full_shop_every_line_shows(SceneType scene, int mayWait)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene);
        var said = shop.EverybodySpeaks(scene);
        shop.Wait(1);
        var waiting = said.Where(line => !line.Speaker.UIRoot.uiNPCDialogue.body.ActiveInHierarchy).ToList();
        var torn = said.SelectMany(line => line.Speaker.UIRoot.uiNPCDialogue.text.Lines.SkipLast(1))
            .Where(wrapped => !"，。？！、；：".Contains(wrapped.Text[^1])).Select(wrapped => $"\"{wrapped.Text}\" ends inside a phrase");
        Assert.True(waiting.Count <= mayWait, string.Join('\n', waiting.Select(line => $"{TestShop.NameOf(line.Speaker)}'s \"{line.Line}\" does not show")));
        AssertNone([.. torn, .. shop.CrowdFlaws(), .. shop.TailFlaws()]);

        foreach (var (speaker, _) in said.Except(waiting))
            speaker.UIRoot.CloseDialogue();
        shop.Wait(0.6);
        AssertNone([.. waiting.Where(line => !line.Speaker.UIRoot.uiNPCDialogue.body.ActiveInHierarchy)
            .Select(line => $"{TestShop.NameOf(line.Speaker)}'s \"{line.Line}\" still does not show once the others have gone"),
            .. shop.CrowdFlaws(), .. shop.TailFlaws()]);
    }

    // Each full shop where everybody speaks up at once: once the lines have popped up, a line whose speaker stands still
    // stays where it is shown, frame after frame. Two lines that each moved off the other in turn would shake.
    [Theory]
    [InlineData(SceneType.MainScene)]
    [InlineData(SceneType.MainScene_2)]
    [InlineData(SceneType.MainScene_3)]
    public void When_everybody_speaks_up_in_a_full_shop_no_line_shakes(SceneType scene)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene);
        var said = shop.EverybodySpeaks(scene);
        shop.Wait(0.6);
        var moves = said.ToDictionary(line => line, _ => 0);
        var last = new Dictionary<(PurchaseNPC, string), Vector2>();
        for (var frame = 0; frame < 2 * 60; frame++)
        {
            shop.Step();
            foreach (var line in said)
            {
                var body = line.Speaker.UIRoot.uiNPCDialogue.body;
                if (!body.ActiveInHierarchy)
                {
                    last.Remove(line);
                    continue;
                }
                var at = body.WorldRect.Min;
                if (last.TryGetValue(line, out var was) && Vector2.Distance(was, at) > 0.005f)
                    moves[line]++;
                last[line] = at;
            }
        }
        AssertNone([.. moves.Where(moved => moved.Value > 3)
            .Select(moved => $"{TestShop.NameOf(moved.Key.Speaker)}'s \"{moved.Key.Line}\" moves {moved.Value} times in 2 s")]);
    }

    // Each full shop where everybody speaks up at once: a line that goes without its tail stands on or near its
    // speaker's head, never a bubble's height or more above it, where it would read as the line under it or as nobody's.
    // (In 雪岭 the one in the red hat has lines on both sides and over her, and faces under them: nothing near her is
    // clear, and her line waits out of sight for room.)
    [Theory]
    [InlineData(SceneType.MainScene)]
    [InlineData(SceneType.MainScene_2)]
    [InlineData(SceneType.MainScene_3)]
    public void A_line_without_its_tail_stands_near_its_speaker(SceneType scene)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene);
        var said = shop.EverybodySpeaks(scene);
        var far = new List<string>();
        for (var glance = 0; glance < 4; glance++)
        {
            shop.Wait(0.5);
            foreach (var (speaker, line) in said.Select(line => (line.Speaker, line.Line)))
            {
                var speech = speaker.UIRoot.uiNPCDialogue;
                if (!speech.body.ActiveInHierarchy || speech.tail.ActiveInHierarchy)
                    continue;
                var (at, face) = (speech.body.WorldRect, speaker.FaceBounds);
                if (at.Y - face.YMax > at.Height)
                    far.Add($"{TestShop.NameOf(speaker)}'s \"{line}\" stands {(at.Y - face.YMax) / at.Height:0.00} bubbles above the face without its tail");
            }
        }
        AssertNone([.. far.Distinct()]);
    }

    // 雪岭 full, everybody speaking up at once: nothing near the one in the red hat is clear. Her line waits out of sight,
    // never standing tailless high above the others, until the lines over her head and beside it go (the old man's,
    // and the one in earmuffs', which would move up into the room the old man's leaves); then it shows by her, its
    // tail down to her, and stays clear of every face, bubble and pile.
    [Fact]
    public void A_line_with_no_room_near_its_speaker_waits_for_room_rather_than_float_above_the_others()
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene_3);
        var said = shop.EverybodySpeaks(SceneType.MainScene_3);
        var (speaker, line) = said.Single(each => each.Line == "这玩意儿，带劲！");
        var nearHer = said.Where(each => each.Line is "好东西，经使。" or "东头供销点断货了，托我捎个单子。").ToList();
        Assert.Equal(2, nearHer.Count);
        var speech = speaker.UIRoot.uiNPCDialogue;
        var far = new SortedSet<string>();
        for (var glance = 0; glance < 30; glance++)
        {
            if (glance == 15)
                nearHer.ForEach(each => each.Speaker.UIRoot.CloseDialogue());
            shop.Wait(0.1);
            var (at, face) = (speech.body.WorldRect, speaker.FaceBounds);
            if (speech.body.ActiveInHierarchy && !speech.tail.ActiveInHierarchy && at.Y - face.YMax > at.Height)
                far.Add($"at {glance / 10.0 + 0.1:0.0} s \"{line}\" stands {(at.Y - face.YMax) / at.Height:0.00} bubbles above {TestShop.NameOf(speaker)}'s face without its tail");
        }
        AssertNone([.. far]);
        Assert.True(speech.body.ActiveInHierarchy && speech.tail.ActiveInHierarchy, $"\"{line}\" does not show with its tail once the room over her is free");
        AssertNone([.. shop.CrowdFlaws(), .. shop.TailFlaws()]);
    }

    // The same, the one in the red hat speaking in a chat of her own: her line waits out of sight, its time running on,
    // so that the chat keeps its pace. Once the others' lines go it shows at once; where no room frees, it shows all the
    // same once only the least time on show is left, rather than go unread.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chats_line_that_waits_for_room_by_its_speaker_is_read_all_the_same(bool roomFrees)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene_3);
        var said = shop.EverybodySpeaks(SceneType.MainScene_3);
        var her = said.Single(each => each.Line == "这玩意儿，带劲！").Speaker;
        her.UIRoot.CloseDialogue();
        // "大将军要住院啦。" is up for 2.6 seconds.
        const float UpFor = 2.6f;
        shop.Module<NPCModule>().ShowNPCBubbleDialog(her, 2002210, UINPCHeadItem.NPCHeadType.Normal);
        var speech = her.UIRoot.uiNPCDialogue;
        shop.Wait(0.5);
        Assert.True(speech.IsUp && !speech.body.ActiveSelf && !speech.IsHeldBack, "her line does not wait out of sight, its time running on");
        if (roomFrees)
            said.Where(each => each.Speaker != her).ToList().ForEach(each => each.Speaker.UIRoot.CloseDialogue());
        var (waited, shown, line) = (0.5, 0.0, speech.text.Text);
        const double Glance = 0.05;
        for (var glance = 0; glance < UpFor / Glance; glance++)
        {
            shop.Wait(Glance);
            if (speech.IsUp && speech.body.ActiveSelf && speech.text.Text == line)
                shown += Glance;
            else if (shown == 0)
                waited += Glance;
        }
        // Within a frame or two of when it may show, and of when its time runs out.
        Assert.True(waited <= (roomFrees ? 0.5 + 0.3 : UpFor - DialogueModuleData.LeastOnShow + 0.3), $"her line waits {waited:0.00} s");
        Assert.True(shown >= DialogueModuleData.LeastOnShow - 0.3 && waited + shown <= UpFor + 0.4, $"her line shows for {shown:0.00} s, {waited:0.00} s after it was put up");
    }

    // Each shop at its fullest, called to the counter or looking round, and 雪岭 with its tallest in the row: every wish
    // ends over its own owner's head, it and its tail nearer that head than anybody else's, and it lies on nobody
    // else's face or chin.
    [Theory]
    [InlineData(SceneType.MainScene, false, null)]
    [InlineData(SceneType.MainScene_2, false, null)]
    [InlineData(SceneType.MainScene_3, false, null)]
    [InlineData(SceneType.MainScene_3, true, null)]
    [InlineData(SceneType.MainScene_3, false, 53)]
    public void Every_wish_in_a_full_shop_plainly_belongs_to_its_customer(SceneType scene, bool nobodyCalled, int? last)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene, nobodyCalled, last: last);
        Assert.Equal(TestShop.MostCustomers[scene], shop.Bubbles().Count(bubble => bubble.What == "wish"));
        AssertNone(shop.WishOwnerFlaws());
    }

    // A grown-up called to the stand beside 青禾 behind the counter, alone in the shop: on top of the head the wish would
    // stand as high as her face, close beside it, or reach her chin, and read as hers; there is room enough plainly over
    // its owner, lower or smaller, and it takes it.
    [Theory]
    [InlineData(SceneType.MainScene, 9, 1001)]
    [InlineData(SceneType.MainScene, 13, 1002)]
    [InlineData(SceneType.MainScene, 16, 1003)]
    public void A_wish_at_the_stand_beside_the_keeper_keeps_off_her_face_and_chin(SceneType scene, int character, int good)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(good);
        if (scene != SceneType.MainScene)
            shop.JumpTo(scene);
        shop.KeepCustomersOut();
        var customer = shop.Admit(character, good, orderId: scene == SceneType.MainScene ? 101001 : 100006, scene: scene);
        shop.CallToCounter(customer);
        shop.Wait(15);
        Assert.True(customer.CheckCurrentState(NPCStateName.CheckOut), $"{TestShop.NameOf(customer)} is not at a stand");
        Assert.Equal(0, customer.Wish.TargetCounterPosIndex);
        Assert.Contains(shop.Bubbles(), bubble => bubble.What == "wish" && bubble.Npc == customer);
        AssertNone([.. shop.WishesBesideFaces().Concat(shop.WishOwnerFlaws()).Where(flaw => flaw.Contains("青禾") || flaw.Contains("小满"))]);
    }

    // Each shop at its fullest, called or looking round: no wish stands level with the face or chin of somebody else who
    // waits, close beside it, where it would read as theirs; in 雪岭 the row in front reaches only the chins of the row
    // behind, so the wishes of the row must sink onto their owners' hair.
    [Theory]
    [InlineData(SceneType.MainScene, false)]
    [InlineData(SceneType.MainScene_2, false)]
    [InlineData(SceneType.MainScene_3, false)]
    [InlineData(SceneType.MainScene_3, true)]
    public void No_wish_in_a_full_shop_stands_level_beside_another_face(SceneType scene, bool nobodyCalled)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene, nobodyCalled);
        Assert.Equal(TestShop.MostCustomers[scene], shop.Bubbles().Count(bubble => bubble.What == "wish"));
        AssertNone(shop.WishesBesideFaces());
    }

    // The first shop at its fullest, called to the counter or looking round, with a child, a girl or a short woman among
    // them: no bubble lies on another's face down to the foot of the chin, where the row's heads reach up behind those
    // at the stands, and no wish that sinks onto its owner's hair reaches down over the owner's own forehead. Looked at
    // as it stands and as it is played on for a while.
    [Theory]
    [InlineData(false, false, null, null)]
    [InlineData(true, false, null, null)]
    [InlineData(true, false, 8, null)]
    [InlineData(true, false, 4, null)]
    [InlineData(false, true, 8, 7)]
    [InlineData(true, true, 8, 7)]
    [InlineData(true, true, 10, 7)]
    [InlineData(false, true, 10, 7)]
    [InlineData(true, true, 4, 5)]
    [InlineData(false, true, 4, 5)]
    [InlineData(true, true, 12, 3)]
    [InlineData(false, true, 12, 3)]
    public void No_bubble_in_the_full_first_shop_lies_on_a_chin_or_on_its_owners_forehead(bool nobodyCalled, bool bare, int? third, int? last)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene, nobodyCalled, bare, third, last);
        AssertNone([.. shop.CrowdFlaws(), .. shop.WishOwnerFlaws(), .. shop.WishesOnTheirOwnForeheads()]);
        Messenger.Broadcast(MessageName.MN_TUTORIAL_UnLockNPC, new List<NPCBase>());
        AssertNone([.. shop.WatchCrowd(SceneType.MainScene, seconds: 40, buttons: false, walkers: true)
            .Where(flaw => flaw.Contains("'s face") || flaw.Contains("face or chin") || flaw.Contains("own forehead"))
            .Where(flaw => !flaw.Contains(", walking") && !flaw.Contains("standing, covers") && !flaw.Contains("level beside") && !flaw.Contains("out of sight"))]);
    }

    // 雪岭 at its fullest: over the heads of the first two in the row in front, which stand between the faces of the row
    // behind, the only plain place is low on the hair, and the wish takes it: its tail ends below the top of the head but
    // no lower than the brow. (The third's, at the row's end, finds room on top of the head.)
    [Fact]
    public void A_wish_in_the_row_in_front_sinks_onto_its_owners_hair_where_only_that_is_plain()
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene_3);
        var heads = shop.Heads();
        var row = shop.Bubbles().Where(bubble => bubble.What == "wish" && bubble.Npc.m_data.QueueSpot is 0 or 1).ToList();
        Assert.Equal(2, row.Count);
        foreach (var (owner, _, wish) in row)
        {
            var (_, head, face) = heads.Single(head => head.Npc == owner);
            Assert.True(wish.Y < head.YMax - 10, $"{TestShop.NameOf(owner)}'s wish {wish} stands on top of the head {head}");
            Assert.True(wish.Y >= face.YMax - face.Height * Crowd.OntoTheFace, $"{TestShop.NameOf(owner)}'s wish {wish} sinks below the brow of {face}");
        }
    }

    // 雪岭 at its fullest, played on while customers are served and others walk in: a wish that has come up over one
    // who stands where they wait is out of sight no longer than its bound, whatever room it finds, since it must be
    // tapped. One on the way keeps its wish hidden only while it passes behind others, which its walk bounds.
    [Fact]
    public void No_wish_in_a_full_shop_waits_out_of_sight_for_longer_than_a_moment()
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene_3);
        var hidden = new Dictionary<NPCBase, double>();
        var longest = new Dictionary<NPCBase, double>();
        const double Step = 1 / 30.0;
        for (var frame = 0; frame < 30 * 40; frame++)
        {
            if (frame % 150 == 0 && shop.Customers.FirstOrDefault(customer => customer.m_data.scene == SceneType.MainScene_3
                    && customer.CheckCurrentState(NPCStateName.CheckOut)) is { } served)
                shop.Serve(served);
            foreach (var customer in shop.Customers.Where(customer => customer.m_data.scene == SceneType.MainScene_3))
            {
                var wish = customer.UIRoot.uiNPCHeadItem;
                var waits = wish.Node.ActiveInHierarchy && !wish.bg.Node.ActiveSelf && !wish.IsClosing
                    && customer.npcSM.currentState is not EnterAndPatrolState { IsOnTheWay: true };
                hidden[customer] = waits ? hidden.GetValueOrDefault(customer) + Step : 0;
                longest[customer] = Math.Max(longest.GetValueOrDefault(customer), hidden[customer]);
            }
            shop.Wait(Step);
        }
        AssertNone([.. longest.Where(wait => wait.Value > UINPCHeadItem.MostBehind + 0.1)
            .Select(wait => $"{TestShop.NameOf(wait.Key)}'s wish waited {wait.Value:0.00} s out of sight")]);
    }

    static void AssertNone(List<string> flaws) => Assert.True(flaws.Count == 0, string.Join('\n', flaws));
}
