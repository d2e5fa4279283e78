/*
 * Checks how customers walk, wait, talk, freeze and leave, mostly with one customer admitted to a
 * quiet shop. Time is stepped to just before and just after a moment of interest, so the waits in
 * a test add up and changing one shifts the checks after it. Listeners are added before the
 * customer is admitted, as an entry is announced only once. The scenarios share nothing but the
 * two ids at the top.
 */
namespace Qinghe.Tests;

public class WalkingTests
{
    const int Soda = 1001;

    /// <summary>Walks 2 units a second.</summary>
    const int OldZhao = 3;

    /// <summary>
    /// The leg from (3, -4) to (0, -8) is 5 units long. At 2 units a second a factor of 1 takes 2.5
    /// seconds and 0.5 takes 5. A negative value is the duration itself, so -4 takes 4 seconds
    /// whatever the length.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.5)]
    [InlineData(0.5f, 5)]
    [InlineData(-4f, 4)]
    public void A_leg_takes_its_time_and_ends_on_the_target(float speedValue, double seconds)
    {
        using var shop = CustomerTests.QuietShop();
        var npc = shop.Admit(OldZhao, Soda);
        // The test registers a state of its own so that it can ask this very object whether it is
        // still walking.
        var walk = new MoveState();
        npc.npcSM.RegisterState("Walk", walk);
        npc.Node.LocalPosition = new Vector3(3, -4, 0);
        npc.npcSM.SwitchState("Walk", new Vector2(0, -8), speedValue);

        shop.Wait(seconds - 0.05);
        Assert.True(walk.IsWalking);
        shop.Wait(0.1);
        Assert.False(walk.IsWalking);
        // The target has no Z, and the start had 0: the walk itself sets the depth, -21.4 at this
        // spot.
        Assert.True(Vector3.Distance(new Vector3(0, -8, -21.4f), npc.Node.LocalPosition) < 0.01f);
        Assert.Equal(NPCDir.Left, npc.Direction);
    }

    [Fact]
    public void An_ignored_customer_enters_once_waits_ninety_seconds_and_goes()
    {
        using var shop = CustomerTests.QuietShop();
        var entries = 0;
        Messenger.AddListener<NPCBase>(MessageName.MN_NPCEnterScene, _ => entries++);
        var npc = shop.Admit(OldZhao, Soda);
        // The ninety seconds run from admission, with the walk in included: at 89.5 the offer
        // still stands, at 90.5 the customer is leaving.
        shop.Wait(89.5);
        Assert.Equal(NPCAnim.Idle, npc.anim.State);
        Assert.True(shop.CanTakeOffer(npc));

        shop.Wait(1);
        Assert.True(npc.CheckCurrentState(NPCStateName.CommonLeave));
        Assert.False(TestShop.BubbleOf(npc).ActiveInHierarchy);
        shop.WaitUntil(() => !npc.Exists());
        Assert.Equal(1, entries);
    }

    [Theory]
    [InlineData(SceneType.MainScene)]
    [InlineData(SceneType.MainScene_2)]
    [InlineData(SceneType.MainScene_3)]
    public void A_customer_of_any_shop_is_announced_once_when_wholly_inside(SceneType scene)
    {
        using var shop = CustomerTests.QuietShop();
        shop.JumpTo(scene);
        var entered = new List<NPCBase>();
        Messenger.AddListener<NPCBase>(MessageName.MN_NPCEnterScene, entered.Add);
        var npc = shop.Admit(OldZhao, Soda, scene: scene);
        // An offer can be taken only once the customer is wholly inside, so this wait also covers
        // the announcement.
        shop.WaitUntil(() => shop.CanTakeOffer(npc));
        Assert.True(npc.IsNPCModelTotallyInShop());
        Assert.Equal([npc], entered);
    }

    [Fact]
    public void The_offer_waits_for_the_greeting_and_a_farewell_is_said_on_the_way_out()
    {
        const int Greeting = 91, Farewell = 92;
        using var shop = CustomerTests.QuietShop();
        shop.WriteDialogue(Greeting, "要点儿啥？", "有汽水没？");
        shop.WriteDialogue(Farewell, "慢走啊！");
        Scenes.FindAll<BubbleChatChecker>().Single().Enabled = false;
        var npc = shop.Admit(OldZhao, Soda);
        Assert.True(npc.SetStateBubbleChat(Greeting));
        // A second chat is refused while the first is pending, even before its first line is
        // shown.
        Assert.False(npc.SetStateBubbleChat(Farewell));
        // The greeting appears between 1.4 and 1.7 seconds, its second line is up at 5.2, and the
        // offer opens by 6.2.
        shop.Wait(1.4);
        Assert.False(shop.Shows("要点儿啥"));
        shop.Wait(0.3);
        Assert.True(shop.Shows("要点儿啥"));
        shop.Wait(3.5);
        Assert.True(shop.Shows("有汽水没"));
        Assert.False(shop.CanTakeOffer(npc));
        shop.Wait(1);
        Assert.True(shop.CanTakeOffer(npc));

        shop.CallToCounter(npc);
        shop.Serve(npc);
        // The greeting is over, so the same call that was refused before is now accepted.
        Assert.True(npc.SetStateBubbleChat(Farewell));
        shop.Wait(0.5);
        Assert.True(shop.Shows("慢走啊"));
        shop.WaitUntil(() => !npc.Exists());
    }

    [Fact]
    public void A_frozen_customer_neither_moves_nor_answers_taps_and_then_goes_on()
    {
        using var shop = CustomerTests.QuietShop();
        var npc = shop.Admit(OldZhao, Soda);
        shop.WaitUntil(() => shop.CanTakeOffer(npc));
        shop.Module<NPCModule>().PauseAllNPC(NPCPauseType.ONLY_PAUSE, null, SceneType.MainScene, false);
        var place = npc.FloorPosition;
        // The bubble is tapped while frozen: the customer must stay put with the animation at
        // speed 0.
        shop.Tap(TestShop.BubbleOf(npc));
        shop.Wait(1);
        Assert.Equal((place, 0f), (npc.FloorPosition, npc.anim.Speed));

        shop.Module<NPCModule>().ResumeAllNPC(SceneType.MainScene);
        // The tutorial hold begins twice but is ended once below, so holds are not counted. No
        // time passes between the resume and the hold, which is why the place can still be
        // compared exactly.
        npc.OnBeginNPCTutorial();
        npc.OnBeginNPCTutorial();
        shop.Wait(1);
        Assert.Equal(place, npc.FloorPosition);

        npc.OnFinishNPCTutorial();
        shop.Tap(TestShop.BubbleOf(npc));
        shop.WaitUntil(() => npc.CheckCurrentState(NPCStateName.CheckOut));
        Assert.NotEqual(place, npc.FloorPosition);
        Assert.Equal(1, npc.anim.Speed, precision: 3);
    }

    [Fact]
    public void A_wholesale_order_that_was_never_mentioned_is_free_for_the_next_customer()
    {
        using var shop = CustomerTests.QuietShop();
        var warehouse = shop.Module<WareHouseModule>();
        var npc = shop.Admit(OldZhao, Soda);
        shop.CallToCounter(npc);
        var stand = npc.FloorPosition;
        npc.Leave(speed: 1, lineId: 1, lineTime: 600, NPCBubbleChatType.ADD_ORDER);
        shop.Wait(2.9);
        // Standing at the stand meanwhile, which nobody else is called to until it goes.
        Assert.InRange(Vector2.Distance(stand, npc.FloorPosition), 0, 0.05f);
        Assert.True(shop.Director.IsStandHeld(npc.NpcData<PurchaseNPCData>()!.TargetCounterPosIndex, npc.m_data.scene));
        // The warehouse remembers by uid whose order is waiting to be accepted. While that is set
        // the order belongs to this customer.
        Assert.Equal(npc.uid, warehouse.m_waitAcceptNPCUID);

        shop.WaitUntil(() => !npc.Exists());
        // Once the customer is gone the uid must be cleared, or the order would stay tied to
        // someone who no longer exists.
        Assert.True(string.IsNullOrEmpty(warehouse.m_waitAcceptNPCUID));
    }
}
