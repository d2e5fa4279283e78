/*
 * Plays small made-up tutorials over a running shop and checks what the overlay lights, blocks,
 * shows and gives back. Start hands the JSON of the steps to the shop and waits for the overlay to
 * come up; Follow does what the step asks and waits for the outcome. Both work on the one shop
 * that the constructor prepares, and Step tells which step is current. Where order matters, tests
 * listen to the messages, and they have to subscribe before calling Start or Follow.
 */
namespace Qinghe.Tests;

public sealed class TutorialOverlayTests : IDisposable
{
    const string Trial = "tutorial_Trial";
    /// <summary>
    /// A bare property without braces of its own, to be put inside a step.
    /// </summary>
    const string Words = """ "dialog": { "text": "TID_TUTORIAL_START_1", "avatar": "portrait_qinghe" } """;

    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees the tutorials or records of
    /// another, and Dispose ends the shop after each.
    /// </summary>
    readonly TestShop _shop = TestShop.AfterOpening();

    public TutorialOverlayTests()
    {
        _shop.KeepCustomersOut();
        _shop.Wait(1);
    }

    /// <summary>
    /// Null once no tutorial runs, which tells an ended tutorial from one that stands at step 0.
    /// </summary>
    int? Step => _shop.Tutorials.CurrentStepData?.index;

    public void Dispose() => _shop.Dispose();

    [Fact]
    public void Only_the_lit_button_takes_a_tap_and_it_reaches_the_real_one()
    {
        Start("""[{ "finish_type": 3, "lockOrgBtn": true, "arrows": [{ "ui_obj": "MenuBtnItem" }], "dialog": null }]""");

        // The tap and the swipe both aim at something that normally reacts, the leaflets button
        // and the change of scene; neither may get through, nor end the step.
        _shop.Tap(_shop.CallBar!.LeafletsBtn.ScreenRect().Center);
        _shop.Swipe(-600);
        Assert.Equal((0, false, SceneType.MainScene), (Step, _shop.CallBar.IsInviting, _shop.SceneStrip.CurrentSceneType));

        Follow();
        Assert.NotNull(_shop.ViewOrNull<RackPanel>());
        Assert.True(_shop.Tutorials.IsTutorialFinish(Trial));
    }

    [Fact]
    public void A_tap_on_the_lit_button_clicks_it_before_the_step_sounds_and_moves_on()
    {
        var said = new List<string>();
        var button = _shop.CallBar!.ForGuestBtn.Require<Button>();
        // Each listener notes whether the step's sound is playing at that moment, which fixes the
        // order: the button's own click, then the sound, then the message for the next step.
        button.Clicked.Add(() => said.Add($"clicked, sounding {Sounding()}"));
        Messenger.AddListener(MessageName.MN_TUTORIAL_NEXTSTEP, () => said.Add($"next step, sounding {Sounding()}"));
        Start("""[{ "finish_type": 3, "arrows": [{ "ui_obj": "ForGuestBtn" }], "dialog": null }]""");

        Follow();

        Assert.Equal(["clicked, sounding False", "next step, sounding True"], said);

        static bool Sounding() => SoundPlayer.Current.Playing.Any(sound => sound.Name == "next_line");
    }

    // The fitting button sits in the screen's corner, the shout just above its foot, and the tabs to the street and the
    // warehouse at its sides; the call button is clear of them all. A tab's signpost lies wholly inside the frame's line.
    [Theory]
    [InlineData(nameof(MenuBtnItem), true)]
    [InlineData("LeafletsBtn", true)]
    [InlineData("GoToSceneLeftBtn", true)]
    [InlineData("GoToSceneRightBtn", true)]
    [InlineData("ForGuestBtn", false)]
    public void A_frame_stays_on_the_screen_and_around_what_of_its_button_is_shown(string button, bool atTheEdge)
    {
        Start($$"""[{ "finish_type": 3, "arrows": [{ "ui_obj": "{{button}}" }], "dialog": null }]""");

        var lit = Assert.Single(_shop.Tutorials.View!.Highlights);
        var box = lit.Node.Find("Frame")!.Require<Box>();
        // The outline is drawn half outside and half inside the box's edge, so adding half its
        // width gives the outer border and taking half away, further down, the inner one.
        var frame = box.Node.ScreenRect().Inflated(box.OutlineWidth / 2);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        // Cuts the lit area down to the screen, since a frame that stays on the screen cannot
        // surround what lies beyond it.
        var shown = Rect.Between(Vector2.Max(lit.Area.Min, screen.Min), Vector2.Min(lit.Area.Max, screen.Max));
        Assert.True(Contains(screen, frame), $"{frame} leaves the screen");
        Assert.True(Contains(frame, shown), $"{frame} cuts into {shown}");
        // Checks the case itself: a button counts as being at the edge when a margin of 30 round
        // it would leave the screen. If the layout changed, the row would fail here and not pass
        // for nothing.
        Assert.Equal(atTheEdge, !Contains(screen, lit.Area.Inflated(30)));
        var inner = box.Node.ScreenRect().Inflated(-box.OutlineWidth / 2);
        if (lit.Target.Find("Face/Arrow") is { } signpost)
            Assert.True(Contains(inner, signpost.ScreenRect()), $"the line of {inner} runs over the signpost {signpost.ScreenRect()}");

        static bool Contains(Rect outer, Rect inner) => outer.Contains(inner.Min) && outer.Contains(inner.Max);
    }

    // The side buttons stand in columns, each with its name under it, so a frame with its full margin would run through
    // the name of the one above.
    [Theory]
    [InlineData("More/MoreButton")]
    [InlineData("DailyTaskBtnItem")]
    [InlineData(nameof(MenuBtnItem))]
    public void A_frame_holds_its_whole_button_and_keeps_off_the_names_of_its_neighbours(string button)
    {
        _shop.UnlockSignIn();
        _shop.KeepCustomersOut();
        Start($$"""[{ "finish_type": 3, "arrows": [{ "ui_obj": "{{button}}" }], "dialog": null }]""");

        var lit = Assert.Single(_shop.Tutorials.View!.Highlights);
        var frame = lit.FrameArea!.Value;
        Assert.True(frame.Contains(lit.Area.Min) && frame.Contains(lit.Area.Max), $"{frame} cuts into {lit.Area}");
        // Labels of the lit button itself are left out, as the frame has to surround them; hidden
        // and empty ones have nothing to cross.
        var crossed = _shop.MainScreen.Node.GetAllInChildren<Label>()
            .Where(label => label.Node.ActiveInHierarchy && label.Text.Length > 0 && !label.Node.IsWithin(lit.Target))
            .Where(label => Letters(label).Overlaps(frame))
            .Select(label => label.Text);
        Assert.Empty(crossed);

        // The band of the letters, as high as the type, in the middle of the label's box.
        static Rect Letters(Label label)
        {
            var box = label.Node.ScreenRect();
            // A label's box can be taller than its text: with a box 60 high and a font size of 24,
            // the band is the 24 in the middle. A box lower than the type keeps its own height.
            return Rect.Around(box.Center, new Vector2(box.Width, Math.Min(box.Height, label.FontSize)));
        }
    }

    [Fact]
    public void Steps_end_by_time_by_their_own_message_and_by_the_box_after_its_delay()
    {
        Start($$"""
            [{ "index": 0, "duration": 2, "dialog": null },
             { "index": 1, "finish_type": 12, "dialog": null },
             { "index": 2, "finish_type": 5, "delay": 3, {{Words}} }]
            """);
        // Start has already used 0.5 s, so this makes 1.8 s of the step's 2, and the next wait
        // passes them.
        _shop.Wait(1.3);
        Assert.Equal(0, Step);
        _shop.Wait(0.4);
        // The close of a dialogue is not what step 1 waits for, so it must stay at 1.
        Messenger.Broadcast(MessageName.MN_DialogueClose);
        _shop.Wait(0.2);
        Assert.Equal(1, Step);
        Messenger.Broadcast(MessageName.MN_Tutorial_UIReturn);
        // Sent right behind the message that ends step 1; it must not carry the tutorial past step
        // 2 as well.
        Messenger.Broadcast(MessageName.MN_TUTORIAL_NEXTSTEP);
        _shop.Wait(0.5);

        // About half a second into a delay of 3 the tap must be ignored, not kept for later: the
        // step is still 2 after the wait. The second tap comes after 3.5 s and ends it.
        _shop.Tap("NextStepBtn");
        _shop.Wait(3);
        Assert.Equal(2, Step);
        _shop.Tap("NextStepBtn");
        _shop.Wait(0.2);
        Assert.False(_shop.Tutorials.Running);
    }

    // The box's own button follows whether a tap on the box ends the step; a tap anywhere is offered besides.
    [Theory]
    [InlineData(5, true, true, true)]
    [InlineData(5, false, true, false)]
    [InlineData(3, true, false, true)]
    public void The_box_shows_its_own_button_for_a_step_that_it_ends(int finish, bool anywhere, bool ownButton, bool wholeScreen)
    {
        Start($$"""
            [{ "finish_type": {{finish}}, "arrows": [{ "ui_obj": "ForGuestBtn" }],
               "dialog": { "text": "TID_TUTORIAL_START_1", "avatar": "portrait_qinghe", "clickAnyPositionClose": {{(anywhere ? "true" : "false")}} } }]
            """);
        var box = _shop.Tutorials.View!.DialogBox;
        var form = box.m_Forms.Single(form => form.Root.ActiveInHierarchy);
        Assert.Equal((ownButton, wholeScreen), (form.NextStepBtn.IsLive, box.nextBtn.IsLive));

        // Taps the full-screen button where there is one, so in the last row a step meant to end
        // on its target is ended by a tap elsewhere.
        _shop.Tap(box.nextBtn.IsLive ? box.nextBtn.Node.ScreenRect().Center : form.NextStepBtn.Node.ScreenRect().Center);
        _shop.Wait(0.3);
        Assert.Equal(finish == 5 || anywhere, _shop.Tutorials.IsTutorialFinish(Trial));
    }

    // A picture is named by its atlas and sprite, and frames by five parts; what follows them is not read.
    [Theory]
    [InlineData(1, "UI/Atlas/Tutorial.spriteatlas@orange_soda", true)]
    [InlineData(1, "UI/Atlas/Tutorial.spriteatlas@orange_soda@spare", true)]
    [InlineData(1, "UI/Atlas/Tutorial.spriteatlas", false)]
    [InlineData(3, "UI/Atlas/Common.spriteatlas@call_drum_@5@true@12", true)]
    [InlineData(3, "UI/Atlas/Common.spriteatlas@call_drum_@5@true@12@spare", true)]
    [InlineData(3, "UI/Atlas/Common.spriteatlas@call_drum_@five@true@12", false)]
    public void The_box_shows_the_picture_that_its_text_names(int type, string picture, bool shown)
    {
        // The type picks both the form of the box and the field that it reads: a still picture
        // from "image", frames from "gif".
        var field = type == 1 ? "image" : "gif";
        if (!shown)
            _shop.ExpectError(picture);
        Start($$"""
            [{ "finish_type": 5,
               "dialog": { "dlgType": {{type}}, "text": "TID_TUTORIAL_START_1", "avatar": "portrait_qinghe", "{{field}}": "{{picture}}" } }]
            """);
        var form = _shop.Tutorials.View!.DialogBox.m_Forms[type];
        // A form has either a still picture or an animation; the animation draws through an Image
        // on its own node, so both can be checked alike.
        var drawn = form.Picture ?? form.Gif!.Node.Require<Image>();
        _shop.Wait(0.5);
        Assert.Equal(shown, drawn.IsLive && drawn.Sprite != null);
    }

    [Fact]
    public void Skipping_gives_back_the_button_the_layers_and_the_touch()
    {
        var good = _shop.Good(TestShop.FirstGood).Node;
        var button = _shop.CallBar!.ForGuestBtn;
        // The step takes three things at once: the button's own clicks, the layer of the goods,
        // and touch input. "nowhere" stands beside the real root to show that an unknown name
        // there neither logs an error nor stops the rest from being raised.
        Start("""
            [{ "finish_type": 7, "lockOrgBtn": true, "lockTouchInput": true, "arrows": [{ "ui_obj": "ForGuestBtn" }],
               "tutorialDynamic": { "item": ["MerchandiseRoot", "nowhere"] }, "dialog": null }]
            """, """ "isShowSkip": true, """);
        Assert.Equal((false, GameLayer.TutorialDynamic), (button.Require<Button>().Interactable, good.Layer));
        Assert.False(Touch.Enabled);

        // Finish type 7 gets nothing here that would end the step, so whatever is restored below
        // is restored by skipping.
        _shop.Tap("SkipBtn");

        Assert.True(_shop.Tutorials.IsTutorialFinish(Trial));
        Assert.Equal((true, GameLayer.Merchandise), (button.Require<Button>().Interactable, good.Layer));
        Assert.True(_shop.CanTap(button) && _shop.CanTap(good));
        Assert.False(_shop.SceneStrip.IsLockSwipe());
    }

    [Theory]
    [InlineData(Trial, """ "arrows": [{ "ui_obj": "nowhere" }] """, "找不到引导对应指引的ui_obj, 资源名为 nowhere")]
    [InlineData(Trial, """ "unLocked_obj": ["nowhere"] """, "找不到引导对应指引的ui_obj, 资源名为 nowhere", "直接结束掉, 资源名为 nowhere")]
    [InlineData(Trial, """ "onSecene": true, "isUIButton": false, "arrows": [{ "ui_obj": "nowhere" }] """, "没有找到对应的节点:nowhere")]
    [InlineData(TutorialName.OrderWH1, """ "arrows": [{ "ui_obj": "nowhere" }] """, "资源名为 nowhere")]
    public void A_missing_target_ends_the_tutorial_and_a_warehouse_one_its_whole_chain(
        string id, string target, string error, string? givingUp = null)
    {
        // The whole warehouse chain starts out unfinished; otherwise the last check could not tell
        // whether the failing tutorial closed it.
        _shop.MarkUnseen(TutorialName.Warehouse);
        _shop.ExpectError(error);
        if (givingUp != null)
            _shop.ExpectError(givingUp);

        _shop.StartTutorial($$"""[{ "dialog": null, {{target}} }]""", id: id);
        _shop.Wait(2);

        Assert.False(_shop.Tutorials.Running);
        Assert.True(_shop.Tutorials.IsTutorialFinish(id) && _shop.CanTap(_shop.CallBar!.ForGuestBtn));
        // For the trial the chain must be left unfinished, for OrderWH1 all of it must be
        // finished.
        Assert.Equal(id != Trial, TutorialName.Warehouse.All(_shop.Tutorials.IsTutorialFinish));
    }

    [Fact]
    public void A_target_that_goes_away_does_not_leave_the_screen_blocked()
    {
        Start("""[{ "finish_type": 3, "arrows": [{ "ui_obj": "MenuBtnItem" }], "dialog": null }]""");
        _shop.ExpectError("资源名为 MenuBtnItem");

        // Hides the target while its step is already showing, unlike the targets above, which are
        // missing from the start. The step must give up within 2 s, since its button can no longer
        // be tapped.
        _shop.Find(nameof(MenuBtnItem)).SetActive(false);
        _shop.Wait(2);

        Assert.True(_shop.CanTap(_shop.CallBar!.ForGuestBtn));
    }

    [Fact]
    public void A_drag_step_lets_the_pointer_through_at_its_targets_alone()
    {
        Start("""
            [{ "finish_type": 13, "UIMask": true, "arrows": [{ "ui_obj": "ForGuestBtn" }, { "ui_obj": "LeafletsBtn" }],
               "qTutorialHand": { "handleMoveList": true }, "dialog": null }]
            """);

        Assert.True(_shop.CanTap(_shop.CallBar!.ForGuestBtn) && _shop.CanTap(_shop.CallBar.LeafletsBtn));
        Assert.False(_shop.CanTap(_shop.Find(nameof(MenuBtnItem))));
        // Stands in for the merge itself: the message ends the step and also sets the MergeCar
        // flag in the record.
        Messenger.Broadcast(MessageName.MN_MergeCar, "");
        _shop.Wait(0.2);
        Assert.True(_shop.Tutorials.IsTutorialFinish(Trial) && _shop.Tutorials.tutorialData.MergeCar);
    }

    [Fact]
    public void A_merge_step_ends_on_a_press_and_not_on_a_hovering_mouse()
    {
        Start("""[{ "finish_type": 13, "arrows": [{ "ui_obj": "ForGuestBtn" }], "dialog": null }]""");
        var button = _shop.CallBar!.ForGuestBtn;

        _shop.Run.Input.Move(button.ScreenRect().Center);
        _shop.Wait(0.2);
        Assert.Equal(0, Step);
        // The button is pressed and not released: the step ends on the press, and the same press
        // must still reach the button, so that a drag can begin with it.
        _shop.Run.Input.Press(button.ScreenRect().Center);
        _shop.Step();
        Assert.Null(Step);
        Assert.True(button.Require<Button>().IsHeld);
    }

    // The driver holds the camera as a tutorial starts, and the overlay again whenever it comes up with a step.
    [Fact]
    public void The_overlay_holds_the_camera_whenever_it_comes_up_with_a_step()
    {
        var said = new List<bool>();
        Messenger.AddListener<bool>(MessageName.MN_TUTORIAL_LOCKCAMERA, said.Add);
        Start($$"""[{ "finish_type": 5, {{Words}} }]""");
        Assert.Equal([true, true], said);

        Follow();
        Assert.Equal([true, true, false, false], said);
    }

    [Fact]
    public void Other_requests_leave_the_running_tutorial_and_its_record_alone()
    {
        _shop.MarkUnseen(TutorialName.Talk);
        Start($$"""[{ "index": 0, "finish_type": 5, {{Words}} }, { "index": 1, "finish_type": 5, {{Words}} }]""");

        // Refused while another runs. Neither this nor clearing the locks may add an entry to the
        // record or move the running tutorial from its place, so after one step the record holds
        // Trial alone, at index 1.
        Assert.False(_shop.Tutorials.StartTutorialByName(TutorialName.Talk));
        _shop.Tutorials.ClearAllNPCLock();
        Follow();

        var (name, progress) = Assert.Single(_shop.Tutorials.tutorialData.tuorialMap);
        Assert.Equal((Trial, 1), (name, progress.currentIndex));
        Follow();
        // The same name is accepted once the running tutorial has ended, so the refusal above left
        // no mark on it.
        Assert.True(_shop.Tutorials.StartTutorialByName(TutorialName.Talk, checkNPCEnter: true));
    }

    [Fact]
    public void A_resumed_tutorial_shows_the_buttons_of_the_steps_that_it_passes_over()
    {
        const string Steps = $$"""
            [{ "index": 0, "finish_type": 5, {{Words}},
               "tutorialStartData": { "onReStart": true, "ActivateDisplayButton": ["A;b", "C"] } },
             { "index": 1, "finish_type": 5, {{Words}} }]
            """;
        Start(Steps);
        Follow();
        // The restart comes with index 1 on record, so the second Start passes over step 0. The
        // listener is added after it, so that what the first run showed is not counted.
        _shop.Restart();
        List<string> shown = [];
        Messenger.AddListener<string, string>(MessageName.MN_MainPanel_ShowBtn, (slot, child) => shown.Add($"{slot}/{child}"));

        Start(Steps);

        Assert.Equal(1, Step);
        // An entry is split at the semicolon into slot and child; "C" has none and is sent with an
        // empty child.
        Assert.Equal(["A/b", "C/"], shown);
    }

    /// <summary>
    /// The extra keys go into the document beside the steps, as for "isShowSkip". The half second
    /// counts towards the durations and delays of the first step.
    /// </summary>
    void Start(string steps, string keys = "")
    {
        _shop.StartTutorial(steps, keys);
        _shop.Wait(0.5);
    }

    void Follow()
    {
        // Fails at once if the step offers nothing to do, instead of letting a later check fail
        // for a reason that is harder to see.
        Assert.True(_shop.FollowTutorial());
        _shop.Wait(0.5);
    }
}
