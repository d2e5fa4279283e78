/*
 * Plays the holiday event through a simulated shop: joining by buying a good, pulling weeds for
 * bags, spending medals in the exchange and turning leftover medals into gold at the end. Joined
 * gives a shop that already takes part and holds 20 medals, the balance from which the expected
 * sums start. StartDraw makes the bags predictable and pulls a weed, after which the tests open
 * bags one by one. Phase changes are reached by restarting or minimising the shop for a computed
 * time, and restarts also show what survives in the save and that nothing is paid twice.
 */
using static Qinghe.Events.LaborDayModule;

namespace Qinghe.Tests;

public class HolidayTests
{
    const string End = "EventDrawDate4_End";
    /// <summary>
    /// The decoration sold in the exchange's Limited/Slot0, so owning it tells whether that slot
    /// sold.
    /// </summary>
    const int Wallpaper = 605101;

    /// <summary>
    /// Lower units are cut off, not rounded: 1 day 23 hours reads as one day on the button, and the
    /// window's second unit drops the 9 seconds of 2:05:09. Anything under a second, or already
    /// past, reads as zero seconds.
    /// </summary>
    [Theory]
    [InlineData("1.23:00:00", "1天", "1天23小时")]
    [InlineData("02:05:09", "2小时", "2小时5分钟")]
    [InlineData("00:59:59", "59分钟", "59分钟59秒")]
    [InlineData("00:00:00.5", "0秒", "0秒")]
    [InlineData("-00:00:03", "0秒", "0秒")]
    public void The_time_left_is_truncated(string left, string onButton, string inWindow)
    {
        Assert.Equal(onButton, HolidayCountdown.InOneUnit(TimeSpan.Parse(left)));
        Assert.Equal(inWindow, HolidayCountdown.InTwoUnits(TimeSpan.Parse(left)));
    }

    [Fact]
    public void Buying_the_good_leads_through_the_tutorial_and_the_tour_to_the_wallpaper_and_the_tour_is_not_repeated()
    {
        using var shop = TestShop.AfterOpening();
        shop.Furnish(100103);
        // One good short of the holiday the button cannot be tapped yet. The tutorial is marked
        // unseen before the missing good is stocked, because that purchase is what sets it off.
        shop.JoinHoliday(TestShop.HolidayGood - 1, tour: true);
        Assert.False(shop.CanTap(shop.HolidayButton));
        shop.MarkUnseen(TutorialName.LaborDay);
        shop.Stock(TestShop.HolidayGood);
        shop.WaitForReveal();
        shop.PlayTutorial(TutorialName.LaborDay);

        var hint = shop.View<LaborDayPanel>().tutorialPanelInline;
        shop.WaitUntil(() => shop.DialogueWindow != null);
        // The hints wait for the dialogue: their mask stays off until it has been read, and then
        // each tap on the mask brings the next of the four texts.
        Assert.False(hint.maskPanel.ActiveSelf);
        shop.ReadDialogue();
        shop.Wait(0.5);
        foreach (var start in (string[])["打扫", "在室外", "这里", "先换"])
        {
            Assert.StartsWith(start, hint.tutorialText.Text);
            shop.TapAndSettle(hint.maskPanel);
        }

        // The tap on Slot1 leaves the 20 medals as they are. Slot0 then takes all 20, which is why
        // the exchange shows 0 medals and 1/6 after the restart below.
        shop.TapAndSettle(shop.Find("Limited/Slot1"));
        Assert.Equal(20, shop.Medals);
        shop.TapAndSettle(shop.Find("Limited/Slot0"));
        shop.TapAndSettle(shop.InBodyOf<LaborDecoationGetPanel>("Place")!);
        shop.WaitForReveal();
        Assert.NotNull(shop.Decorations.GetSceneDecoration(Wallpaper));
        Assert.Null(shop.ViewOrNull<LaborDayPanel>());

        // The exchange is now offered at the start, so it opens without a tap. The second of
        // waiting gives a repeated tour time to show itself before its mask is checked.
        shop.OffersHolidayAtStart = true;
        shop.Restart();
        var exchange = shop.View<LaborDayPanel>();
        shop.Wait(1);
        Assert.Equal(("0", "1/6"), (exchange.medalNumber.Text, exchange.process.Text));
        Assert.False(exchange.tutorialPanelInline.maskPanel.ActiveSelf);
    }

    [Fact]
    public void Whoever_arrives_in_the_last_phase_never_joins()
    {
        using var shop = TestShop.AfterOpening();
        // The restart comes before the attempt to join, so the goods arrive one minute after the
        // last moment for newcomers. With nothing ever joined, there is nothing to convert a month
        // later either.
        shop.Restart(TestShop.Until("EventDrawDate3_NotShow") + TimeSpan.FromMinutes(1));
        shop.JoinHoliday();
        Assert.Equal(LaborDayState.NotOpen, shop.Holiday.laborDayState);
        shop.Restart(TimeSpan.FromDays(30));
        Assert.False(shop.Holiday.AwaitsConversion);
    }

    [Fact]
    public void While_it_is_only_announced_no_medal_moves_and_no_weed_grows()
    {
        // The amended rows let good 1001 unlock the holiday and set the date on which it really
        // opens, so the shop starts in the announced phase without a call to JoinHoliday.
        using var shop = TestShop.AfterOpening(prepare: () =>
        {
            Scripts.Amend("ConstConfig", row => (string?)row["dataName"] == "Event51UnlockItem",
                """{"Id":5016,"dataName":"Event51UnlockItem","dataValue":"1001"}""");
            Scripts.Amend("TimeCfg", row => (int)row["Id"]! == 2,
                """{"Id":2,"eventID":1001,"dataName":"EventDrawDate2","dataValue":"2027-04-01-00:00:00"}""");
        });
        shop.TapAndSettle(shop.HolidayButton);
        Assert.Empty(shop.OpenWindows);
        // The change is reported as accepted although it has no effect: the balance stays at 20
        // instead of rising to 25.
        Assert.True(shop.Holiday.ChangeCurrency(5, Vector3.Zero, showFlyAnimation: true));
        Assert.Equal((20, 0), (shop.Medals, shop.Weeds.Count));

        shop.Minimise(TestShop.Until("EventDrawDate2"));
        shop.WaitUntil(() => shop.Weeds.Count == 4, seconds: 5);
        // Once the holiday is open the balance is guarded: 21 medals cannot be taken from 20, so
        // the call returns false.
        Assert.False(shop.Holiday.ChangeCurrency(-21, Vector3.Zero, showFlyAnimation: false));
    }

    // The hand that points the way to the weeds, in the full first shop with every button up, its guide tasks still showing
    // (the way to a later shop beside them in the foot row, below the tab) and done: through its tap, it lies over no other
    // button and nobody's face.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hand_at_the_street_tab_covers_no_other_button_and_no_face(bool guideTasksShow)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene, nobodyCalled: true);
        shop.ShowEveryMainButton(listOpen: false);
        var panel = shop.MainScreen;
        if (!guideTasksShow)
            panel.Node.GetAllInChildren<GuideButton>().ForEach(tasks => tasks.Node.SetActive(false));
        var tab = panel.GoToSceneLeftBtn;
        // The hand is switched on directly, so the check does not depend on when the game would
        // show it.
        var hand = tab.Require<GoToSceneBtnItem>().weedHint!.handle;
        hand.SetActive(true);
        shop.Wait(0.5);

        // A set, because the same overlap usually lasts several frames and should be named once in
        // the failure message.
        var flaws = new HashSet<string>();
        // Eight looks 0.1 s apart follow the hand through its tapping movement; a single look
        // could miss the moment at which it reaches furthest.
        for (var frame = 0; frame < 8; frame++, shop.Wait(0.1))
        {
            var drawn = hand.Find("Picture")!.ScreenRect();
            // The tab's own buttons are left out, since the hand is meant to lie over them, and so
            // are buttons that are hidden or not live.
            var buttons = panel.Node.GetAllInChildren<Button>()
                .Where(button => button.IsLive && button.Node.ActiveInHierarchy && !button.Node.IsWithin(tab));
            flaws.UnionWith(buttons.Where(button => button.Node.ScreenRect().Overlaps(drawn)).Select(button => $"the button {button.Node.Name}"));
            flaws.UnionWith(shop.Faces().Where(face => face.Face.Overlaps(drawn)).Select(face => $"{face.Npc.Name}'s face"));
        }
        Assert.True(flaws.Count == 0, $"the hand lies over {string.Join(", ", flaws)}");
    }

    [Fact]
    public void The_countdown_on_the_button_hides_neither_its_picture_nor_the_button_above()
    {
        using var shop = Joined();
        shop.Step(2);
        var button = shop.HolidayButton.Require<LaborDayBtnItem>();
        var pill = button.laboryDayTimeText.Node.Parent!.ScreenRect();
        var disc = button.Node.Find("Face/Disc")!.ScreenRect();
        var above = shop.MainScreen.GetMainBtnItem(nameof(LotterBtnItem))!.Node.ScreenRect();
        Assert.True(button.laboryDayTimeText.IsLive);
        // The three checks confine the countdown from different sides: it may not begin before its
        // own button's rectangle, nor touch the picture inside it, nor reach the lottery button
        // above.
        Assert.True(pill.Y >= button.Node.ScreenRect().Y, "the countdown leaves its button");
        Assert.False(pill.Overlaps(disc), $"the countdown {pill} covers the picture {disc}");
        Assert.False(pill.Overlaps(above), $"the countdown {pill} covers the button above {above}");
    }

    [Fact]
    public void An_exchange_left_open_past_the_end_sells_nothing_and_the_conversion_is_paid_exactly_once()
    {
        using var shop = Joined();
        // Starting 15 s before the end leaves time to open the exchange while it still sells, and
        // the phase then changes with the window open.
        shop.Restart(TestShop.Until(End) - TimeSpan.FromSeconds(15));
        shop.OpenExchange();
        shop.WaitUntil(() => shop.Holiday.laborDayState == LaborDayState.End, seconds: 20);
        shop.TapAndSettle(shop.Find("Limited/Slot0"));
        Assert.False(IsOwned(Wallpaper));
        Assert.Empty(shop.Weeds);
        // The conversion window waits behind the exchange and shows only when that is closed.
        shop.TryCloseWindow();
        shop.View<LaborDayFinishPanel>();

        // The first conversion window is abandoned uncollected, so the restart has to offer it
        // again; otherwise the 20 medals would be lost.
        shop.Restart();
        shop.View<LaborDayFinishPanel>();
        shop.Wait(0.5);
        // Each of the 20 unspent medals is worth one base reward in gold. The sum is fixed before
        // the tap and checked again after another restart, where a second payment would show.
        var expected = shop.Gold + 20 * shop.Module<BalanceModule>().GetRewardBaseParam();
        shop.TapAndSettle(shop.InBodyOf<LaborDayFinishPanel>("Collect")!);
        Assert.Equal(expected, shop.Gold);

        shop.Restart();
        shop.Wait(2);
        Assert.Null(shop.ViewOrNull<LaborDayFinishPanel>());
        Assert.Equal(expected, shop.Gold);
        Assert.False(shop.CanTap(shop.HolidayButton));
    }

    [Fact]
    public void Weeds_keep_their_places_share_one_cooldown_and_grow_back_up_to_the_cap()
    {
        using var shop = Joined();
        shop.MarkUnseen(TutorialName.PullingWeeds);
        shop.StepTowards(SceneType.SideScene);
        shop.PlayTutorial(TutorialName.PullingWeeds);
        // The click goes straight to the weed and not through the screen, so nothing lying over it
        // can interfere.
        shop.Weeds[1].OnClick(Vector2.Zero);
        shop.View<LaborDayGrassPanel>();
        shop.Wait(2);
        Assert.Equal(["grass2", "grass3", "grass4"], shop.Weeds.Select(weed => weed.Name));

        // The first restart passes no time, so the three remaining weeds must stand exactly where
        // they were, in the same order.
        var places = shop.Weeds.Select(weed => weed.Node.Position).ToList();
        shop.Restart();
        shop.Wait(2);
        Assert.Equal(places, shop.Weeds.Select(weed => weed.Node.Position));
        // An hour is enough to grow back to four and no further. Counting distinct positions as
        // well catches a new weed planted on top of an old one.
        shop.Restart(TimeSpan.FromHours(1));
        shop.Wait(2);
        Assert.Equal(4, shop.Weeds.DistinctBy(weed => weed.Node.Position).Count());
        Assert.Equal(4, shop.Weeds.Count);
    }

    [Fact]
    public void Three_bags_pay_and_the_rest_are_only_shown_with_one_near_miss()
    {
        using var shop = Joined();
        // The tuple is evaluated from left to right, so the gold is read after the draw has opened
        // but before any bag has paid.
        var (draw, gold) = (StartDraw(shop, new(GrassPrize.ScaledGold, 3, 0)), shop.Gold);
        for (var pull = 0; pull < 3; pull++)
        {
            // The draw cannot be left while pulls remain; this is checked before each of the
            // three.
            Assert.False(shop.CanTap(draw.closeButton));
            shop.PullBag();
        }
        // A fourth tap, on a bag that was only revealed, must add nothing: the gold stays at three
        // pulls of 3 base rewards, 9 in all.
        shop.TapAndSettle(draw.cells[^1].Node);
        Assert.Equal(gold + 9 * shop.Module<BalanceModule>().GetRewardBaseParam(), shop.Gold);
        Assert.All(draw.cells, bag => Assert.True(bag.IsOpen));
        // One revealed bag shows a decoration the player did not get, so hiddenUnlockCount has to
        // stay at 0.
        Assert.Single(draw.cells, bag => bag.DecorationRewardIcon.IsLive);
        // PullingWeedsCount goes up with each bag opened, here 3, while PullingWeedsAllCount
        // stands at 1 after the single weed.
        Assert.Equal((3, 1), (shop.Holiday.PullingWeedsCount, shop.Holiday.PullingWeedsAllCount));
        Assert.Equal(0, shop.Holiday.hiddenUnlockCount);
    }

    // A bag is pulled for as long as its animation plays, and a tap on another bag meanwhile is left alone; once it has
    // played, every tap pulls a bag.
    [Theory]
    [InlineData(0.05, 1)]
    [InlineData(0.1, 1)]
    [InlineData(0.5, 2)]
    [InlineData(0.7, 3)]
    public void Taps_on_bags_pull_one_each_once_the_pull_before_has_played(double interval, int pulled)
    {
        // At 0.5 s the second tap still falls into the first pull and is dropped, while the third
        // comes after it, which makes two. At 0.7 s each pull is over before the next tap, so all
        // three count. At 0.05 and 0.1 s both later taps come too early.
        using var shop = Joined();
        var draw = StartDraw(shop, new(GrassPrize.ScaledGold, 3, 0));
        shop.Wait(1);
        for (var bag = 0; bag < 3; bag++)
        {
            shop.Tap(draw.cells[bag]);
            shop.Wait(interval);
        }
        shop.Wait(1);
        Assert.Equal(pulled, shop.Holiday.PullingWeedsCount);
    }

    [Fact]
    public void A_big_prize_is_paid_once_whether_doubled_or_taken_or_cut_off_by_a_restart()
    {
        using var shop = Joined();
        var view = StartDraw(shop, new(GrassPrize.Medals, 10, 1)).rewardView;
        var bag = shop.PullBag();
        // Doubling pays only after the video has been watched to the end: 20 + 2 × 10 = 40, and
        // the bag's label changes to X20.
        shop.Tap(view.doubleButton);
        shop.WatchVideo();
        Assert.Equal((40, "X20"), (shop.Medals, bag.RewardCountText.Text));

        shop.PullBag();
        shop.Tap(view.doubleButton);
        // A skipped video pays nothing but leaves the offer open, so the plain 10 can still be
        // taken, giving 50.
        shop.SkipVideo();
        Assert.Equal(40, shop.Medals);
        shop.TapAndSettle(view.takeButton);
        Assert.Equal(50, shop.Medals);

        // The restart comes while the prize is still on offer. It is paid undoubled, giving 60,
        // and the second restart must not pay it again.
        shop.PullBag();
        shop.Restart();
        Assert.Equal(60, shop.Medals);
        shop.Restart();
        Assert.Equal((60, 60), (shop.Medals, shop.Holiday.laborDayAllCurrency));
    }

    [Fact]
    public void Medals_drawn_as_the_holiday_ends_are_converted_with_the_rest()
    {
        using var shop = Joined();
        shop.Restart(TestShop.Until(End) - TimeSpan.FromSeconds(15));
        // The draw begins before the end and its bags are pulled after it. The 3 × 5 medals join
        // the 20 already held, so the conversion window shows 35.
        StartDraw(shop, new(GrassPrize.Medals, 5, 0));
        shop.WaitUntil(() => shop.Holiday.laborDayState == LaborDayState.End, seconds: 20);
        for (var pull = 0; pull < 3; pull++)
            shop.PullBag();
        shop.TryCloseWindow();
        Assert.Equal("35", shop.View<LaborDayFinishPanel>().finishMedal.Text);
    }

    [Fact]
    public void A_hidden_decoration_comes_on_its_pull_and_the_draw_goes_on_when_it_has_been_placed()
    {
        using var shop = Joined();
        // The saved counters are planted before the draw opens, so that the hidden decoration
        // falls due on the second pull and not on the first.
        SaveStore.SetObject(GrassDrawInfo.Key, new GrassDrawInfo { drawTimes = 2, nextDecorationTimes = 3 });
        var draw = StartDraw(shop, new(GrassPrize.Medals, 5, 0));
        shop.PullBag();
        Assert.Equal(0, shop.Holiday.hiddenUnlockCount);
        shop.PullBag();
        shop.TapAndSettle(draw.rewardView.placeButton);
        shop.WaitForReveal();
        Assert.NotNull(shop.Decorations.GetSceneDecoration(shop.Holiday.hidden_Decoration[0]));

        shop.PullBag();
        // Only the first and third pulls pay 5 medals each, 20 + 10 = 30, since the second gave
        // the decoration in place of its medals.
        Assert.Equal(30, shop.Medals);
        // The decoration that was won is the only one on show, so no near miss is added beside it.
        // The save already holds a new target of 9 to 12 for the next one.
        Assert.Single(draw.cells, bag => bag.DecorationRewardIcon.IsLive);
        Assert.InRange(GrassDrawInfo.Load().nextDecorationTimes, 9, 12);
        shop.TryCloseWindow();
        // The medals of the whole draw are shown on the holiday button as one sum, 5 + 5, after
        // the draw is closed.
        shop.WaitUntil(() => shop.HolidayButton.Require<LaborDayBtnItem>().laborDayAddCurrency.Text == "+10", seconds: 4);
    }

    [Fact]
    public void Swept_litter_pays_medals_and_is_counted()
    {
        using var shop = Joined();
        shop.JumpTo(SceneType.SideScene);
        // Some litter may lie under other things, so the first piece that can really be tapped is
        // taken.
        shop.Tap(shop.Litter.First(piece => shop.CanTap(piece.Node)));
        shop.Wait(1);
        Assert.Equal((21, 1), (shop.Medals, shop.Holiday.GetGarbageCount));
    }

    [Fact]
    public void The_full_album_is_celebrated_once()
    {
        using var shop = Joined();
        // Owning the last of the special decorations opens the album by itself with its effect on.
        // Opened by hand after a restart, it must come without the effect.
        shop.Furnish(shop.Holiday.special_Decoration);
        Assert.True(shop.View<LaborPhotoAlbum>().effect.ActiveSelf);
        shop.Restart();
        shop.Wait(1);
        shop.OpenExchange();
        shop.TapAndSettle(shop.Find("Photo/Album"));
        Assert.False(shop.View<LaborPhotoAlbum>().effect.ActiveSelf);
    }

    [Fact]
    public void The_share_campaign_comes_up_once_a_day_while_a_reward_is_missing()
    {
        using var shop = TestShop.AfterOpening();
        shop.JoinHoliday(TestShop.ShareGood);
        shop.OffersHolidayAtStart = true;
        // The calls run in the order written and each one moves the same shop on: nothing today,
        // the campaign on the next day, and nothing again on a second start that day.
        Assert.Equal([false, true, false], [ComesUp(0), ComesUp(1), ComesUp(0)]);
        // With the decoration of each channel owned, no reward is missing, and even a new day no
        // longer brings the campaign up.
        shop.Furnish(Enum.GetValues<LaborDayDecorationRewardChannelType>().Select(LaborDayShareBtnItem.GetDecorationID));
        Assert.False(ComesUp(1));

        shop.TapMainButton(nameof(LaborDayShareBtnItem));
        shop.TapAndSettle(shop.Find("Main/Join"));
        // Closing what Join opened leads back to the campaign's main page and does not leave the
        // window.
        shop.TryCloseWindow();
        Assert.True(shop.View<LaborDaySharePanel>().mainPanel.ActiveSelf);

        shop.Restart(TestShop.Until("Event52_End") - TimeSpan.FromSeconds(10));
        var button = shop.MainScreen.GetMainBtnItem(nameof(LaborDayShareBtnItem))!.Node;
        Assert.True(button.ActiveSelf);
        shop.WaitUntil(() => !button.ActiveSelf, seconds: 16);

        // Windows may queue up at the start, so the campaign is looked for before each one is
        // closed, until there is nothing left to close. This also leaves the shop clear for the
        // next call.
        bool ComesUp(int daysLater)
        {
            shop.Restart(TimeSpan.FromDays(daysLater));
            var seen = false;
            do
            {
                shop.Wait(0.8);
                seen |= shop.ViewOrNull<LaborDaySharePanel>() != null;
            }
            while (shop.TryCloseWindow());
            return seen;
        }
    }

    /// <summary>
    /// Overwrites the slots of all roll rows in the loaded tables, so whichever row is rolled gives
    /// the same bag. This has to happen before the weed is pulled, because that opens the draw.
    /// </summary>
    static LaborDayGrassPanel StartDraw(TestShop shop, EventDrawRoll.Slot everyBag)
    {
        foreach (var row in MetaDataManager.instance.EventDrawRoll_Map.Values)
            Array.Fill((EventDrawRoll.Slot[])row.Slots, everyBag);
        shop.JumpTo(SceneType.SideScene);
        return shop.PullWeed();
    }

    /// <summary>
    /// The caller owns the returned shop and has to dispose of it.
    /// </summary>
    static TestShop Joined()
    {
        var shop = TestShop.AfterOpening();
        shop.JoinHoliday();
        return shop;
    }
}
