namespace Qinghe.Tests;

public class HeadBubbleTests
{
    [Theory]
    [InlineData("好", -3.7f, 280, 1, false)]
    [InlineData("丫头，今儿有新货没？没有我可就上供销社去啦。", 1.7f, 488, 2, false)]
    [InlineData("丫头，今儿有新货没？没有我可就上供销社去啦。", 1.9f, 488, 2, true)]
    [InlineData("丫头，今儿有新货没？没有我可就上供销社去啦。", -5.3f, 488, 2, false)]
    [InlineData("丫头，今儿有新货没？没有我可就上供销社去啦。", 5.3f, 488, 2, true)]
    public void Speech_fits_its_words_and_opens_into_the_scene(string line, float x, float width, int lines, bool opensLeft)
    {
        using var shop = CustomerTests.QuietShop();
        // A customer, held still: 青禾's own lines keep off the goods behind her as well.
        var speaker = shop.Admit(character: 3, itemId: 1001);
        shop.WaitUntil(() => shop.CanTakeOffer(speaker));
        shop.Module<NPCModule>().PauseAllNPC(NPCPauseType.ONLY_PAUSE, null, SceneType.MainScene, false);
        speaker.Node.Position = speaker.Node.Position with { X = x, Y = shop.ShopKeeper.Node.Position.Y };
        speaker.UIRoot.ShowDialogue(line);
        shop.Wait(0.5);

        var speech = speaker.UIRoot.uiNPCDialogue;
        var onScreen = speech.body.ScreenRect();
        Assert.Equal((width, lines), (speech.body.Width, speech.text.LineCount));
        Assert.Equal(opensLeft, speech.body.WorldRect.Center.X < x);
        Assert.True(onScreen.X >= 0 && onScreen.XMax <= Screen.Width);
        Assert.False(shop.CanTap(speech.body));
    }

    [Fact]
    public void A_bubble_drawn_smaller_for_want_of_room_still_reads_and_takes_a_finger()
    {
        using var shop = CustomerTests.QuietShop();
        var keeper = shop.ShopKeeper.UIRoot;
        var speech = keeper.uiNPCDialogue;
        Assert.True(Math.Min(speech.defulatFontSize, speech.storyFontSize) * UINPCDialogue.Smallest >= 28);

        var wish = keeper.uiNPCHeadItem;
        foreach (var look in wish.bg_List.Concat(wish.bg_waiting_List))
            Assert.True(Math.Min(look!.Size.X, look.Size.Y) * UINPCHeadItem.Smallest >= 88, $"{look.Name} at its smallest");
    }

    // The wish of one who waits below the cash on the counter, with somebody straight behind, has only the gap between the
    // two to stand in and is drawn at its smallest there: the count of what is wanted must still read.
    [Fact]
    public void A_wish_drawn_at_its_smallest_keeps_its_count_readable()
    {
        using var shop = TestShop.AfterOpening();
        var (inFront, behind) = shop.WaitBelowTheCash(SceneType.MainScene);
        var wish = inFront.UIRoot.uiNPCHeadItem;
        ((PurchaseNPCData)inFront.m_data).ItemQuantity = 2;
        inFront.UIRoot.ShowItem(inFront.m_data, wish.nPCHeadType, wish.nPCHeadState);
        var (smallest, leastText) = (1f, float.MaxValue);
        shop.HoldBehindAt(inFront, behind, TestShop.StraightBehind, steps: 40, settling: 20, () =>
        {
            var count = wish.itemQuantity.Node;
            if (!wish.bg.Node.ActiveInHierarchy || !count.ActiveInHierarchy)
                return;
            smallest = MathF.Min(smallest, wish.bg.Node.LocalScale.X);
            leastText = MathF.Min(leastText, wish.itemQuantity.FontSize * count.ScreenRect().Height / count.Size.Y);
        });
        Assert.Equal("x2", wish.itemQuantity.Text);
        Assert.Equal(UINPCHeadItem.Smallest, smallest, 0.001f);
        Assert.True(leastText >= 28 - 0.01f, $"the count is drawn at {leastText:0.#} px");
    }

    [Fact]
    public void A_new_bubble_replaces_the_others_and_calls_off_its_own_closing()
    {
        using var shop = CustomerTests.QuietShop();
        var head = shop.ShopKeeper.UIRoot;
        var taps = 0;
        head.SetNPCName("柳青禾");
        head.ShowDialogue("头一句");
        head.CloseAllFinish();
        head.ShowDialogue("点我", onButtonClick: () => taps++);
        shop.Wait(0.5);
        Assert.Equal(["点我"], shop.Texts(head.Node));
        shop.Tap(head.uiNPCDialogue.body);
        Assert.Equal(1, taps);

        head.CloseAllFinish();
        shop.Wait(0.2);
        Assert.Empty(shop.Texts(head.Node));
    }

    [Fact]
    public void In_a_crowd_a_later_line_stands_clear_of_the_earlier_one_and_comes_down_when_it_goes()
    {
        using var shop = CustomerTests.QuietShop();
        var (first, second) = StandTogether(shop, new Vector3(0.6f, -0.2f, 0));

        first.UIRoot.ShowDialogue("今儿的汽水凉不凉？");
        second.UIRoot.ShowDialogue("给我来两块水果糖！");
        shop.Wait(0.5);
        var (earlier, later) = (first.UIRoot.uiNPCDialogue.body.WorldRect, second.UIRoot.uiNPCDialogue.body.WorldRect);
        Assert.False(earlier.Overlaps(later));
        Assert.True(second.UIRoot.uiNPCDialogue.tail.ActiveSelf, "the later line keeps its tail to its speaker");
        Assert.Contains("今儿的汽水凉不凉？", shop.Texts(first.UIRoot.Node));

        first.UIRoot.CloseDialogue();
        shop.Wait(0.1);
        Assert.True(second.UIRoot.uiNPCDialogue.body.WorldRect.Overlaps(earlier));
    }

    // A line on its way down keeps the place it had as it shrinks away: an older line that has to move, its speaker
    // stepping towards it, keeps off it meanwhile rather than run onto it.
    [Fact]
    public void An_earlier_line_that_moves_keeps_off_a_later_one_on_its_way_down()
    {
        using var shop = CustomerTests.QuietShop();
        var (first, second) = StandTogether(shop, new Vector3(0.6f, -0.2f, 0));
        first.UIRoot.ShowDialogue("今儿的汽水凉不凉？");
        second.UIRoot.ShowDialogue("给我来两块水果糖！");
        shop.Wait(0.5);
        var (earlier, later) = (first.UIRoot.uiNPCDialogue.body, second.UIRoot.uiNPCDialogue.body);
        Assert.True(earlier.ActiveSelf && later.ActiveSelf && !later.WorldRect.Overlaps(earlier.WorldRect));

        // The later one shrinks away where it stood, while the earlier one's speaker steps towards it.
        second.UIRoot.CloseAllFinish();
        var (glances, over) = (0, 0);
        var step = later.WorldRect.Y > earlier.WorldRect.Y ? 0.15f : -0.15f;
        shop.AfterEachStep = () =>
        {
            first.Node.Position += new Vector3(0, step, 0);
            glances++;
            if (earlier.ActiveInHierarchy && later.ActiveInHierarchy && earlier.WorldRect.Overlaps(later.WorldRect))
                over++;
        };
        shop.Wait(0.1);
        shop.AfterEachStep = null;
        Assert.True(glances >= 5 && over == 0, $"over the later line at {over} of {glances} glances");
    }

    [Fact]
    public void A_line_stands_clear_of_a_neighbours_wish()
    {
        using var shop = CustomerTests.QuietShop();
        var (waiting, talker) = StandTogether(shop, new Vector3(0.9f, -0.3f, 0));

        talker.UIRoot.ShowDialogue("给我来两块水果糖！");
        shop.Wait(0.5);
        var (wish, line) = (waiting.UIRoot.uiNPCHeadItem.bg.Node.WorldRect, talker.UIRoot.uiNPCDialogue.body.WorldRect);
        Assert.True(waiting.UIRoot.uiNPCHeadItem.IsLive);
        Assert.False(wish.Overlaps(line));
        Assert.True(line.Y > wish.Y);

        waiting.UIRoot.CloseAllUI();
        shop.Wait(0.1);
        Assert.True(talker.UIRoot.uiNPCDialogue.body.WorldRect.Overlaps(wish));
    }

    // A bubble that hangs over an edge of the screen, or comes within its margin of one, is pushed flush against that edge.
    [Theory]
    [InlineData(false, -1f, true)]
    [InlineData(false, 0.1f, true)]
    [InlineData(false, 0.5f, false)]
    [InlineData(true, 0.1f, true)]
    public void A_bubble_pushed_into_view_stands_flush_with_the_edge(bool atRight, float inside, bool moves)
    {
        using var shop = CustomerTests.QuietShop();
        var head = shop.ShopKeeper.UIRoot;
        head.ShowDialogue("好");
        shop.Wait(0.5);
        var speech = head.uiNPCDialogue;
        var view = Rect.Around(Game.Instance!.MainCamera.Node.Position.XY(), Screen.Size / Sprite.PixelsPerUnit);
        var bubble = speech.body.WorldRect;
        var across = atRight ? view.XMax - inside - bubble.XMax : view.X + inside - bubble.X;
        speech.Node.Position += new Vector3(across, 0, 0);

        speech.SetToCameraView();
        var edge = atRight ? view.XMax - speech.body.WorldRect.XMax : speech.body.WorldRect.X - view.X;
        Assert.Equal(moves ? 0 : inside, edge, 3);
    }

    // A wish that finds no room in a crowd may wait out of sight for a moment, but no longer: the customer looking round
    // behind it must come back into sight to be called to the counter, and one at the counter to show what they want.
    // One on its way behind those at the stands, its own face hidden, is not to be called yet: that wait is not counted.
    // Whether a face is hidden is judged loosely here, behind the whole frame of the figure in front.
    [Fact]
    public void A_wish_that_finds_no_room_waits_out_of_sight_only_for_a_moment()
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene_2, nobodyCalled: true);
        Messenger.Broadcast(MessageName.MN_TUTORIAL_UnLockNPC, new List<NPCBase>());
        var (hidden, longest) = (new Dictionary<NPCBase, int>(), (Frames: 0, Who: ""));
        shop.AfterEachStep = () =>
        {
            var behind = shop.HiddenFaces(wholeFrames: true);
            foreach (var customer in shop.Customers)
            {
                var wish = customer.UIRoot.uiNPCHeadItem;
                var isBehind = behind.Exists(flaw => flaw.StartsWith($"{TestShop.NameOf(customer)}'s face"));
                var passing = customer.npcSM.currentState is EnterAndPatrolState { IsOnTheWay: true } && isBehind;
                var waited = hidden.GetValueOrDefault(customer);
                var frames = hidden[customer] = !wish.Node.ActiveSelf || wish.bg.Node.ActiveSelf ? 0 : passing ? waited : waited + 1;
                // One whose face is hidden where it waits may wait out of sight for longer, but not for ever.
                var most = isBehind && !passing ? 1 + (int)(UINPCHeadItem.MostBehind * 60) : 61;
                if (frames - most > longest.Frames - 61)
                    longest = (frames - most + 61, TestShop.NameOf(customer));
            }
        };
        shop.Wait(60);
        shop.AfterEachStep = null;
        Assert.True(longest.Frames <= 61, $"{longest.Who}'s wish waited out of sight for {longest.Frames} frames");
    }

    // Somebody who stops in front of a customer at a stand hides its face: meanwhile its wish waits out of sight, or it
    // would seem to be the one in front's, and it shows again with the face. Left hidden for longer it shows all the
    // same, since it must be tapped to be served.
    [Fact]
    public void A_wish_waits_out_of_sight_while_its_owner_s_face_is_hidden_by_one_in_front()
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene_2);
        Messenger.Broadcast(MessageName.MN_TUTORIAL_UnLockNPC, new List<NPCBase>());
        var atStands = shop.Customers.Where(customer => customer.m_data.scene == SceneType.MainScene_2
            && customer.CheckCurrentState(NPCStateName.CheckOut)).OrderBy(customer => customer.FloorPosition.X).ToList();
        var (owner, front) = (atStands[0], atStands[^1]);
        var (aside, before) = (front.Node.Position, owner.Node.Position + new Vector3(0.05f, -0.3f, -0.1f));
        var wish = owner.UIRoot.uiNPCHeadItem.bg.Node;
        Assert.True(wish.ActiveSelf);

        // The one in front shows no bubble of its own, that the wish might have to make way for.
        front.UIRoot.CloseAllUI();
        front.Node.Position = before;
        shop.Wait(0.3);
        Assert.Contains(shop.HiddenFaces(), flaw => flaw.StartsWith($"{TestShop.NameOf(owner)}'s face"));
        Assert.False(wish.ActiveSelf);
        AssertNone(shop.OwnerlessBubbles());

        front.Node.Position = aside;
        shop.Wait(0.2);
        Assert.True(wish.ActiveSelf);

        front.Node.Position = before;
        shop.Wait(0.3);
        Assert.False(wish.ActiveSelf);
        shop.Wait(UINPCHeadItem.MostBehind);
        Assert.True(wish.ActiveSelf);
    }

    // A line goes with its speaker's face: while somebody stands in front of the face, the line does not show, or it
    // would seem to be said by the one in front.
    [Fact]
    public void A_line_waits_out_of_sight_while_its_speaker_s_face_is_hidden()
    {
        using var shop = CustomerTests.QuietShop();
        var (speaker, other) = StandTogether(shop, new Vector3(3, 0, 0));
        speaker.UIRoot.ShowDialogue("正点发车，回见!");
        shop.Wait(0.5);
        var line = speaker.UIRoot.uiNPCDialogue.body;
        Assert.True(line.ActiveSelf);

        var aside = other.Node.Position;
        other.Node.Position = speaker.Node.Position + new Vector3(0.05f, -0.3f, -0.1f);
        shop.Wait(0.1);
        Assert.False(line.ActiveSelf);
        AssertNone(shop.OwnerlessBubbles());

        other.Node.Position = aside;
        shop.Wait(0.1);
        Assert.True(line.ActiveSelf);
    }

    // In a window a figure is drawn a few frames after its pictures are first asked for: the greeting of one who has only
    // just come waits until the figure is on the screen, rather than pointing at the empty floor where it stands, and
    // keeps its time meanwhile.
    [Fact]
    public void A_line_waits_out_of_sight_until_its_speaker_has_been_drawn()
    {
        using var shop = TestShop.AfterOpening(configure: host => host with { RasterTimePerFrame = TimeSpan.FromMilliseconds(8) });
        shop.OwnGoodsUpTo(1003);
        shop.KeepCustomersOut();
        var speaker = shop.Admit(character: 5, itemId: 1001);
        shop.WaitUntil(() => shop.CanTakeOffer(speaker));
        speaker.UIRoot.CloseAllUI();
        // An order's line, up for 2.8 seconds.
        shop.Module<NPCModule>().ShowNPCBubbleDialog(speaker, 5000003, UINPCHeadItem.NPCHeadType.Order);
        shop.Wait(4);
        var line = speaker.UIRoot.uiNPCDialogue;
        Assert.True(line.IsUp && !line.body.ActiveSelf && line.IsHeldBack);

        // The picture is made off the game's thread; the game's clock stands still meanwhile, so that however slowly it
        // comes the line is still within its time once it may show.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!speaker.NPCSpriteRenderer.HasBeenDrawn && DateTime.UtcNow < deadline)
        {
            shop.Run.Snapshot(108, 192).Dispose();
            Thread.Sleep(10);
        }
        Assert.True(speaker.NPCSpriteRenderer.HasBeenDrawn);
        shop.Wait(0.3);
        Assert.True(line.body.ActiveSelf);
        Assert.Contains("东头供销点断货了，托我捎个单子。", shop.Texts(speaker.UIRoot.Node));
    }

    // A line that waits out of sight behind somebody in front keeps its time for when it shows: said while hidden, it is
    // still read whole once the face is clear; and a line can not keep a chat waiting for ever.
    [Theory]
    [InlineData(4, true)]
    [InlineData(DialogueModuleData.MostHeldBack + 3, false)]
    public void A_line_said_out_of_sight_keeps_its_time_until_its_speaker_is_seen(float hidden, bool readAfter)
    {
        using var shop = CustomerTests.QuietShop();
        var (speaker, other) = StandTogether(shop, new Vector3(3, 0, 0));
        var (aside, line) = (other.Node.Position, speaker.UIRoot.uiNPCDialogue);
        other.Node.Position = speaker.Node.Position + new Vector3(0.05f, -0.3f, -0.1f);
        // An order's line, up for 2.8 seconds.
        shop.Module<NPCModule>().ShowNPCBubbleDialog(speaker, 5000003, UINPCHeadItem.NPCHeadType.Order);
        shop.Wait(hidden);
        Assert.True(line.Node.ActiveSelf == readAfter && !line.body.ActiveSelf);

        other.Node.Position = aside;
        shop.Wait(0.3);
        Assert.Equal(readAfter, line.Node.ActiveSelf && line.body.ActiveSelf);
        Assert.Equal(readAfter, shop.Texts(speaker.UIRoot.Node).Contains("东头供销点断货了，托我捎个单子。"));
        shop.Wait(2.2);
        Assert.Equal(readAfter, line.Node.ActiveSelf && line.body.ActiveSelf);
        shop.Wait(0.6);
        Assert.False(line.Node.ActiveSelf && line.body.ActiveSelf);
    }

    // One walking by in front swings arms and what it carries out past its body: a line whose speaker's face lies behind
    // the walker's figure, if not behind its body, waits out of sight until the walker has passed.
    [Fact]
    public void A_line_waits_out_of_sight_while_one_walks_by_in_front_of_its_speaker()
    {
        using var shop = CustomerTests.QuietShop();
        var speaker = shop.Admit(character: 3, itemId: 1001);
        shop.WaitUntil(() => shop.CanTakeOffer(speaker));
        var walker = shop.Admit(character: 7, itemId: 1002, orderId: 101002);
        shop.WaitUntil(() => walker.npcSM.currentState is MoveState { IsWalking: true } && shop.IsOnScreen(walker));
        speaker.UIRoot.CloseAllUI();
        speaker.UIRoot.ShowDialogue("正点发车，回见!");
        var line = speaker.UIRoot.uiNPCDialogue.body;
        var (glances, shown) = (0, 0);
        shop.AfterEachStep = () =>
        {
            if (walker.npcSM.currentState is not MoveState { IsWalking: true })
                return;
            // The speaker's face in the outer quarter of the walker's frame, behind it.
            var frame = walker.NPCSpriteRenderer.Bounds;
            var face = speaker.FaceBounds;
            var to = new Vector2(frame.X + frame.Width * 0.14f, frame.YMax - face.Height * 0.8f) - face.Center;
            speaker.Node.Position += new Vector3(to.X, to.Y, walker.Node.Position.Z + 0.5f - speaker.Node.Position.Z);
            (glances, shown) = (glances + 1, shown + (line.ActiveSelf ? 1 : 0));
        };
        shop.Wait(1.5);
        shop.AfterEachStep = null;
        Assert.True(glances > 30 && shown <= 2, $"shown at {shown} of {glances} glances");
    }

    // One who brings an order stands where it was served to say so; while somebody stands before its face, its line waits
    // out of sight and it stands on, so that the line shows over it once the face is clear, not as it walks off behind
    // the others.
    [Fact]
    public void One_who_brings_an_order_stands_on_until_its_line_has_shown()
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene_2);
        Messenger.Broadcast(MessageName.MN_TUTORIAL_UnLockNPC, new List<NPCBase>());
        var atStands = shop.Customers.Where(customer => customer.m_data.scene == SceneType.MainScene_2
            && customer.CheckCurrentState(NPCStateName.CheckOut)).OrderBy(customer => customer.FloorPosition.X).ToList();
        var (owner, front) = (atStands[^1], atStands[0]);
        var (aside, before, stand) = (front.Node.Position, owner.Node.Position + new Vector3(0.05f, -0.3f, -0.1f), owner.FloorPosition);
        front.UIRoot.CloseAllUI();
        front.Node.Position = before;
        owner.Leave(1, 5000003, 0.5f, NPCBubbleChatType.ADD_ORDER);
        var line = owner.UIRoot.uiNPCDialogue;
        shop.Wait(5);
        Assert.True(line.Node.ActiveSelf && !line.body.ActiveSelf);
        Assert.Equal(stand, owner.FloorPosition);

        front.Node.Position = aside;
        shop.Wait(0.3);
        Assert.True(line.body.ActiveSelf);
        AssertNone([.. shop.CrowdFlaws().Concat(shop.FurnitureFlaws()).Concat(shop.TailFlaws())]);
        Assert.Contains("东头供销点断货了，托我捎个单子。", shop.Texts(owner.UIRoot.Node));
        // It stands on under its line as long as it is up.
        shop.Wait(2.1);
        Assert.True(line.body.ActiveSelf);
        Assert.Equal(stand, owner.FloorPosition);
        shop.WaitUntil(() => !shop.Customers.Contains(owner), seconds: 30);
    }

    // What bubbles keep clear of is each pile as drawn: the coin over a pile, and another currency's look over the double
    // one, which peeps out from under it, as well as the plain pile.
    [Theory]
    [InlineData(ECurrencyType.eCT_Gold, false, CashData.CommemorativeCoin)]
    [InlineData(ECurrencyType.ecT_SecondCurrency, true, 0)]
    [InlineData(ECurrencyType.ecT_ThirdCurrency, true, 0)]
    [InlineData(ECurrencyType.eCT_Gold, true, 0)]
    public void Bubbles_keep_clear_of_every_look_of_a_pile_that_shows(ECurrencyType type, bool isDouble, int cashType)
    {
        using var shop = TestShop.AfterOpening();
        var desk = shop.Module<DecorationsModule>().GetCounterDesk()!;
        SaveStore.SetObject("cashData", new HashSet<CashData> { Pile() });
        shop.Restart();
        var piles = shop.Module<BalanceModule>().CashPiles;
        Assert.Single(piles);
        var crowd = Crowd.Of(SceneType.MainScene, shop.Module<NPCModule>(), afresh: true);
        foreach (var look in piles.SelectMany(pile => pile.Node.Children).Where(look => look.ActiveSelf && look.Get<SpriteRenderer>() is not null))
        {
            var drawn = look.Require<SpriteRenderer>().Bounds;
            crowd.Focus(drawn);
            Assert.True(crowd.CashCovered(drawn) >= 0.99f * drawn.Width * drawn.Height, $"{look.Name} of a pile is not kept clear");
        }

        CashData Pile() => new()
        {
            type = type,
            amount = 10,
            pos = desk.GetRandomCashPos(),
            isDouble = isDouble,
            npcId = 2,
            isFromMainNPC = true,
            cashType = cashType,
        };
    }

    static void AssertNone(List<string> flaws) => Assert.True(flaws.Count == 0, string.Join("\n", flaws));

    [Fact]
    public void A_bar_that_fills_itself_ends_exactly_on_its_mark()
    {
        using var shop = CustomerTests.QuietShop();
        var bar = shop.ShopKeeper.UIRoot.uiNPCProgressBar.Node.Require<UINPCProgressBar>();
        var finished = 0;
        bar.AutoFill(0, 1, duration: 0, () => finished++);
        bar.AutoFill(1, 0.25f, duration: 0.33f, () => finished++);
        Assert.Equal(1, finished);
        shop.Wait(0.5);
        Assert.Equal((2, 0.25f), (finished, bar.ProgressBarImage.FillAmount));
    }

    /// <summary>Two customers who wait with their wishes, held still, the second standing this far from the first.</summary>
    static (PurchaseNPC First, PurchaseNPC Second) StandTogether(TestShop shop, Vector3 apart)
    {
        var (first, second) = (shop.Admit(character: 3, itemId: 1001), shop.Admit(character: 7, itemId: 1002, orderId: 101002));
        shop.WaitUntil(() => shop.CanTakeOffer(first) && shop.CanTakeOffer(second));
        shop.Module<NPCModule>().PauseAllNPC(NPCPauseType.ONLY_PAUSE, null, SceneType.MainScene, false);
        first.Node.Position = first.Node.Position with { X = -1, Y = -5 };
        second.Node.Position = first.Node.Position + apart;
        return (first, second);
    }
}
