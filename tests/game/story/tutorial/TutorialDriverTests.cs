/*
 * Runs tutorials inside a simulated shop and checks when they start, whom they hold and how they
 * end. Tests that care about order swap the real documents for one-step ones through Awaiting or
 * LeftWith, then let PlayWhatComes tap through whatever opens and compare the names that ended.
 * The others bring in customers or a storyteller and follow the locks on people, camera and touch.
 * DialogQueue, Messenger and SaveStore are reached statically, so the shop has to be set up before
 * they are used and is disposed at the end of each test.
 */
namespace Qinghe.Tests;

public class TutorialDriverTests
{
    const int VisitorsStory = 104001, CustomersStory = 104002;
    /// <summary>
    /// One step that a tap anywhere ends, for tests that ask which tutorials run and in what order,
    /// not what they show.
    /// </summary>
    const string Words = """{ "finish_type": 5, "dialog": { "clickAnyPositionClose": true } }""";

    /// <summary>
    /// The open window keeps the screen busy, so the requests have to wait. The first name is
    /// queued a second time: the call still returns true, but neither the saved list nor the run
    /// may hold it twice.
    /// </summary>
    [Fact]
    public void Queued_tutorials_wait_for_an_idle_screen_and_run_once_each()
    {
        string[] names = [TutorialName.DailyTask, TutorialName.Lottery];
        using var shop = Awaiting(names);
        shop.TapMainButton(nameof(MenuBtnItem));
        foreach (var name in (string[])[.. names, names[0]])
            Assert.True(shop.Tutorials.QueueTutorial(name));
        shop.Wait(2);
        Assert.False(shop.Tutorials.Running);
        // Read back from the store rather than from memory, since a waiting tutorial has to
        // outlive a restart.
        Assert.Equal(names, SaveStore.GetObject<TutorialProgressListData>(TutorialModle.SaveKey)!.m_waiteToEnterTutorial);

        shop.TryCloseWindow();

        Assert.Equal(names, PlayWhatComes(shop));
        Assert.Empty(shop.Tutorials.tutorialData.m_waiteToEnterTutorial);
        Assert.True(DialogQueue.Instance.IsEmpty);
    }

    [Fact]
    public void Tutorials_that_were_left_waiting_open_at_the_next_start()
    {
        string[] names = [TutorialName.Lottery, TutorialName.DailyTask];

        // DoubleCash heads the waiting list but is not among the unfinished names, so the start
        // has to drop it and still open the two behind it, in their saved order.
        using var shop = LeftWith(names, progress => progress.m_waiteToEnterTutorial = [TutorialName.DoubleCash, .. names]);

        Assert.Equal(names, PlayWhatComes(shop));
    }

    /// <summary>
    /// All the warehouse tutorials are unfinished in both cases, and the merge flag of the record
    /// picks the way in: without a merge the chain starts at OrderWH, with one it starts at
    /// OrderWH3 and leaves out the steps before. Both ways meet at OrderWH4.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { TutorialName.OrderWH, TutorialName.OrderWH1, TutorialName.OrderWH4, TutorialName.OrderWH5 })]
    [InlineData(true, new[] { TutorialName.OrderWH3, TutorialName.OrderWH4, TutorialName.OrderWH5 })]
    public void An_unfinished_warehouse_chain_is_taken_up_at_the_start(bool hasMerged, string[] chain)
    {
        using var shop = LeftWith([.. TutorialName.Warehouse], progress => progress.MergeCar = hasMerged);

        Assert.Equal(chain, PlayWhatComes(shop));
        Assert.Equal(SceneType.WareHouse, shop.SceneStrip.CurrentSceneType);
    }

    [Fact]
    public void A_warehouse_tutorial_that_cannot_start_does_not_hold_up_the_popups()
    {
        using var shop = Awaiting([.. TutorialName.Warehouse]);
        shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.WareHouse);
        // Replaces the good document that Awaiting registered for this name; the text lands inside
        // the steps array, so parsing the whole document fails.
        Write("not JSON", TutorialName.OrderWH);
        shop.ExpectError("tutorial_Order_WH 加载失败");

        Messenger.Broadcast(MessageName.MN_LoadingFinish);
        shop.Wait(3);

        // Two things could get stuck here: the driver believing that a tutorial runs, and the
        // popup queue waiting for one that never ends.
        Assert.False(shop.Tutorials.Running);
        Assert.True(DialogQueue.Instance.IsEmpty);
    }

    [Fact]
    public void A_story_begun_before_its_tutorial_could_open_is_not_pointed_out()
    {
        using var shop = StorytellerBeforeTalkTutorial();
        Assert.NotNull(shop.Tutorials.currentNPC);

        // The tap starts the story while the queue is still locked. Once the lock is lifted the
        // teller must no longer be remembered, and Talk stays unfinished because it was never
        // shown.
        shop.Tap(TestShop.BubbleOf(shop.Storyteller!));
        DialogQueue.Instance.lockFlyBalance = false;

        Assert.Null(shop.Tutorials.currentNPC);
        shop.ReadDialogue();
        Assert.False(shop.Tutorials.IsTutorialFinish(TutorialName.Talk));
    }

    [Fact]
    public void A_press_begun_before_a_tutorial_does_not_click_under_it()
    {
        using var shop = StorytellerBeforeTalkTutorial();
        var bubble = shop.Reach(TestShop.BubbleOf(shop.Storyteller!))!.Value;
        // Press and release are sent apart so that the tutorial can start between them, at the
        // same point of the screen. If the release still counted as a click on the bubble, the
        // dialogue window would open under the overlay.
        shop.Run.Input.Press(bubble);
        shop.Step();

        DialogQueue.Instance.lockFlyBalance = false;
        DialogQueue.Instance.OpenQueue();
        shop.WaitUntil(() => shop.Tutorials.Running);
        shop.Run.Input.Release(bubble);

        shop.WaitUntil(() => shop.TutorialAwaitsPlayer);
        Assert.Null(shop.DialogueWindow);
    }

    [Theory]
    [InlineData(VisitorsStory, true)]
    [InlineData(VisitorsStory, false)]
    [InlineData(CustomersStory, true)]
    public void The_first_story_is_pointed_out_and_the_shop_takes_taps_afterwards(int story, bool follows)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1004);
        shop.MarkUnseen(TutorialName.Talk);
        if (story == CustomersStory)
        {
            // With the visitors' story counted as finished, the bot plays on until a tutorial
            // starts by itself, and the teller is then a buying customer. The other cases start
            // their story directly.
            shop.Director.m_chatNPCInfo.finishedChatOrder.Add(VisitorsStory);
            new Bot(shop).PlayUntil("a story", () => shop.Tutorials.Running, minutes: 10);
        }
        else
        {
            shop.Director.PlayDialog(story);
        }

        shop.WaitUntil(() => shop.TutorialAwaitsPlayer);
        var teller = shop.Tutorials.currentNPC!;
        Assert.Equal((TutorialName.Talk, true), (shop.Tutorials.CurrentTutorial, teller.tutorialLock));
        Assert.Equal(story == CustomersStory, teller is PurchaseNPC);
        if (follows)
        {
            shop.FollowTutorial();
            // Shortly after the bubble is tapped, touch is still off; it has to be back by the end
            // of the test, when a good on the shelf must take a tap again.
            shop.Wait(0.2);
            Assert.False(Touch.Enabled);
            shop.ReadDialogue();
            new Bot(shop).PlayUntil("the end", () => !shop.Director.HasNPCChatting() && shop.OpenWindows is [], minutes: 1);
        }
        else
        {
            // The camera is let go before the customers are.
            var said = new List<string>();
            Messenger.AddListener<bool>(MessageName.MN_TUTORIAL_LOCKCAMERA, locked => said.Add($"camera {locked}"));
            Messenger.AddListener<List<NPCBase>>(MessageName.MN_TUTORIAL_UnLockNPC, freed => said.Add($"{freed.Count} freed"));
            // Stopping early must release as much as following through does: the checks after the
            // branch are the same for both, and the tutorial counts as finished either way.
            shop.Tutorials.Stop();
            Assert.Equal(["camera False", "1 freed", "camera False"], said);
        }
        shop.Wait(1);

        Assert.True(shop.Tutorials.IsTutorialFinish(TutorialName.Talk));
        Assert.False(teller.tutorialLock);
        Assert.True(shop.CanTap(shop.Good(TestShop.FirstGood).Node));
    }

    [Fact]
    public void A_visitor_of_a_new_kind_takes_every_tap_until_they_leave()
    {
        // The goose is an ordinary visitor given a made-up order of type Goose. They have come in
        // already as somebody else, so the entering message is sent again by hand once the order
        // is in the map.
        using var shop = Awaiting(TutorialName.Goose);
        Write("""
            { "finish_type": 15, "onSecene": true, "isUIButton": false, "arrows": [{ "ui_obj": "{0}" }], "dialog": null }
            """, TutorialName.Goose);
        var (visitor, taps) = (shop.Admit(3, TestShop.FirstGood), 0);
        shop.WaitUntil(() => shop.CanTakeOffer(visitor));
        visitor.onNPCClick += () => taps++;
        var asGoose = new NPCOrder { Id = visitor.m_data.orderCfgId = 105999, Type = NPCOrderType.Goose };
        ((IDictionary<int, NPCOrder>)MetaDataManager.instance.NPCOrder_Map).Add(asGoose.Id, asGoose);

        Messenger.Broadcast<NPCBase>(MessageName.MN_NPCEnterScene, visitor);
        shop.WaitUntil(() => shop.TutorialAwaitsPlayer, seconds: 1);
        // Both taps must reach the visitor's own click handler while the step stays open; it is
        // the visitor's leaving that finishes the tutorial, not a tap.
        shop.FollowTutorial();
        shop.FollowTutorial();
        shop.Wait(0.5);
        Assert.Equal((2, TutorialName.Goose), (taps, shop.Tutorials.CurrentTutorial));

        visitor.Leave(speed: 1);
        shop.Wait(0.2);
        Assert.True(shop.Tutorials.IsTutorialFinish(TutorialName.Goose));
    }

    // A step about one customer holds everybody else still for as long as the player takes to read it, and that one
    // drawn in front of them all: one caught mid-stride over somebody's face walks on until no face is hidden, and is
    // held there, whether the step is about it or not.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_step_that_holds_the_shop_holds_no_walker_over_a_face(bool aboutTheWalker)
    {
        using var shop = TestShop.AfterOpening();
        var (standing, walker, _) = StepTakenWithAWalkerOverAFace(shop, aboutTheWalker);
        // The hold shows in two ways: the customer whom the step is about gets tutorialLock,
        // anybody else is put into the Pause state. Waiting for the wrong one would run into the
        // time limit.
        shop.WaitUntil(() => aboutTheWalker ? walker.tutorialLock : walker.CheckCurrentState(NPCStateName.Pause), seconds: 5);
        var heldAt = walker.Node.Position;
        shop.Wait(1);
        Assert.Equal(heldAt, walker.Node.Position);
        Assert.True(standing.CheckCurrentState(NPCStateName.Pause));
        Assert.True(shop.HiddenFaces() is [], string.Join("\n", shop.HiddenFaces()));

        // The list matches the one that was locked, and one message has to lift both kinds of hold
        // by the next frame.
        Messenger.Broadcast<List<NPCBase>>(MessageName.MN_TUTORIAL_UnLockNPC, aboutTheWalker ? [walker] : []);
        shop.Step();
        Assert.False(walker.tutorialLock || walker.CheckCurrentState(NPCStateName.Pause) || standing.CheckCurrentState(NPCStateName.Pause));
    }

    // One whose way never clears the faces, like the goose running round the shop, is still held once it has walked on
    // for a second and a half, and a step about it begins then: waiting for it to clear a face would stand the game still.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walker_that_keeps_covering_a_face_is_held_within_a_second_and_a_half(bool aboutTheWalker)
    {
        using var shop = TestShop.AfterOpening();
        var (standing, walker, overTheFace) = StepTakenWithAWalkerOverAFace(shop, aboutTheWalker);
        bool Held() => aboutTheWalker ? walker.tutorialLock : walker.CheckCurrentState(NPCStateName.Pause);
        var start = shop.SecondsPlayed;
        // Each frame it is still let on, its way brings it back over the face.
        while (!Held() && shop.SecondsPlayed - start < 3)
        {
            walker.Node.LocalPosition = overTheFace;
            shop.Step();
        }

        Assert.True(Held(), "still walking after 3 s");
        // A tenth of a second is allowed on either side of 1.5, as time passes in whole frames.
        Assert.InRange(shop.SecondsPlayed - start, 1.4, 1.6);
        var heldAt = walker.Node.Position;
        shop.Wait(1);
        Assert.Equal(heldAt, walker.Node.Position);
        Assert.True(standing.CheckCurrentState(NPCStateName.Pause));
    }

    // One at the counter and one walking in caught just in front of it, face to face; then a step that holds the shop is
    // taken, about the walker or not. The set-up's own hold is let go in the same frame, so that nobody else comes in.
    static (NPCBase Standing, NPCBase Walker, Vector3 OverTheFace) StepTakenWithAWalkerOverAFace(TestShop shop, bool aboutTheWalker)
    {
        shop.OwnGoodsUpTo(1004);
        shop.KeepCustomersOut();
        var standing = shop.Admit(2, 1002);
        shop.CallToCounter(standing);
        var walker = shop.Admit(4, 1001);
        // The walker has to be in mid-stride before it is moved; one that already stood still
        // would not show whether it is let walk on.
        shop.WaitUntil(() => walker.npcSM.currentState is MoveState { IsWalking: true });
        var overTheFace = NPCModule.ParseNPCRealPos(standing.FloorPosition - new Vector2(0, 0.05f));
        walker.Node.LocalPosition = overTheFace;
        shop.Step();
        // Guards the set-up: if no face were hidden here, the tests using it could pass without
        // checking anything.
        Assert.NotEmpty(shop.HiddenFaces());

        Messenger.Broadcast<List<NPCBase>>(MessageName.MN_TUTORIAL_UnLockNPC, []);
        Messenger.Broadcast<List<NPCBase>>(MessageName.MN_TUTORIAL_LockNPC, aboutTheWalker ? [walker] : []);
        return (standing, walker, overTheFace);
    }

    /// <summary>
    /// SideScene is never queued: it has to come by itself after its system is unlocked, behind
    /// DailyTask, and bring the player to the street.
    /// </summary>
    [Fact]
    public void The_street_is_introduced_once_nothing_else_is_waiting()
    {
        using var shop = Awaiting(TutorialName.DailyTask, TutorialName.SideScene);
        shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.SideScene);

        shop.Tutorials.QueueTutorial(TutorialName.DailyTask);

        Assert.Equal([TutorialName.DailyTask, TutorialName.SideScene], PlayWhatComes(shop));
        Assert.Equal(SceneType.SideScene, shop.SceneStrip.CurrentSceneType);
    }

    /// <summary>A storyteller has come in while popups are held back, so the talk tutorial has not opened yet.</summary>
    static TestShop StorytellerBeforeTalkTutorial()
    {
        var shop = TestShop.AfterOpening();
        shop.MarkUnseen(TutorialName.Talk);
        // The queue is locked before the story begins; the other way round, the tutorial could
        // open as the storyteller comes in. The caller lifts the lock and disposes the shop.
        DialogQueue.Instance.lockFlyBalance = true;
        shop.Director.PlayDialog(VisitorsStory);
        shop.WaitUntil(() => shop.Storyteller != null, seconds: 60);
        return shop;
    }

    /// <summary>
    /// Leaves a settled shop without customers in which the named tutorials are unseen and have
    /// one-step documents. Nothing is queued yet; the caller has to set them off, and to dispose
    /// the shop.
    /// </summary>
    static TestShop Awaiting(params string[] tutorials)
    {
        var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        shop.Wait(1);
        shop.MarkUnseen(tutorials);
        Write(Words, tutorials);
        return shop;
    }

    /// <summary>Boots a save in which the warehouse is open and these tutorials are unfinished.</summary>
    static TestShop LeftWith(string[] unfinished, Action<TutorialProgressListData> change) => TestShop.AfterOpening(prepare: () =>
    {
        // Everything outside the given names counts as finished, so no other tutorial can mix into
        // the run. The change is applied afterwards and can therefore overwrite any of this, and
        // the whole record is stored during the preparation, before the shop starts from it.
        var progress = new TutorialProgressListData { m_FinishedTutorials = [.. TutorialName.All.Except(unfinished)] };
        change(progress);
        SaveStore.SetObject(TutorialModle.SaveKey, progress);
        SaveStore.SetLong(nameof(SystemType.WareHouse), 1);
        Write(Words, unfinished);
    });

    /// <summary>
    /// Registers a document under the key that the loader uses, with the given text as its whole
    /// list of steps. A later call for the same name takes the place of the earlier one, as the
    /// tests with their own step rely on.
    /// </summary>
    static void Write(string step, params string[] names)
    {
        foreach (var name in names)
        {
            AssetCatalog.Register(AssetLoaderUtil.KeyOf($"{QGameConfigManager.Folder}/{name}.json"),
                () => new TextAsset($$"""{ "id": "{{name}}", "steps": [{{step}}] }"""));
        }
    }

    /// <summary>
    /// Plays for 40 rounds of 0.25 s, ten seconds in all, and returns the names in the order in
    /// which they ended, repeats included. The result of FollowTutorial is ignored because there
    /// are rounds with nothing to tap. Tutorials that ended before the call are not in the list.
    /// </summary>
    static List<string> PlayWhatComes(TestShop shop)
    {
        List<string> ended = [];
        Messenger.AddListener<string>(MessageName.MN_TUTORIAL_END, ended.Add);
        for (var i = 0; i < 40; i++)
        {
            shop.FollowTutorial();
            shop.Wait(0.25);
        }
        return ended;
    }
}
