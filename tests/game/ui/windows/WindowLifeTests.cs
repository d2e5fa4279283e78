/*
 * Checks the life of a window from opening to closing: when its view arrives, in which order its
 * callbacks run, and what happens when calls overlap. A window exists at once but its view comes
 * later, so tests go through Loaded or Open, or wait, before they touch the view. ui.Calls logs
 * the callbacks, such as "A open" or "A close", and ui.Stack() lists the windows that are still
 * open.
 */
using static Qinghe.Tests.WindowBench;
using static Qinghe.UI.QuondaCanvasUI;

namespace Qinghe.Tests;

public sealed class WindowLifeTests
{
    [Fact]
    public void A_pooled_view_opens_later_with_the_data_of_this_opening_only()
    {
        using var ui = new WindowBench();
        var first = OpenPanelUIWindow("A")!;
        // The view has not arrived yet, so an argument set after the opening call still reaches
        // it.
        first.Args.userID = 7;
        var panel = (TestPanel)ui.Loaded(first).viewBehaviour!;
        Assert.Equal(7, panel.SeenId);
        var firstId = first.internalID;
        ui.Tap(panel);

        var second = OpenPanelUIWindow("A")!;
        Assert.Null(second.viewBehaviour);
        // The same window object comes back for the second opening, first without a view and with
        // a new internalID. Only the id tells the two openings apart. No userID is set this time,
        // so a 7 in SeenId would be left over from the first.
        Assert.Same(first, second);
        Assert.NotEqual(firstId, second.internalID);
        Assert.Same(panel, ui.Loaded(second).viewBehaviour);
        Assert.Null(panel.SeenId);
        Assert.Equal(["A open", "A shown", "A hidden", "A close", "A open", "A shown"], ui.Calls);
    }

    [Fact]
    public void A_window_closes_after_its_clip_unless_it_is_asked_for_again()
    {
        using var ui = new WindowBench();
        var window = ui.Open("Animated");
        var opacity = window.viewObject!.Require<OpacityGroup>();
        ui.Wait(0.5);

        ClosePanelUIWindow("Animated");
        ui.Wait(ClipSeconds / 2);
        Assert.InRange(opacity.Alpha, 0.1f, 0.9f);
        Assert.Same(window, GetOrOpenPanelUIWindow("Animated"));
        // Four seconds outlast the three a closing clip is given, so a close that was merely
        // postponed by the new request would show up here.
        ui.Wait(4);
        Assert.Equal(1, opacity.Alpha);
        Assert.Equal(["Animated open", "Animated shown"], ui.Calls);

        ClosePanelUIWindow("Animated");
        ui.Wait(ClipSeconds / 2);
        // A second close halfway through must not restart the clip: the window is gone once one
        // clip length and 0.05 seconds have passed in all.
        ClosePanelUIWindow("Animated");
        ui.Wait(ClipSeconds / 2 + 0.05);
        Assert.Empty(ui.Stack());

        ui.Open("Animated");
        ui.Wait(0.5);
        // opacity belongs to the view of the first opening, so the check covers a reused view that
        // had been faded out.
        Assert.Equal(1, opacity.Alpha);
    }

    [Fact]
    public void A_closing_clip_that_never_ends_is_given_three_real_seconds()
    {
        using var ui = new WindowBench();
        ui.Open("Animated");
        // A time scale of 0 stops the clip, yet the window goes between 2.9 and 3.1 seconds, so
        // the limit does not follow game time.
        Time.Scale = 0;
        ClosePanelUIWindow("Animated");
        ui.Wait(2.9);
        Assert.Single(ui.Stack());
        ui.Wait(0.2);
        Assert.Empty(ui.Stack());
    }

    [Fact]
    public void A_window_hidden_while_it_fades_in_is_whole_when_shown_again()
    {
        using var ui = new WindowBench();
        var window = ui.Open("Animated");
        // The window is hidden right after opening, before its fade has finished, and must not
        // keep that partial opacity when it returns.
        window.isVisible = false;
        ui.Wait(1);
        window.isVisible = true;
        ui.Wait(0.5);
        Assert.Equal(1, window.viewObject!.Require<OpacityGroup>().Alpha);
    }

    [Fact]
    public void Children_hide_and_close_before_their_parent_and_show_after_it()
    {
        using var ui = new WindowBench();
        var parent = ui.Open("A");
        var older = ui.Loaded(OpenChildUIWindow("B", parent));
        ui.Loaded(OpenChildUIWindow("C", parent));
        ui.Calls.Clear();

        parent.isVisible = false;
        Assert.False(older.isVisible);
        parent.isVisible = true;
        // Hiding runs from the youngest child up to the parent; showing runs from the parent down,
        // oldest child first.
        Assert.Equal(["C hidden", "B hidden", "A hidden", "A shown", "B shown", "C shown"], ui.Calls);

        parent.CloseMyself();
        // Closing logs "hidden" lines as well, so only the "close" lines are compared.
        Assert.Equal(["C close", "B close", "A close"], ui.Calls.Where(call => call.EndsWith("close")));
    }

    [Fact]
    public void A_missing_view_is_reported_once_and_its_window_still_closes()
    {
        using var ui = new WindowBench();
        ui.ExpectError("Miss UIViewBase Asset For AssetKey:Nothing");
        OpenPanelUIWindow("Nothing");
        // Two seconds leave room for a repeated report, which the count of error lines below would
        // catch.
        ui.Wait(2);
        Assert.Single(ui.LogLines, line => line.IsError);
        ClosePanelUIWindow("Nothing");
        Assert.Empty(ui.Stack());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_window_closed_before_its_view_arrives_never_opens_it(int frames)
    {
        using var ui = new WindowBench();
        OpenPanelUIWindow("A");
        // With 0 the window closes in the frame it was opened in, with 1 a frame later; in both
        // cases "A" must leave nothing in the log, even while "B" opens.
        ui.Step(frames);
        ClosePanelUIWindow("A");
        ui.Open("B");
        ui.Wait(0.2);
        Assert.Equal(["B open", "B shown"], ui.Calls);
    }

    [Fact]
    public void Closing_a_window_twice_does_not_hand_its_frame_out_twice()
    {
        using var ui = new WindowBench();
        // The view asks to close its window while that window is already closing, on top of the
        // two calls below. If the frame went back to the pool twice, "B" and "C" would receive the
        // same object.
        ui.Define("A", view => view.Require<TestPanel>().Closing = panel => panel.CloseParentWindow());
        var window = ui.Open("A");
        window.CloseMyself();
        window.CloseMyself();
        ui.Step();
        Assert.Single(ui.Calls, "A close");
        Assert.NotSame(ui.Open("B"), ui.Open("C"));
    }

    [Fact]
    public void A_view_that_throws_on_opening_does_not_hold_up_the_next()
    {
        using var ui = new WindowBench();
        ui.ExpectError("broken");
        ui.Define("A", view => view.Require<TestPanel>().Opening = _ => throw new InvalidOperationException("broken"));
        OpenPanelUIWindow("A");
        // "B" can only be opened and tapped closed if the exception in "A" did not stop the
        // loading of views. "A" itself must still close afterwards.
        ui.Tap(ui.Open("B").viewObject!);
        ClosePanelUIWindow("A");
        Assert.Empty(ui.Stack());
    }

    [Fact]
    public void Queued_methods_run_in_order_once_the_view_is_open()
    {
        using var ui = new WindowBench();
        // "X" is registered only while the view opens, although it is queued by name before that,
        // so names have to be looked up when they run.
        ui.Define("A", view => view.Require<TestPanel>().Opening =
            panel => panel.RegisterMethodAction(() => panel.Tell("named"), "X"));
        var window = OpenPanelUIWindow("A")!;
        foreach (var name in (string[])["Ping", "X", "Ping", "X"])
            window.InvokeViewMethodAfterOpen(name);
        // Cancelling removes one entry, the last "X": Ping, X, Ping, X becomes Ping, X, Ping.
        // Removing the first would put "named" at the end.
        window.CancelInvokingViewMethodAfterOpen("X");
        ui.Wait(0.2);
        Assert.Equal(["A open", "A shown", "A ping", "named", "A ping"], ui.Calls);
    }

    [Fact]
    public void Leaving_the_scene_closes_all_but_the_views_that_stay()
    {
        using var ui = new WindowBench();
        var shop = Scenes.Load("WindowTestScene");
        var overlay = Scenes.Load("WindowTestScene", additive: true);
        ui.Open("A");
        ui.Open("B").viewBehaviour!.keepAliveOnSceneChanged = true;

        // Unloading the additive scene closes nothing. Unloading the main one closes "A", while
        // "B" stays because of keepAliveOnSceneChanged.
        Scenes.Unload(overlay);
        ui.Step();
        Assert.Equal(["A", "B"], ui.Stack());
        Scenes.Unload(shop);
        ui.Step();
        Assert.Equal(["B"], ui.Stack());
    }

    [Fact]
    public void Quitting_closes_the_panels_without_announcing_it()
    {
        var announced = 0;
        // There is no using here because the bench is disposed within the test and its log is read
        // afterwards. Only the close of "A" is announced; "B" is closed by Dispose, which shows in
        // the log but not in the count.
        var ui = new WindowBench();
        UIPanelViewBase.OnPanelViewClose += _ => announced++;
        ui.Open("A").CloseMyself();
        ui.Open("B");
        ui.Dispose();
        Assert.Contains("B close", ui.Calls);
        Assert.Equal(1, announced);
    }

    /// <summary>
    /// The scene needs no nodes, since the test only loads and unloads it by name.
    /// </summary>
    [SceneLayout("WindowTestScene")]
    static IEnumerable<SceneNode> EmptyScene() => [];
}
