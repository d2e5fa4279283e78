namespace Qinghe.Tests;

public class EscapeKeyTests
{
    [Fact]
    public void Escape_presses_the_close_or_back_button_of_the_topmost_window_that_has_one()
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        var before = shop.OpenWindows.Count;
        Escape(shop);
        Assert.Equal(before, shop.OpenWindows.Count);
        Assert.True(shop.MainScreen.IsLive);

        var book = Open(shop, BookPanel.Key);
        var settings = QuondaCanvasUI.GetOrOpenPanelUIWindow(UISetting.Key)!;
        shop.Step(2);
        // A window still coming up takes the key no more than it would take a tap.
        Escape(shop);
        Assert.True(settings.IsOpen);
        shop.Wait(0.4);
        Escape(shop);
        shop.Wait(0.4);
        Assert.Equal((false, true), (settings.IsOpen, book.IsOpen));
        Escape(shop);
        shop.Wait(0.4);
        Assert.False(book.IsOpen);
        Assert.Equal(before, shop.OpenWindows.Count);
    }

    // A player who wants out of two windows presses twice, as fast as keys repeat; each press is one window.
    [Theory]
    [InlineData(0.04)]
    [InlineData(0.1)]
    public void Quick_escapes_close_one_stacked_window_each_and_nothing_more(double gap)
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        var daily = Open(shop, DailyTaskPanel.Key);
        var book = Open(shop, BookPanel.Key);
        var settings = Open(shop, UISetting.Key);

        Escape(shop);
        shop.Wait(gap);
        Escape(shop);
        shop.Wait(0.6);
        Assert.Equal((false, false, true), (settings.IsOpen, book.IsOpen, daily.IsOpen));
        Escape(shop);
        shop.Wait(0.6);
        Assert.False(daily.IsOpen);
        Assert.True(shop.MainScreen.IsLive);
    }

    [Fact]
    public void Escape_does_nothing_where_a_tap_could_not_close_the_window_nor_during_a_tutorial_step()
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        var book = Open(shop, BookPanel.Key);
        var closer = book.Node.GetAllInChildren<WindowCloser>().Single().Node;

        // The tutorial lights the very button, so a tap would reach it, but the step asks for the tap.
        shop.StartTutorial($$"""[{ "index": 0, "finish_type": 3, "arrows": [{ "ui_obj": "{{closer.Path}}" }] }]""");
        shop.WaitUntil(() => shop.TutorialAwaitsPlayer);
        Escape(shop);
        shop.Wait(0.4);
        Assert.True(book.IsOpen);
        shop.FollowTutorial();
        shop.WaitUntil(() => !shop.Tutorials.Running);
        shop.Wait(0.4);
        Assert.False(book.IsOpen);

        // A step that waits for a dialogue to close lets every tap through, the window's close button too; the key still
        // leaves the window alone.
        book = Open(shop, BookPanel.Key);
        shop.StartTutorial("""[{ "index": 0, "finish_type": 9, "arrows": [] }]""");
        shop.WaitUntil(() => shop.Tutorials.View is { EnableClick: true });
        shop.Wait(0.4);
        Escape(shop);
        shop.Wait(0.4);
        Assert.True(book.IsOpen && shop.Tutorials.Running);
        shop.Tap(book.viewObject!.GetAllInChildren<WindowCloser>().Single().Node);
        shop.Wait(0.4);
        Assert.False(book.IsOpen);
        Messenger.Broadcast(MessageName.MN_DialogueClose);
        shop.WaitUntil(() => !shop.Tutorials.Running);

        // A cover that has no close button of its own lies over the window's.
        book = Open(shop, BookPanel.Key);
        var cover = QuondaCanvasUI.GetOrOpenPanelUIWindow(FullScreenMask.Key, UILayer.Top)!;
        shop.Wait(0.3);
        Escape(shop);
        shop.Wait(0.3);
        Assert.True(book.IsOpen && cover.IsOpen);
        cover.CloseMyself();
    }

    [Fact]
    public void Escape_leaves_the_screens_laid_over_the_windows_by_their_own_back_or_close_button()
    {
        using var shop = TestShop.Bare();
        shop.OpenPrivacy(PIPLItemType.PrivacyPolicySimple);
        var settings = QuondaCanvasUI.GetPanelUIWindow(UISetting.Key)!;

        // A page goes back to the one before; the first page has only the screen's own close button.
        Escape(shop);
        Assert.Equal(PIPLItemType.Root, shop.PrivacyPage?.type);
        Escape(shop);
        Assert.False(PIPLManager.IsOpen);
        Assert.True(settings.IsOpen);

        // The deletion page's own back button is switched off, so the key leaves by the close button, as a tap could.
        shop.TapAndSettle(shop.Find("PrivacyButton"));
        shop.TapAndSettle(shop.Find($"To{PIPLItemType.DeleteAccount}"));
        Escape(shop);
        Assert.False(PIPLManager.IsOpen);

        shop.AllowErrors("statue");
        shop.TapAndSettle(shop.Find("FeedbackButton"));
        Escape(shop);
        Assert.Null(Scenes.Find<LocalServices.FeedbackScreen>());
        Assert.True(settings.IsOpen);
        shop.Wait(0.4);
        Escape(shop);
        shop.Wait(0.4);
        Assert.False(settings.IsOpen);
    }

    // The reward windows' ✕ closes them and claims nothing; the key does just that, no more and no less.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_on_a_reward_window_does_what_its_close_button_does(bool byKey)
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        var gold = shop.Gold;
        var thanks = QuondaCanvasUI.GetOrOpenPanelUIWindow(DialogueAwardsPanel.Key, UILayer.Normal)!;
        (thanks.Args.userNumber, thanks.Args.userID) = (57, 0);
        shop.Wait(0.6);
        Close(shop, shop.StoryReward!.Node, byKey);
        Assert.Equal((false, gold), (thanks.IsOpen, shop.Gold));

        shop.EarnFameFor(2);
        shop.TapWhenShown<RoomLevelUpgradePanel>("Confirm");
        shop.WaitForReveal();
        shop.WaitUntil(() => shop.ViewOrNull<RoomLevelUpConfirmPanel>() != null, seconds: 60);
        shop.Wait(0.6);
        Close(shop, shop.View<RoomLevelUpConfirmPanel>().Node, byKey);
        Assert.Equal((null, 1), (shop.ViewOrNull<RoomLevelUpConfirmPanel>(), shop.Level));
    }

    [Fact]
    public void Escape_while_typing_ends_the_typing_and_leaves_the_window_open()
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        var codes = Open(shop, RewardCodePanel.Key);
        var field = codes.Node.GetAllInChildren<TextField>().Single();
        shop.Tap(field.Node);
        shop.Type("QING");
        Assert.NotNull(Keyboard.Focus);

        Escape(shop);
        shop.Wait(0.4);
        Assert.Equal((null, true), (Keyboard.Focus, codes.IsOpen));
        Assert.Equal("QING", field.Text);

        // With nobody typing, the key closes the window as before.
        Escape(shop);
        shop.Wait(0.6);
        Assert.False(codes.IsOpen);
    }

    [Fact]
    public void Escape_lets_a_newcomer_in_as_the_card_s_one_button_does()
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        const int newcomer = 21;
        shop.Book.GetNPCDataById(newcomer)!.showWindow = false;
        shop.Admit(newcomer, TestShop.FirstGood);
        shop.WaitUntil(() => shop.ViewOrNull<NPCEnterShowPanel>() != null);
        shop.Wait(0.6);

        Escape(shop);
        shop.Wait(0.6);
        Assert.Null(shop.ViewOrNull<NPCEnterShowPanel>());
        Assert.True(DialogQueue.Instance.CheckCanOpen(checkRequestList: true, checkTutorial: true));
    }

    // The list under "更多" folds at a tap elsewhere, so the key folds it too, and only that; a window over it is left first.
    [Fact]
    public void Escape_folds_the_open_more_list_once_no_window_above_has_a_close_button()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(MapBtnItem.OpeningGood);
        shop.KeepCustomersOut();
        var more = shop.MainScreen.Node.GetInChildren<TopDownBtn>()!;
        var before = shop.OpenWindows.Count;
        shop.OpenMore();
        var settings = Open(shop, UISetting.Key);

        Escape(shop);
        shop.Wait(0.6);
        Assert.Equal((false, true), (settings.IsOpen, more.openState));
        Escape(shop);
        shop.Wait(0.6);
        Assert.False(more.openState);
        Assert.Equal(before, shop.OpenWindows.Count);

        // Folded, the key has nothing left to do: the list stays folded.
        Escape(shop);
        shop.Wait(0.6);
        Assert.Equal((false, before), (more.openState, shop.OpenWindows.Count));
    }

    // The warehouse and the locked street are left by their "回店" tab, once no window above has a close button.
    [Theory]
    [InlineData("GoToSceneRightBtn", SceneType.WareHouse)]
    [InlineData("GoToSceneLeftBtn", SceneType.SideScene)]
    public void Escape_takes_the_way_back_to_the_shop_from_the_warehouse_and_the_street(string tab, SceneType away)
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        if (away == SceneType.WareHouse)
            shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.WareHouse);
        shop.TapAndSettle(shop.Find(tab));
        shop.Wait(1);
        Assert.Equal(away, shop.SceneStrip.CurrentSceneType);

        var settings = Open(shop, UISetting.Key);
        Escape(shop);
        shop.Wait(0.6);
        Assert.Equal((false, away), (settings.IsOpen, shop.SceneStrip.CurrentSceneType));
        Escape(shop);
        shop.Wait(1);
        Assert.Equal(SceneType.MainScene, shop.SceneStrip.CurrentSceneType);

        // Back in the shop both tabs lead away again, and the key leaves them alone.
        Escape(shop);
        shop.Wait(1);
        Assert.Equal(SceneType.MainScene, shop.SceneStrip.CurrentSceneType);
    }

    static void Close(TestShop shop, SceneNode window, bool byKey)
    {
        if (byKey)
            Escape(shop);
        else
            shop.Tap(window.GetAllInChildren<WindowCloser>().Single().Node);
        shop.Wait(0.6);
    }

    static UIWindow Open(TestShop shop, string key)
    {
        var window = QuondaCanvasUI.GetOrOpenPanelUIWindow(key)!;
        shop.Wait(0.5);
        return window;
    }

    static void Escape(TestShop shop)
    {
        shop.Run.Input.PressKey(Key.Escape);
        shop.Step();
    }
}
