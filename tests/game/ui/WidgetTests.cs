/*
 * Exercises separate interface parts one at a time: kit windows, icons, buttons, hints, canvases,
 * and the formatters and parsers behind their texts. Tests that need a scene build their widget
 * under Page, the screen-sized node of a fresh InterfacePlayer, then tap or step through _player
 * and read the widget's state. Time moves only through _player, so the waits are chosen around the
 * durations under test. The theories near the end call static helpers directly and need no
 * stepping. Sample is the view behind the kit window test and records what its controls report.
 */
namespace Qinghe.Tests;

public sealed class WidgetTests : IDisposable
{
    readonly InterfacePlayer _player = new();

    SceneNode Page => _player.Page;

    public void Dispose() => _player.Dispose();

    [Fact]
    public void A_cloned_kit_window_wires_its_own_tabs_buttons_and_close_button()
    {
        var key = AssetKeys.Template($"{AssetKeys.WindowFolder}/Sample");
        // The template must be registered before the window is opened by name. The callbacks are
        // bound to the panel given to this builder, while the test listens on the opened view, so
        // the controls must report to that view's own Heard list.
        AssetCatalog.Register(key, () => Kit.Popup<Sample>("进货", (panel, body) =>
        {
            panel.Tabs = body.Tabs(["货品", "家具"], panel.OnTab);
            panel.Buy = body.PriceButton(panel.OnBuy, "1,234,567", width: 260);
        }));
        var window = QuondaCanvasUI.OpenPanelUIWindow("Sample")!;
        _player.Wait(0.5);
        var view = (Sample)window.viewBehaviour!;

        _player.Tap("Tabs/Tab1");
        _player.Tap(view.Buy);
        view.Buy.Interactable = false;
        _player.Tap(view.Buy);
        // The second tap on Buy came after it was disabled, so only one "buy" is heard.
        Assert.Equal("tab1 buy", string.Join(' ', view.Heard));
        Assert.Equal([Tone.Plain, Tone.Gold], view.Tabs.Tabs.Select(tab => tab.Tone));
        Assert.Equal(KitButton.PictureOf(Tone.Grey), view.Buy.Background!.Sprite);
        Assert.False(view.Buy.Label.Overflows);

        _player.Tap("CloseButton");
        _player.Wait(0.3);
        Assert.Null(QuondaCanvasUI.GetPanelUIWindow("Sample"));
    }

    [Fact]
    public void Only_the_latest_icon_request_counts_and_the_first_colour_comes_back()
    {
        var image = Page.Icon();
        // Keeps the tint from before any request. The image is made transparent while loading, so
        // the second request finds alpha 0 and must still bring back this colour and not the
        // transparent one.
        var tint = image.Color = Palette.Pink.WithAlpha(0.8f);
        var finished = new List<string>();
        foreach (var name in (string[])["soap", "torch"])
            SetItemIcon.SetIconAsync(SetItemIcon.ItemAtlasPath, name, image, false, true, () => finished.Add(name));
        Assert.Equal(0, image.Color.A);
        _player.Step(3);
        // The callback of the overtaken "soap" request is never called, not even late.
        Assert.Equal(["torch"], finished);
        Assert.Equal(("torch", tint), (image.Sprite!.Name, image.Color));

        // A picture that does not exist leaves the previous sprite in place.
        SetItemIcon.SetItemIconAsync("no_such_picture", image);
        _player.Step(3);
        Assert.Equal("torch", image.Sprite!.Name);
    }

    [Fact]
    public void A_flying_picture_lands_at_its_own_size_and_destroys_itself()
    {
        var flyer = AssetLoaderUtil.LoadAsset<SceneNode>("UI/Prefab/RoomLevel/SimpleFlyToRoomLevel")!.Clone(Page);
        var fly = flyer.Require<SimpleFlyImageToUI>();
        // The flight starts from a 200 wide icon and takes 0.5 seconds. The picture must arrive 72
        // wide, and its node must be gone 1.1 seconds after the start.
        fly.Fly(Page.Icon("soap", 200), new Vector2(300, 400), new Vector2(100, 1800), 0.5f);
        Assert.Equal(300, fly.m_ItemICon.Node.ToScreen().X, 0.1);
        _player.Wait(0.6);
        var landed = fly.m_ItemICon.Node.ScreenRect();
        Assert.True(Vector2.Distance(new Vector2(100, 1800), landed.Center) < 0.1f);
        Assert.Equal(72, landed.Width, 0.1);
        _player.Wait(0.5);
        Assert.False(flyer.Exists());
    }

    [Fact]
    public void A_pulled_item_closes_in_for_a_second_and_then_waits_hidden_at_home()
    {
        var item = new SceneNode("Item").Add(new ItemMoveToNpc { target = new Vector3(10, 0, 0), isStartMove = true });
        _player.Step();
        // After one step the item has covered 0.5 of the 10 units to its target, is lifted by
        // 0.175 and has begun to shrink.
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.175f, 0), item.Node.Position) < 0.001f);
        Assert.Equal(0.924, item.Node.LocalScale.X, 0.001);
        _player.Wait(1.1);
        // Home is the position the item had when the pull began, here zero, and not the target it
        // flew to.
        Assert.Equal((false, false, Vector3.Zero), (item.isStartMove, item.Node.ActiveSelf, item.Node.Position));
    }

    [Fact]
    public void Spaced_letters_widen_their_label_while_the_effect_is_on()
    {
        var label = Page.Label("小卖部");
        _player.Step();
        var plain = label.Node.Width;
        var spacing = label.Node.Add(new TextSpacing { Spacing = 10 });
        _player.Step();
        // Three letters spaced by 10 grow by 20 if only the gaps count and by 30 if the last
        // letter is followed by space too. The range accepts both, with 1 to spare.
        Assert.InRange(label.Node.Width - plain, 19, 31);
        spacing.Enabled = false;
        _player.Step();
        Assert.Equal(plain, label.Node.Width);
    }

    [Fact]
    public void A_cool_down_button_skips_taps_that_come_too_soon()
    {
        var button = Page.Area(200, 200).Add<UICDButton>();
        var clicks = new List<int>();
        for (var tap = 0; tap < 5; tap++)
        {
            // Without clearing, the listeners of earlier rounds would add entries of their own to
            // an accepted tap. Clearing does not restart the cool-down.
            button.ClearAllListeners();
            button.onClick.Add(_ => clicks.Add(tap));
            _player.Tap(button);
            _player.Wait(0.25);
        }
        // Taps come about 0, 0.25, 0.5, 0.75 and 1 second after creation. Those at 0.5 and 1
        // count, so a new button also refuses its first taps.
        Assert.Equal([2, 4], clicks);
    }

    [Fact]
    public void A_sprite_switch_raises_for_taps_only()
    {
        var toggle = ToggleSpriteSwap.Build(Page);
        var heard = new List<bool>();
        toggle.onValueChanged.Add(heard.Add);
        // Setting IsOn from code changes the state without raising the event. The tap then turns
        // it back on, which is the one value heard.
        toggle.IsOn = false;
        _player.Tap(toggle);
        Assert.Equal([true], heard);
        Assert.Equal((true, false), (toggle.onTrans.ActiveSelf, toggle.offTrans.ActiveSelf));
    }

    [Fact]
    public void An_inline_hint_blocks_the_page_until_it_is_tapped_away()
    {
        var button = Page.Button("拔草").At(100, 300);
        var hint = Authoring.Build(() => TutorialPanelInline.Build(new SceneNode("Template"))).Node.Clone(Page);
        var heard = 0;
        // The 3 is handed back to the callback when the hint is tapped away, which is how the test
        // knows the hint and not the button took the tap.
        hint.Require<TutorialPanelInline>().ShowTutorial(3, "点这儿", button.Node.ToScreen(), button.Node, default, i => heard = i);
        Assert.False(_player.CanTap(button.Node));
        _player.Tap(button.Node.ToScreen());
        Assert.Equal(3, heard);
        Assert.True(_player.CanTap(button.Node));
    }

    [Fact]
    public void A_full_screen_child_reaches_past_the_inset_of_its_safe_area()
    {
        var safe = Page.AddChild("Safe").Stretch(new Insets(30, 90, 30, 60));
        safe.Add<UIFitInSafeArea>();
        var backdrop = safe.AddChild("Backdrop").Stretch().Add<FullScreen>().Node;
        _player.Step(2);
        // The side insets of 30 each still apply, 1080 - 60 = 1020, while the height ignores the
        // 90 and 60 and reaches the full 1920.
        Assert.Equal(new Vector2(1020, 1920), backdrop.Size);
    }

    [Fact]
    public void The_end_of_a_marked_animation_state_reaches_the_listener()
    {
        var weed = Page.AddChild("Weed");
        // "pull" lasts 0.2 seconds and then returns to the looping "idle", so the wait of 0.5
        // covers its end. Only "pull" is listed in States, so "idle" must not be reported.
        var controller = new AnimatorController(new AnimationClip("idle", 1, loops: true), new AnimationClip("pull", 0.2f));
        var animator = weed.Add(new Animator { Controller = controller.Then("pull", "idle") });
        var finished = new List<string>();
        weed.Add(new StateFinishSMB { States = ["pull"] });
        weed.Add(new StateFinishListener { onStateFinish = state => finished.Add(state.Name) });
        _player.Step(2);
        animator.Play("pull");
        _player.Wait(0.5);
        Assert.Equal(["pull"], finished);
    }

    [Fact]
    public void Canvases_compare_by_placement_then_by_the_canvas_that_sorts_them()
    {
        var overlay = new SceneNode("Overlay").Add(new Canvas { SortingOrder = -9 });
        var world = new SceneNode("World").Add(new Canvas { Mode = CanvasMode.World, SortingOrder = 99 });
        var five = Page.AddChild("Five").Add(new Canvas { OverrideSorting = true, SortingOrder = 5 });
        var nested = five.Node.AddChild("Nested").Add<Canvas>();
        var three = Page.AddChild("Three").Add(new Canvas { OverrideSorting = true, SortingOrder = 3 });
        List<Canvas> canvases = [overlay, nested, five, three, world];
        canvases.Sort(CanvasUIUtil.CompareSortCanvas);
        // The mode outweighs the sorting order: world comes first despite its 99 and overlay last
        // despite its -9. The nested canvas does not override sorting, so it takes its place from
        // Five and follows directly after it.
        Assert.Equal([world, three, five, nested, overlay], canvases);
    }

    /// <summary>
    /// Smaller units are cut off, not rounded: 3601 seconds lose their second, and 1463 hours and
    /// 12 minutes read as 60 days 23 hours. Hours run on to 99 before days begin, from 100 days the
    /// hours are dropped, and days stop at 99999. Zero and negative input read as one second.
    /// </summary>
    [Theory]
    [InlineData(-5, "1秒")]
    [InlineData(0, "1秒")]
    [InlineData(59, "59秒")]
    [InlineData(60, "1分钟")]
    [InlineData(61, "1分钟1秒")]
    [InlineData(3601, "1小时")]
    [InlineData(3660, "1小时1分钟")]
    [InlineData(23 * 3600 + 3599, "23小时59分钟")]
    [InlineData(24 * 3600, "24小时")]
    [InlineData(25 * 3600 + 61, "25小时1分钟")]
    [InlineData(99 * 3600 + 3599, "99小时59分钟")]
    [InlineData(100 * 3600, "4天4小时")]
    [InlineData(120 * 3600 + 59, "5天")]
    [InlineData(1463 * 3600 + 720, "60天23小时")]
    [InlineData(100 * 24 * 3600 + 3600, "100天")]
    [InlineData(long.MaxValue, "99999天")]
    public void Durations_read_in_their_two_largest_units(long seconds, string text) =>
        Assert.Equal(text, TimeUtil.GetMinuteAndSecond(seconds));

    /// <summary>
    /// 5999 seconds is the last value shown with a colon. From 6000 only the largest unit remains,
    /// so 100 minutes read as 1 hour, and 87718 minutes, almost 61 days, as 60 days.
    /// </summary>
    [Theory]
    [InlineData(-5, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(299, "04:59")]
    [InlineData(3600, "60:00")]
    [InlineData(3905, "65:05")]
    [InlineData(5999, "99:59")]
    [InlineData(6000, "1小时")]
    [InlineData(100 * 3600 - 1, "99小时")]
    [InlineData(100 * 3600, "4天")]
    [InlineData(87718 * 60 + 7, "60天")]
    [InlineData(long.MaxValue, "99999天")]
    public void Countdowns_read_in_minutes_and_seconds_up_to_a_hundred_minutes(long seconds, string text) =>
        Assert.Equal(text, TimeUtil.GetMinutesColonSeconds(seconds));

    /// <summary>
    /// In the short form a digit stands for its doubled pair, so the final 3 means hex 33, which is
    /// 51 / 255 = 0.2. One unreadable pair clears the whole colour, including the red that could be
    /// read.
    /// </summary>
    [Theory]
    [InlineData("#ff0000", 1, 1)]
    [InlineData("#f003", 1, 0.2f)]
    [InlineData("#ff00zz", 0, 0)]
    public void A_colour_that_cannot_be_read_is_clear(string html, float red, float alpha) =>
        Assert.Equal(new Color(red, 0, 0, alpha), ColorUtnite.GetColorFromHexadecimal(html));

    [Fact]
    public void Texts_split_at_their_tags()
    {
        // The atlas tag yields the sprite name "Itemsoap" from its last two parts. The tag that is
        // not recognised leaves an empty piece.
        var pieces = ParserTransmit.SegmentationStr("甲[#atlas:Item:soap]乙[2#other]").Values;
        Assert.Equal(["甲", "Itemsoap", "乙", ""], pieces.Select(piece => piece.str + piece.spriteName));
        Assert.Equal(["甲", "乙", "</b>", ""], ParserTransmit.FixedAngleBrackets("甲<b>乙</b>").Values.Select(piece => piece.str));
        var groups = ParserTransmit.GetNativeRichTextGroup(ParserTransmit.FixedAngleBrackets("<size=9>甲</size><color=red>乙"));
        // The size tags are missing from the grouped text, while the colour tag is kept in front
        // of its text even though it is never closed.
        Assert.Equal(["甲", "<color=red>乙"], groups.Values.Select(group => group.GetAllString()));
    }

    sealed class Sample : UIViewBase
    {
        public readonly List<string> Heard = [];
        public TabBar Tabs = null!;
        public KitButton Buy = null!;

        public void OnTab(int index) => Heard.Add($"tab{index}");

        public void OnBuy() => Heard.Add("buy");

        protected override void OnViewOpen() { }

        protected override void OnViewClose() { }
    }
}
