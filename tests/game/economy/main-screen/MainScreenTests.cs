/*
 * Tests the main screen: hiding and revealing its buttons, the list that unfolds from the
 * right-hand column, the tabs and buttons that lead between scenes, and the closing of windows and
 * masks above it. Control goes through broadcasts, as for hiding, or through taps at real screen
 * positions, and CanTap then tells whether a button can be reached. Animations need time, so waits
 * stand between an action and its check. Layout tests compare screen rectangles, whose heights
 * grow upwards. A second class presses the buttons in play, frame after frame.
 */
namespace Qinghe.Tests;

public class MainScreenTests
{
    /// <summary>
    /// The node is looked up anew at each call, so a changed scene cannot leave a stale one behind.
    /// </summary>
    static SceneNode Fitting(TestShop shop) => shop.MainScreen.GetMainBtnItem(nameof(MenuBtnItem))!.Node;

    /// <summary>
    /// The half second lets the buttons finish moving before a test asks whether they can be
    /// tapped.
    /// </summary>
    static void Hide(TestShop shop, bool hide)
    {
        Messenger.Broadcast(MessageName.MN_Hide_AllUI, hide);
        shop.Wait(0.5);
    }

    [Fact]
    public void Requests_to_hide_nest_and_a_surplus_withdrawal_does_nothing()
    {
        using var shop = TestShop.Bare();
        var returns = 0;
        Messenger.AddListener(MessageName.MN_Tutorial_UIReturn, () => returns++);

        // A withdrawal with no request open must not count as minus one. If it did, the two
        // requests below would add up to one, and the first withdrawal after them would already
        // bring the screen back.
        Hide(shop, false);
        Hide(shop, true);
        Hide(shop, true);
        Assert.DoesNotContain(shop.Tappables(), found => found.Node.GetInParents<UIViewBase>() != null);
        Hide(shop, false);
        // Two requests less one withdrawal leave one, so the screen stays hidden and the return
        // message is not sent.
        Assert.False(shop.CanTap(Fitting(shop)));
        Assert.Equal(0, returns);

        Hide(shop, false);
        Assert.True(shop.CanTap(Fitting(shop)));
        Assert.Equal(1, returns);

        // The lock works apart from the hide requests: none is open here, and yet the button takes
        // no tap.
        Messenger.Broadcast(MessageName.MN_MainPanel_Lock, true);
        Assert.False(shop.CanTap(Fitting(shop)));
    }

    [Fact]
    public void A_hidden_button_is_revealed_through_its_slot()
    {
        using var shop = TestShop.Bare();
        Fitting(shop).SetActive(false);

        // An unknown slot name must be passed over without harm, and the request after it must
        // still work.
        Messenger.Broadcast(MessageName.MN_MainPanel_ShowBtn, "NoSuchSlot", "");
        Messenger.Broadcast(MessageName.MN_MainPanel_ShowBtn, "MenuSlot", "");
        shop.Step();
        // The button grows in from small. It is measured against the scale of the screen itself,
        // because world scale includes that of the parents.
        Assert.True(Fitting(shop).WorldScale.X < 0.5f * shop.MainScreen.Node.WorldScale.X);
        shop.Wait(1);

        Assert.Equal(shop.MainScreen.Node.WorldScale.X, Fitting(shop).WorldScale.X, 4);
        Assert.True(shop.CanTap(Fitting(shop)));
    }

    [Fact]
    public void The_list_unfolds_gathers_red_dots_and_folds_at_a_press_elsewhere()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(MapBtnItem.OpeningGood);
        shop.KeepCustomersOut();
        var more = shop.MainScreen.Node.GetInChildren<TopDownBtn>()!;
        var map = (MapBtnItem)shop.MainScreen.GetMainBtnItem(nameof(MapBtnItem))!;
        map.redDot.SetActive(true);
        // The short wait lets the folded list notice the dot that was set on a button inside it.
        shop.Wait(0.2);
        Assert.False(shop.CanTap(map.Node));
        Assert.True(more.showRedDotObj.ActiveInHierarchy);

        shop.OpenMore();
        Assert.True(shop.CanTap(map.Node));
        // With the list open the map shows its own dot, so the collecting one goes out.
        Assert.False(more.showRedDotObj.ActiveSelf);

        shop.Tap(new Vector2(540, 330));
        shop.Wait(0.1);
        Assert.False(more.openState);
        // The list is opened again 0.1 seconds after the press that folded it. The second that
        // follows gives a leftover of that folding time to shut it, which it must not do.
        shop.OpenMore();
        shop.Wait(1);
        Assert.True(shop.CanTap(map.Node));

        // The button that opens the list also folds it, besides a press elsewhere.
        shop.TapAndSettle(more.moreButton.Node);
        Assert.False(map.Node.ActiveInHierarchy);
    }

    // The list drops down the right-hand column towards the floor, where customers and visitors wait: with the buttons it
    // holds late in the game (the sign-in, the book, the map and the notice), and with every button it may hold, the
    // claim and the questionnaire too, it stays off every face below it, in each shop at its fullest, as they come and go,
    // and each of its buttons stays wider than a finger. The first shop with its visitors in is the tightest: 小军 waits
    // at the far right of the counter, under the column.
    [Theory]
    [InlineData(SceneType.MainScene, true, false)]
    [InlineData(SceneType.MainScene, true, true)]
    [InlineData(SceneType.MainScene, false, false)]
    [InlineData(SceneType.MainScene_3, false, true)]
    public void The_unfolded_list_keeps_off_the_faces_below_it(SceneType scene, bool visitors, bool everyButton)
    {
        using var shop = TestShop.AfterOpening();
        if (visitors)
            shop.FillFirstShopWithVisitors(nobodyCalled: true);
        else
            shop.FillShop(scene);
        // This helper switches on the buttons but leaves the list folded. The notice is added by
        // hand below, and the claim and the questionnaire are taken out again unless the row asks
        // for every button.
        shop.ShowEveryButtonOfTheShop(listOpen: false);
        var more = shop.MainScreen.Node.GetInChildren<TopDownBtn>()!;
        more.Node.GetInChildren<NewGameBtnItem>(includeInactive: true)!.Node.SetActive(true);
        if (!everyButton)
        {
            more.Node.GetInChildren<LingquBtnItem>(includeInactive: true)!.Node.SetActive(false);
            more.Node.GetInChildren<QuestionnaireBtnItem>(includeInactive: true)!.Node.SetActive(false);
        }
        else
            more.Node.GetInChildren<LingquBtnItem>(includeInactive: true)!.Node.SetActive(true);
        more.OpenList();
        var buttons = more.verticalLayoutGroup.Node.GetAllInChildren<Button>().Where(button => button.Node.ActiveInHierarchy).ToList();
        // The count guards the overlap check, which would pass for a button that is missing.
        Assert.Equal(everyButton ? 6 : 4, buttons.Count);
        // A set keeps one line per distinct overlap, since a customer who stands still is found at
        // every glance.
        var flaws = new HashSet<string>();
        // Twenty glances half a second apart cover ten seconds of customers coming and going.
        for (var glance = 0; glance < 20; glance++)
        {
            shop.Wait(0.5);
            Assert.True(more.openState);
            // The shopkeeper's faces are added by hand, as they come from a separate query than
            // those of the visitors.
            var faces = shop.Faces().Select(face => (Name: TestShop.NameOf(face.Npc), face.Face))
                .Concat(shop.KeeperFaces().Select(face => (Name: "青禾", Face: face))).ToList();
            foreach (var button in buttons)
            {
                var rect = button.Node.ScreenRect();
                // The least width is 88 pixels on a screen 1920 high and scales with the height:
                // at 960 it would be 44.
                Assert.True(rect.Width >= 88 * Screen.Height / 1920f, $"{button.Node.Name} is {rect.Width} px wide");
                flaws.UnionWith(faces.Where(face => face.Face.Overlaps(rect))
                    .Select(face => $"{button.Node.Name} {At(rect)} covers {face.Name}'s face {At(face.Face)}"));
            }
        }
        Assert.True(flaws.Count == 0, string.Join("\n", flaws));
        // Prints left, top, right and bottom as counted from the top of the screen. At a height of
        // 1920, a rectangle from 1500 to 1600 reads 320 to 420.
        static string At(Rect rect) => $"[{rect.X:0} {Screen.Height - rect.YMax:0} {rect.XMax:0} {Screen.Height - rect.Y:0}]";
    }

    // The account book at the counter's end shows its takings under the right-hand column, where the list drops down: the
    // list, with the buttons it holds late in the game and with all but the questionnaire, ends above them, and they can
    // be tapped there while it stays open, each of its buttons still wider than a finger.
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_unfolded_list_leaves_the_takings_in_sight(int buttonsInTheList)
    {
        using var shop = TestShop.AfterOpening();
        shop.FurnishFully();
        shop.Furnish(DecorationId.AccountBook);
        // An hour away gives the account book takings to show.
        shop.Restart(TimeSpan.FromHours(1));
        shop.Wait(3);
        // Windows that come up on the return are closed one by one, until none is left to cover
        // the main screen.
        while (shop.TryCloseWindow())
            shop.Wait(1);
        var more = shop.MainScreen.Node.GetInChildren<TopDownBtn>()!;
        var late = (Type[])[typeof(SignInDailyBtnItem), typeof(BookBtnItem), typeof(MapBtnItem), typeof(NewGameBtnItem)];
        // Four keeps the late buttons, five adds the claim and six the questionnaire. Everything
        // else in the list is switched off.
        foreach (var button in more.verticalLayoutGroup.Node.GetAllInChildren<MainBtnItem>(includeInactive: true))
            button.Node.SetActive(late.Contains(button.GetType()) || (buttonsInTheList > 4 && button is LingquBtnItem)
                || (buttonsInTheList > 5 && button is QuestionnaireBtnItem));
        shop.OpenMore();
        shop.Wait(0.5);
        var takings = shop.AccountBook!.tip;
        Assert.True(takings.ActiveInHierarchy && more.openState);
        var buttons = more.verticalLayoutGroup.Node.GetAllInChildren<Button>().Where(button => button.Node.ActiveInHierarchy).ToList();
        Assert.Equal(buttonsInTheList, buttons.Count);
        var (list, tag) = (more.verticalLayoutGroup.Node.ScreenRect(), takings.ScreenRect());
        // The bottom edge of the list must lie above the top edge of the takings.
        Assert.True(list.Y > tag.YMax, $"the list {list} ends above the takings {tag}");
        Assert.True(buttons.TrueForAll(button => button.Node.ScreenRect().Width >= 88 * Screen.Height / 1920f));
        // The tap goes to a screen position, so the ledger opens only if nothing lies over the
        // takings.
        shop.Tap(takings);
        shop.WaitUntil(() => shop.ViewOrNull<LedgerPanel>() != null, seconds: 2);
    }

    [Fact]
    public void A_list_that_a_tutorial_opened_folds_when_the_tutorial_ends_and_only_then()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(MapBtnItem.OpeningGood);
        shop.KeepCustomersOut();
        var more = shop.MainScreen.Node.GetInChildren<TopDownBtn>()!;
        // The first step waits for a press on the button that opens the list. The second ends by
        // itself after two seconds, which leaves time to try a press elsewhere.
        shop.StartTutorial("""
            [{ "index": 0, "finish_type": 3, "arrows": [{ "ui_obj": "More/MoreButton" }] },
             { "index": 1, "finish_type": 0, "duration": 2, "mask_transparent": 0, "dialog": null }]
            """);
        shop.WaitUntil(() => shop.TutorialAwaitsPlayer);
        shop.FollowTutorial();
        shop.WaitUntil(() => shop.TutorialStep == "tutorial_Trial 1");
        Assert.True(more.openState);
        // This press would fold the list in ordinary play; during the tutorial it must not.
        shop.Tap(new Vector2(540, 330));
        shop.Wait(0.5);
        Assert.True(more.openState);

        shop.WaitUntil(() => shop.Tutorials.CurrentTutorial == "");
        // The folding is looked for one step after the tutorial's end.
        shop.Step();
        Assert.False(more.openState);

        // The player's own list stays as it is when a tutorial ends.
        shop.OpenMore();
        // A tutorial that did not open the list runs from start to end, to show that its end alone
        // does not fold anything.
        shop.StartTutorial("""[{ "index": 0, "finish_type": 0, "duration": 0.5, "mask_transparent": 0, "dialog": null }]""");
        shop.WaitUntil(() => shop.Tutorials.CurrentTutorial == "");
        shop.Step();
        Assert.True(more.openState);
    }

    [Fact]
    public void The_side_tabs_lead_out_and_back()
    {
        using var shop = TestShop.Bare();
        var (left, right) = (shop.MainScreen.GoToSceneLeftBtn, shop.MainScreen.GoToSceneRightBtn);
        (SceneNode Tab, string Caption, SceneType Scene, SceneNode? Gone)[] walk =
        [
            (right, "仓库", SceneType.WareHouse, right), (left, "回店", SceneType.MainScene, null),
            (left, "街口", SceneType.SideScene, left), (right, "回店", SceneType.MainScene, null),
        ];
        // Gone is the tab that disappears at the end of the strip. In the main scene it is null,
        // which equals neither tab, so both are expected to be active.
        foreach (var (tab, caption, scene, gone) in walk)
        {
            Assert.Equal([caption], shop.Texts(tab));
            shop.Tap(tab);
            shop.WaitForCamera();
            Assert.Equal(scene, shop.SceneStrip.CurrentSceneType);
            Assert.Equal((left != gone, right != gone), (left.ActiveSelf, right.ActiveSelf));
        }
    }

    [Fact]
    public void Trips_to_the_street_count_towards_the_holiday_hint_up_to_its_limit()
    {
        using var shop = TestShop.Bare();
        var limit = QConstTable.GetConst("Event51TutorialParam1");
        // The loop makes one trip more than the limit, so the last pass checks that the count
        // stops there: with a limit of 3 it would read 1, 2, 3, 3.
        for (var trip = 1; trip <= limit + 1; trip++)
        {
            shop.Tap(shop.MainScreen.GoToSceneLeftBtn);
            Assert.Equal(Math.Min(trip, limit), SaveStore.GetInt("laboryDayBtnShowCount"));
            // The restart brings the shop back to the main scene, where the left tab can be tapped
            // again, and shows that the count is saved.
            shop.Restart();
        }
        // MinValue is the answer when nothing was saved, so the check fails unless reaching the
        // limit has set a later time.
        Assert.True(SaveStore.GetDateTime("laboryDayBtnNextShowHandle", DateTime.MinValue) > GameTimeUtil.GetCurrentDateTime());
    }

    [Fact]
    public void The_map_and_the_way_to_the_later_shops_come_when_their_good_has_been_presented()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(MapBtnItem.OpeningGood - 1);
        shop.FurnishFully();
        shop.KeepCustomersOut();
        var screen = shop.MainScreen;
        var map = screen.GetMainBtnItem(nameof(MapBtnItem))!.Node;

        shop.Stock(MapBtnItem.OpeningGood);
        shop.Step();
        // The purchase has been made, but its show is still running, and neither the map nor the
        // way may come up before it has ended.
        Assert.False(map.ActiveSelf || screen.GoToMSceneBtn_3.ActiveSelf);
        new Bot(shop).PlayUntil("the way", () => !shop.IsRevealing && shop.CanTap(screen.GoToMSceneBtn_3), minutes: 2);
        Assert.True(map.ActiveSelf);
        Assert.False(screen.GoToMSceneBtn_2.ActiveSelf);

        shop.Tap(screen.GoToMSceneBtn_3);
        shop.WaitUntil(() => shop.CanTap(screen.BackToMSceneBtn));
        Assert.Equal(SceneType.MainScene_3, shop.SceneStrip.CurrentSceneType);
        // In the later shop the main scene's own buttons must be off, together with the left tab
        // and the way just taken.
        Assert.DoesNotContain(
            [.. screen.main2BtnItems_hide, screen.GoToSceneLeftBtn, screen.GoToMSceneBtn_3], node => node.ActiveSelf);

        shop.Wait(2);
        shop.Tap(screen.BackToMSceneBtn);
        shop.WaitUntil(() => shop.CanTap(screen.GoToSceneLeftBtn));
        // The same nodes must all come back; one left off would be lost to the player after a
        // visit.
        Assert.All(screen.main2BtnItems_hide, node => Assert.True(node.ActiveSelf));
        Assert.False(screen.BackToMSceneBtn.ActiveSelf);
    }

    [Fact]
    public void The_hand_points_at_warehouse_furniture_only_once_the_warehouse_is_open()
    {
        using var shop = TestShop.AfterOpening();
        var hand = ((MenuBtnItem)shop.View<MainPanel>().GetMainBtnItem(nameof(MenuBtnItem))!).clickGuide;
        // Plenty of the second currency rules out a lack of money as the reason for the missing
        // hand, which leaves the closed warehouse.
        shop.Grant(9999, ECurrencyType.ecT_SecondCurrency);
        shop.JumpTo(SceneType.WareHouse);
        Assert.False(hand.ActiveSelf);

        shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.WareHouse);
        // The hand is looked for after a fresh jump to the scene, once the unlocking is done.
        shop.JumpTo(SceneType.WareHouse);
        Assert.True(hand.ActiveSelf);
    }

    [Fact]
    public void A_forgotten_full_screen_mask_closes_itself()
    {
        using var shop = TestShop.Bare();
        QuondaCanvasUI.GetOrOpenPanelUIWindow(FullScreenMask.Key, UILayer.Top);
        // The mask still blocks taps after 0.9 seconds and is gone after 1.2, so its time limit
        // lies between the two. The logged error is part of that and has to be announced before
        // the second wait.
        shop.Wait(0.9);
        Assert.False(shop.CanTap(Fitting(shop)));

        shop.ExpectError("Auto close full screen mask");
        shop.Wait(0.3);
        Assert.True(shop.CanTap(Fitting(shop)));
    }

    [Fact]
    public void A_layer_is_cleared_of_all_but_the_named_windows()
    {
        using var shop = TestShop.Bare();
        foreach (var key in (string[])[MapPanel.Key, DoubleCashPanel.Key, RackPanel.Key])
            QuondaCanvasUI.GetOrOpenPanelUIWindow(key, UILayer.Normal);
        shop.Wait(0.5);

        UIUtils.CloseAllViewOnNormalLayerExceptMainPanel(DoubleCashPanel.Key);
        shop.Wait(0.5);

        // The named window is the one survivor of the three. The main panel stays as well, though
        // it is not counted among the open windows.
        Assert.Equal([DoubleCashPanel.Key], shop.OpenWindows.Select(window => window.assetKey));
        Assert.NotNull(shop.ViewOrNull<MainPanel>());
    }
}

/// <summary>
/// Looks for presses that are turned away because their target seems to have just come up, first by
/// asking at each step without pressing, then with real taps on the settings button.
/// </summary>
public class MainScreenPressTests
{
    // Something that has only just come up takes no press; what stays up must never count as just come up, or the player's
    // taps on it are lost. So in play, with customers coming and going, no button of the main screen is turned away from
    // a player who saw the frame before, more than the once when it first comes up; and right after a window closes the
    // button that opened it takes the next tap at once.
    [Fact]
    public void The_main_screens_buttons_take_every_tap_in_play_and_right_after_a_window_closes()
    {
        using var shop = TestShop.AfterOpening();
        var screen = shop.MainScreen;
        // Inactive buttons are included, so that one that comes up during play is watched from its
        // first frame.
        var buttons = screen.Node.GetAllInChildren<Button>(includeInactive: true);
        var refusals = new Dictionary<string, int>();
        for (var frame = 0; frame < 20 * Run.StepsPerSecond; frame++)
        {
            shop.Step();
            // A window or a purchase's show lies over the main screen, so refusals in such frames
            // would say nothing about its buttons.
            if (shop.OpenWindows.Count > 0 || shop.IsRevealing)
                continue;
            foreach (var button in buttons)
            {
                // Reach gives null for a button with no point that can be tapped, and it is then
                // skipped. The frame before is passed as the one the player saw when deciding to
                // press.
                if (shop.Reach(button.Node) is { } at && Pointer.WouldRefuse(at, seenFrame: Time.Frame - 1))
                    refusals[button.Node.Path] = refusals.GetValueOrDefault(button.Node.Path) + 1;
            }
        }
        // Each button, told apart by its path, may be refused once, when it first comes up. A
        // second refusal means that it was taken for new again while it stayed.
        Assert.DoesNotContain(refusals, refused => refused.Value > 1);

        // The position is taken once, before any window is open, so that the later taps go out the
        // moment the window has closed.
        var gear = shop.Reach(screen.GetMainBtnItem(nameof(SettingBtnItem))!.Node)!.Value;
        for (var time = 0; time < 3; time++)
        {
            shop.Tap(gear);
            var settings = shop.View<UISetting>().uiWindow!;
            // The closer is tapped after the window has settled, so that this tap is not itself
            // one on something that has just come up.
            shop.WaitUntil(() => settings.isSettled, seconds: 1);
            shop.Tap(settings.viewObject!.GetInChildren<WindowCloser>()!.Node);
            shop.WaitUntil(() => !settings.IsOpen, seconds: 1);
        }
        Assert.Empty(shop.OpenWindows);
    }
}
