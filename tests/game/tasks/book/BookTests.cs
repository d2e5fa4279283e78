/*
 * Runs a simulated shop and checks its book of customers: how a newcomer is introduced and
 * uncovered, how the album answers taps, which stories can be read again, and how older or foreign
 * saves load. Each test owns its shop through a using declaration, and nearly all start from one
 * already past the opening. WalkIn brings a customer in until the book has unlocked them, while
 * WithNewFacesUnseen edits the save and restarts to get faces still marked as new. Time passes
 * only as the tests wait, so the order of waits, taps and asserts matters.
 */
namespace Qinghe.Tests;

public class BookTests
{
    /// <summary>
    /// Both are customer ids found in the game tables. The tests also rely on the neighbours:
    /// Latecomer is expected to be called 林小燕 and Latecomer - 1, id 20, 耿叔.
    /// </summary>
    const int Regular = 3;
    const int Latecomer = 21;

    [Fact]
    public void A_newcomer_is_introduced_once_while_the_shop_stands_still()
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        // The flag is cleared before the customer comes in, so that the introduction is still due;
        // once it has been shown, the restart below must not bring it back.
        shop.Book.GetNPCDataById(Latecomer)!.showWindow = false;
        var newcomer = WalkIn(shop, Latecomer);
        var popup = shop.View<NPCEnterShowPanel>();
        Assert.Equal("林小燕", popup.npcName.Text);
        // The position is taken with the card open. Two seconds without movement show the shop is
        // held, and the movement after closing shows that the card was what held it.
        var place = newcomer.Node.Position;
        shop.Wait(2);
        Assert.Equal(place, newcomer.Node.Position);

        shop.TryCloseWindow();
        shop.Wait(1);
        Assert.NotEqual(place, newcomer.Node.Position);
        Assert.True(DialogQueue.Instance.CheckCanOpen(checkRequestList: true, checkTutorial: true));
        Assert.True(shop.MainScreen.GetMainBtnItem(nameof(BookBtnItem))!.IsShowRedDot());
        Assert.Single(shop.Reported("quonda_game_NPC"), report => (int)report["NPCID"]! == Latecomer);

        // The same customer comes in after a restart, so both the introduction and its report must
        // be remembered in the save. The empty list of reports also relies on reports from before
        // the restart not being carried over.
        shop.Restart();
        shop.KeepCustomersOut();
        shop.Admit(Latecomer, TestShop.FirstGood);
        shop.Wait(4);
        Assert.Empty(shop.OpenWindows);
        Assert.Empty(shop.Reported("quonda_game_NPC"));
    }

    // The card comes up unasked while the player is busy at the counter. A tap on the shop in its first moment, before it
    // could have been taken in, serves or collects as it was meant to; once the card is up the shop beneath takes none.
    [Theory]
    [InlineData("good")]
    [InlineData("cash")]
    public void A_tap_on_the_shop_as_a_newcomer_card_comes_up_still_counts(string target)
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        var customer = shop.Admit(Regular, TestShop.FirstGood);
        shop.CallToCounter(customer);
        shop.WaitUntil(() => customer.CheckCurrentState(NPCStateName.CheckOut));
        // Cash lies on the counter only after a customer has been served, so this case serves
        // first. In the "good" case pile may be null, and it is read only where target is "cash".
        if (target == "cash")
            shop.Serve(customer);
        var pile = shop.CashPiles.SingleOrDefault();
        var spot = target == "cash" ? shop.ReachCash(pile!)!.Value : shop.Reach(shop.Good(TestShop.FirstGood).Node)!.Value;
        // The baselines come after the setup, so the serving done above to get a cash pile counts
        // neither as a serve nor as gold.
        var (served, gold) = (0, shop.Gold);
        Messenger.AddListener<NPCBase, int>(MessageName.MN_PurchaseNPCItemClick, (_, _) => served++);

        shop.Book.GetNPCDataById(Latecomer)!.showWindow = false;
        shop.Admit(Latecomer, TestShop.FirstGood);
        // Waiting for the view object, and then checking that the card is not settled, pins the
        // tap to the short gap in which the card exists but the shop still listens. If the card
        // settled first, the test would prove nothing.
        shop.WaitUntil(() => QuondaCanvasUI.GetPanelUIWindow(NPCEnterShowPanel.Key) is { viewObject: not null });
        var card = QuondaCanvasUI.GetPanelUIWindow(NPCEnterShowPanel.Key)!;
        Assert.False(card.isSettled);
        shop.Run.Input.Press(spot);
        shop.Run.Input.Release(spot);
        shop.Wait(1);

        Assert.True(card.isSettled);
        // One tap must do one thing only. On the good it gives (1, 0), one serve and no gold; on
        // the cash it gives (0, amount), no serve and exactly the pile's gold.
        Assert.Equal(target == "good" ? (1, 0) : (0, pile!.data.amount), (served, shop.Gold - gold));
        var taps = 0;
        // The count starts once the card has settled, so it sees only the second tap on the same
        // spot, which must not reach the shop.
        Touch.Tapped += _ => taps++;
        shop.Tap(spot);
        Assert.Equal(0, taps);
        shop.TryCloseWindow();
        // The customer served or paid for under the card must still finish the visit, so the hold
        // has to end when the card closes.
        shop.WaitUntil(() => !customer.Exists() || customer.IsLeavingScene(), seconds: 10);
    }

    [Fact]
    public void Every_opening_uncovers_the_new_faces_however_far_down_they_are()
    {
        using var shop = TestShop.AfterOpening();
        // Meets ids 4 to 18, which fills the album ahead of the two newcomers and puts their cards
        // further down the grid.
        shop.Meet(Enumerable.Range(4, 15));
        shop.KeepCustomersOut();
        // The second pass repeats everything with id 20, so uncovering has to work on each opening
        // and not just the first. The dot must be gone both while the album is open and on the
        // main button after it closes.
        foreach (var id in (int[])[Latecomer, 20])
        {
            WalkIn(shop, id);
            var cards = shop.OpenBook().Node.GetAllInChildren<NpcBookItem>();
            Assert.False(cards.Single(card => card.npcId == id).cover.ActiveSelf);
            Assert.False(shop.Book.ShowDot());
            shop.TryCloseWindow();
            Assert.False(shop.MainScreen.GetMainBtnItem(nameof(BookBtnItem))!.IsShowRedDot());
        }
    }

    [Fact]
    public void Someone_who_walks_in_behind_the_open_album_is_uncovered_too()
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        // The album is opened while Latecomer is still locked, and the tap on the card gives only
        // a notice. The later asserts therefore depend on the open album refreshing itself.
        shop.OpenBook();
        shop.Tap(shop.BookCard(Latecomer));
        shop.Wait(0.5);
        Assert.True(shop.Shows("这位街坊还没来过店里呢"));

        WalkIn(shop, Latecomer);
        shop.Wait(1);
        Assert.False(shop.BookCard(Latecomer).cover.ActiveSelf);
        Assert.Equal("林小燕", shop.OpenBookPage(Latecomer).npcName.Text);

        // This customer arrives while another's page lies over the album. Closing that page must
        // show an album in which the new card can already be opened.
        WalkIn(shop, Latecomer - 1);
        shop.TryCloseWindow();
        shop.Wait(1);
        Assert.Equal("耿叔", shop.OpenBookPage(Latecomer - 1).npcName.Text);
    }

    [Fact]
    public void Taps_that_hurry_the_walk_through_new_faces_open_no_card_until_the_player_has_looked()
    {
        using var shop = WithNewFacesUnseen(12);

        shop.TapMainButton(nameof(BookBtnItem));
        var album = shop.View<BookPanel>();
        var at = new Vector2(540, 1100);
        // A hand that hammers on the cover while the grid walks, and on for a moment after it has gone.
        var after = 0;
        // Counts the taps made after the mask has gone and stops at three. The limit of 60 keeps a
        // mask that never goes from hanging the test, and the assert on after tells the two
        // endings apart.
        for (var taps = 0; after < 3 && taps < 60; taps++)
        {
            after += album.mask.ActiveSelf ? 0 : 1;
            shop.Tap(at);
            // Three steps are taken off the 0.3 s to allow for the time the tap itself uses.
            shop.Wait(0.3 - 3 * Run.StepSeconds);
            Assert.Null(shop.ViewOrNull<BookDetailPanel>());
        }
        Assert.Equal(3, after);

        // The card under the point is looked up only now, because the walk moves the grid. After a
        // pause of one second the same spot must open exactly that card.
        var aimed = Pointer.HitTest(at)!.GetInParents<NpcBookItem>()!;
        shop.Wait(1);
        shop.Tap(at);
        shop.Wait(0.5);
        Assert.Equal(ILLustratedBookModule.NameOf(aimed.npcId), shop.View<BookDetailPanel>().npcName.Text);
    }

    [Fact]
    public void The_tally_counts_each_new_face_as_it_is_uncovered()
    {
        using var shop = WithNewFacesUnseen(3);
        // The three new faces are already unlocked, so met includes them and is the number the
        // tally should end on.
        var (met, all) = (shop.Book.Cards.Count(card => !card.isLocked), shop.Book.Cards.Count);

        shop.TapMainButton(nameof(BookBtnItem));
        var album = shop.View<BookPanel>();
        var tallies = new List<string>();
        // The condition doubles as a sampler: whenever it is checked it notes the tally if the
        // text has changed, and it ends the wait when the mask is gone.
        shop.WaitUntil(() =>
        {
            if (tallies.LastOrDefault() != album.tally.Text)
                tallies.Add(album.tally.Text);
            return !album.mask.ActiveSelf;
        });

        // The first face may come out in the very frame the album opens.
        string[] rising = [.. Enumerable.Range(met - 3, 4).Select(count => $"认识了 {count} / {all} 位")];
        Assert.True(tallies.Count >= 3, string.Join(", ", tallies));
        Assert.Equal(rising[^tallies.Count..], tallies);
    }

    [Fact]
    public void A_tap_on_the_album_while_it_glides_stops_it_and_opens_nothing_but_a_tap_on_a_still_album_opens_the_card()
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        // Meets everyone with an id up to 100 whom the book knows, so that the grid is long enough
        // to glide.
        shop.Meet(Enumerable.Range(1, 100).Where(id => shop.Book.GetNPCDataById(id) != null));
        shop.KeepCustomersOut();
        var scroll = shop.OpenBook().loopGridView.Scroll;
        var at = scroll.Node.ScreenRect().Center;

        // A flick up the grid, and a tap on a card as it passes.
        shop.Drag(at - new Vector2(0, 250), at + new Vector2(0, 250), seconds: 0.1);
        shop.Wait(0.1);
        Assert.True(scroll.IsGliding);
        shop.Tap(at);
        // The offset is read straight after the tap and again half a second later. Staying within
        // 0.5 shows the glide was stopped, not merely slowed.
        var stopped = scroll.Offset;
        shop.Wait(0.5);
        Assert.Null(shop.ViewOrNull<BookDetailPanel>());
        Assert.Equal(stopped, scroll.Offset, 0.5);

        // It still goes where it is dragged, and once it has come (nearly) to rest a tap opens the card under it.
        shop.Drag(at, at - new Vector2(0, 150), seconds: 0.3);
        // A drag of 150 towards lower y must lower the offset by more than 100, which leaves room
        // for a part of the drag that does not scroll.
        Assert.True(scroll.Offset < stopped - 100, $"{scroll.Offset} after a drag from {stopped}");
        shop.Drag(at, at + new Vector2(0, 250), seconds: 0.2);
        shop.WaitUntil(() => !scroll.IsGliding, seconds: 3);
        // The card is looked up only when the grid has stopped, since until then another one could
        // move under the point.
        var aimed = Pointer.HitTest(at)!.GetInParents<NpcBookItem>()!;
        shop.Tap(at);
        shop.Wait(0.5);
        Assert.Equal(ILLustratedBookModule.NameOf(aimed.npcId), shop.View<BookDetailPanel>().npcName.Text);
    }

    [Fact]
    public void A_story_heard_in_the_shop_is_read_again_from_the_book()
    {
        using var shop = new TestShop(seed: 3);
        var bot = new Bot(shop);
        bot.Reach("opening");
        // Takes the first unlocked story among the heroine's own, which the bot heard while
        // playing. heard holds the player's record with the choices made, while story holds the
        // title and the cast.
        var heard = shop.Book.GetNPCDataById(ILLustratedBookModule.HeroineId)!.dialog.Values.First(story => !story.lockState);
        var story = shop.Book.GetNpcOrderDialog(heard.id)!;
        shop.MarkSeen();
        shop.Restart();
        shop.KeepCustomersOut();
        shop.Wait(1);
        // Windows may come up after the restart, so the bot clears them before the book is opened.
        bot.PlayUntil("a clear screen", () => shop.OpenWindows.Count == 0);

        shop.OpenBook();
        // Opens the page of the second in the cast rather than the heroine's, so the story must be
        // listed under its other teller too.
        shop.OpenBookPage(story.npcList[1]);
        // Reads the story twice with the choice made before. The latest report must give Times as
        // 1 and then 2, so the count grows with each reading.
        foreach (var times in (int[])[1, 2])
        {
            shop.TapStory(story.id);
            var replay = shop.View<DialogueBookPanel>();
            Assert.Equal(story.titleName, replay.titleName.Text);
            shop.ReadDialogue(choice: heard.selectList[0]);
            Assert.True(replay.endMark.ActiveSelf);
            Assert.Equal(times, (int)shop.Reported("quonda_game_Dialog_Re")[^1]["Times"]!);
            shop.TryCloseWindow();
        }

        // The road not taken costs a video, and is then remembered.
        var (taken, other) = (heard.selectList[0], 3 - heard.selectList[0]);
        shop.TapStory(story.id);
        while (shop.DialogueOptions.Count == 0)
            Assert.True(shop.ReadOn());
        Assert.False(shop.DialogueOptions[taken - 1].NeedsVideo);
        shop.ReadOn(other);
        shop.WatchVideo();
        // The new choice is added after the old one, so the order of the list tells which was
        // taken first.
        Assert.Equal([taken, other], shop.Book.GetDialogData(story.id)!.selectList);
        shop.TryCloseWindow();

        shop.TryCloseWindow();
        Assert.True(shop.CanTap(shop.BookCard(story.npcList[1]).Node));
    }

    /// <summary>
    /// The customer has been met, so the page opens, but none of their stories has been heard and a
    /// tap on the first must start no dialogue.
    /// </summary>
    [Fact]
    public void A_story_not_yet_heard_stays_shut()
    {
        using var shop = TestShop.AfterOpening();
        shop.Meet(Regular);
        shop.OpenBook();
        shop.OpenBookPage(Regular);
        shop.TapStory(shop.Book.GetNPCDataById(Regular)!.dialog.Keys.First());
        Assert.Null(shop.DialogueWindow);
    }

    [Fact]
    public void Both_tellers_share_a_story_and_speak_their_own_lines()
    {
        using var shop = TestShop.AfterOpening();
        // The row is added to the table before a second book is built, because a book that has
        // already been initialised would not show that Init picks it up.
        var visit = new NPCOrder { Type = NPCOrderType.ChatGroup, NPC = Latecomer, NPCChat = Regular, MainChat = 77 };
        ((IDictionary<int, NPCOrder>)MetaDataManager.instance.NPCOrder_Map).Add(104999, visit);
        var book = new ILLustratedBookModule();
        book.Init();
        book.OnChatFinish(visit.MainChat, 2);
        // Finishing the same chat twice with the same choice must leave one entry, which Single
        // checks below for each of the three in the cast.
        book.OnChatFinish(visit.MainChat, 2);

        int[] cast = [ILLustratedBookModule.HeroineId, visit.NPC, visit.NPCChat];
        Assert.Equal(cast, book.GetNpcOrderDialog(visit.MainChat)!.npcList);
        Assert.All(cast, id =>
        {
            var first = ILLustratedBookModule.SortDialogMap(book.GetNPCDataById(id)!.dialog)[0];
            Assert.Equal((visit.MainChat, 2), (first.id, first.selectList.Single()));
        });
        book.TearDown();
    }

    [Fact]
    public void A_save_from_other_tables_keeps_its_people_and_loses_its_stories()
    {
        const int Gone = 999;
        // The save is written in the prepare step so that the book loads it. It holds a person and
        // a story, 999 and 7, that the tables do not have.
        using var shop = TestShop.AfterOpening(prepare: () => SaveStore.SetObject(ILLustratedBookModule.SaveKey,
            new OrderedDictionary<int, NPCDetailData>
            {
                [Gone] = new() { npcId = Gone, isLocked = false, redDot = true },
                [Latecomer] = new() { npcId = Latecomer, isLocked = false, dialog = new() { [7] = new() { id = 7 } } },
            }));

        // The unknown person stays in the data but gets no card, so nothing is lost from the save
        // while the album shows only people it can draw.
        Assert.NotNull(shop.Book.GetNPCDataById(Gone));
        Assert.DoesNotContain(shop.Book.Cards, card => card.npcId == Gone);
        Assert.Equal(Latecomer, shop.Book.Cards.Last(card => !card.isLocked).npcId);
        Assert.DoesNotContain(7, shop.Book.GetNPCDataById(Latecomer)!.dialog.Keys);
    }

    [Theory]
    [InlineData(2001, 41, "田伯")]
    [InlineData(3013, 54, "金婶")]
    public void The_later_shops_first_customers_are_met_there_and_uncovered_without_the_first_shops_welcome(
        int firstGood, int firstCustomer, string name)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(MapBtnItem.OpeningGood);
        shop.OwnGoodsUpTo(firstGood);
        var unlocked = new List<int>();
        // The listener is added before the jump, so an unlock that comes early in the new shop is
        // not missed.
        Messenger.AddListener<int>(MessageName.MN_OnNPC_Unlock, unlocked.Add);
        shop.JumpTo(MapModule.GetSceneType(firstGood));
        shop.WaitUntil(() => unlocked.Contains(firstCustomer), seconds: 90, what: "the shop's first customer");

        Assert.True(shop.Book.GetNPCDataById(firstCustomer)!.redDot);
        Assert.Single(shop.Reported("quonda_game_NPC"), report => (int)report["NPCID"]! == firstCustomer);
        // Three seconds are given for a welcome card to come up, since checking at once could pass
        // merely because it was late.
        shop.Wait(3);
        Assert.Null(QuondaCanvasUI.GetPanelUIWindow(NPCEnterShowPanel.Key));

        shop.OpenBook();
        Assert.False(shop.BookCard(firstCustomer).cover.ActiveSelf);
        Assert.False(shop.Book.GetNPCDataById(firstCustomer)!.redDot);
        Assert.Equal(name, shop.OpenBookPage(firstCustomer).npcName.Text);
    }

    [Fact]
    public void A_save_from_before_the_later_shops_had_pages_finds_their_people_locked_after_the_first_streets()
    {
        // The heroine, ids 1 to 21 and 31 to 34 make 26 people, all saved as met and already
        // introduced. Nobody from the later shops is in this save.
        int[] firstStreet = [ILLustratedBookModule.HeroineId, .. Enumerable.Range(1, 21), 31, 32, 33, 34];
        using var shop = TestShop.AfterOpening(prepare: () => SaveStore.SetObject(ILLustratedBookModule.SaveKey,
            new OrderedDictionary<int, NPCDetailData>(firstStreet.Select(id =>
                KeyValuePair.Create(id, new NPCDetailData { npcId = id, isLocked = false, showWindow = true })))));

        var cards = shop.Book.Cards;
        // Both sides are sorted, so this checks who fills the first 26 places and not their order
        // among themselves.
        Assert.Equal(firstStreet.Order(), cards.Take(firstStreet.Length).Select(card => card.npcId).Order());
        var later = cards.Skip(firstStreet.Length).ToList();
        Assert.Equal(16, later.Count);
        Assert.All(later, card => Assert.True(card is { isLocked: true, redDot: false, showWindow: false }));
        // Grouped by shop, by the bands of their ids: 稻香's people, then 雪岭's.
        Assert.Equal(later.Select(card => card.npcId / 10), later.Select(card => card.npcId / 10).Order());
        Assert.Equal(later.Select(card => card.order), later.Select(card => card.order).Order());
        // The people added on loading must also reach the stored save, not only the book in
        // memory.
        Assert.True(SaveStore.GetObject<OrderedDictionary<int, NPCDetailData>>(ILLustratedBookModule.SaveKey)![41].isLocked);
    }

    // Met, each with the mark of a face not yet looked at, as after a day of newcomers.
    static TestShop WithNewFacesUnseen(int count)
    {
        // Gives ids 2 to count + 1 as met. The marks are written into the save and the shop
        // restarted, because the running book would not take them from there. The caller owns the
        // shop and must dispose of it.
        var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        var newcomers = Enumerable.Range(2, count).ToList();
        shop.Meet(newcomers);
        var cards = SaveStore.GetObject<OrderedDictionary<int, NPCDetailData>>(ILLustratedBookModule.SaveKey)!;
        newcomers.ForEach(id => cards[id].redDot = true);
        SaveStore.SetObject(ILLustratedBookModule.SaveKey, cards);
        shop.Restart();
        shop.KeepCustomersOut();
        return shop;
    }

    /// <summary>
    /// Returns only when the book has unlocked the customer, so callers can check the book at once.
    /// For somebody already met the wait ends immediately.
    /// </summary>
    static PurchaseNPC WalkIn(TestShop shop, int id)
    {
        var npc = shop.Admit(id, TestShop.FirstGood);
        shop.WaitUntil(() => !shop.Book.GetNPCDataById(id)!.isLocked);
        return npc;
    }

    [Theory]
    [InlineData(NPCOrderType.Sequence, "book_backcloth")]
    [InlineData(NPCOrderType.SecondShopSequence, "book_backcloth_paddy")]
    [InlineData(NPCOrderType.ThirdShopSequence, "book_backcloth_snow")]
    public void Everyone_is_photographed_against_the_place_where_they_shop(int orders, string backdrop)
    {
        using var shop = TestShop.AfterOpening();
        var people = MetaDataManager.instance.NPCOrder_Map.Values.Where(order => order.Type == orders)
            .Select(order => order.NPC).Distinct().Where(id => shop.Book.GetNPCCfgById(id) != null).ToList();
        // Assert.All passes on an empty list, so a kind of order without any customers must fail
        // here first.
        Assert.NotEmpty(people);
        Assert.All(people, id => Assert.Equal(backdrop, Album.BackdropOf(id)));

        shop.Meet(people[0]);
        shop.OpenBook();
        // Compares the sprite by reference, so the page must show the very picture that
        // Pictures.Get returns.
        Assert.Same(Pictures.Get(backdrop), shop.OpenBookPage(people[0]).npcBackdrop.Sprite);
    }
}
