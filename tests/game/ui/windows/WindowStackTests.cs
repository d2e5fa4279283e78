/*
 * Checks how open windows are ordered in their layers, which one a tap reaches, and how they are
 * looked up by key, position and layer. Sorting is read through Places, which pairs the order of a
 * window's canvas with its depth, so one comparison covers a whole stack. The bench supplies ready
 * views and records closings and expected errors, and the tests change windows through their
 * public properties and the static canvas calls.
 */
using static Qinghe.UI.QuondaCanvasUI;

namespace Qinghe.Tests;

public sealed class WindowStackTests
{
    [Fact]
    public void The_top_layer_and_then_the_newest_window_take_the_tap()
    {
        using var ui = new WindowBench();
        // B loses its own canvas, so the stack must also cope with a view that brings none.
        ui.Define("B", view => view.Require<Canvas>().DestroyNow());
        ui.Open("Animated", UILayer.Top).viewBehaviour!.m_AnimateCloseUI = false;
        foreach (var key in (string[])["A", "B", "C"])
            ui.Open(key);
        // A is already open, so this brings it to the front instead of adding a second one: the
        // stack becomes B, C, A, and taps close it from the right.
        GetOrOpenPanelUIWindow("A");
        ui.Wait(WindowBench.ClipSeconds);

        for (var i = 0; i < 4; i++)
            ui.Tap(Screen.Size / 2);
        Assert.Equal(["Animated close", "A close", "C close", "B close"], ui.Calls.Where(call => call.EndsWith("close")));
    }

    [Fact]
    public void Bands_lie_back_to_back_through_moving_widening_and_closing()
    {
        using var ui = new WindowBench();
        var (a, b, c, top) = (ui.Open("A"), ui.Open("B"), ui.Open("C"), ui.Open("A", UILayer.Top));
        // With a capacity of 2 the Normal windows start at 0, 2 and 4, each 10 further along Z;
        // the Top layer follows at 6 and starts its own depth at 0.
        Assert.Equal([(0, 0), (2, -10), (4, -20), (6, 0)], Places(a, b, c, top));
        Assert.Equal(-30, top.uiLayer!.planeDistance);

        var indexes = new List<int>();
        a.onWindowIndex += (_, index) => indexes.Add(index);
        // An index of -1 means the last place, here 2.
        a.windowIndex = -1;
        Assert.Equal([(0, 0), (2, -10), (4, -20)], Places(b, c, a));

        var child = ui.Loaded(OpenChildUIWindow("A", c));
        b.sortCapacity = 3;
        // B now fills 0 to 2, C starts at 3, its child at 5 and A at 7. The child's -10 is local
        // to its parent, so with C's own -10 it uses up the step at -20, and A comes to -30.
        Assert.Equal([(0, 0), (3, -10), (5, -10), (7, -30), (9, 0)], Places(b, c, child, a, top));

        c.CloseMyself();
        // The child goes with C and A moves down to 3, yet the Top layer keeps its 9.
        Assert.Equal([(0, 0), (3, -10), (9, 0)], Places(b, a, top));
        Assert.Equal([2, 1], indexes);

        b.CloseMyself();
        ui.Step();
        // B was closed with a capacity of 3; a reused window must not carry that over.
        Assert.All([ui.Open("B"), ui.Open("B"), ui.Open("B")], reused => Assert.Equal(2, reused.sortCapacity));
    }

    [Fact]
    public void Windows_of_a_key_count_from_either_end_and_by_layer()
    {
        using var ui = new WindowBench(rows: new UIViewConfig("High", "A") { LayerName = UILayer.Top });
        var (first, _, second, high) = (ui.Open("A"), ui.Open("B"), ui.Open("A"), ui.Open("High"));
        Assert.Equal([first, second, null], [GetPanelUIWindow("A", 0), GetPanelUIWindow("A", 1), GetPanelUIWindow("A", 2)]);
        Assert.Equal([second, first], [GetPanelUIWindow("A", -1), GetPanelUIWindow("A", -2)]);
        Assert.Null(GetPanelUIWindow("A", -1, ""));
        // High shows the same view as A, but lookups go by key, so no A is found in Top.
        Assert.Null(GetPanelUIWindow("A", -1, UILayer.Top));
        Assert.Same(high, GetPanelUIWindow("High", -1, UILayer.Top));
        Assert.Equal(3, GetPanelUIWindowList("*", null, UILayer.Normal)!.Count);
        Assert.Null(GetPanelUIWindowList("A", null, "Cellar"));
    }

    [Fact]
    public void Impossible_requests_are_refused_with_an_error()
    {
        using var ui = new WindowBench();
        ui.ExpectError("Miss UILayer with Name:Cellar to Open Panel UIWindow:A");
        ui.ExpectError("SortCapacity:-1 is Less than 0.");
        ui.ExpectError("New WindowIndex is INVALID.");
        Assert.Null(OpenPanelUIWindow("A", "Cellar"));
        // The assignments run from left to right, the capacity first; both are refused and the old
        // values stay.
        var window = ui.Open("A");
        (window.sortCapacity, window.windowIndex) = (-1, 5);
        Assert.Equal((2, 0), (window.sortCapacity, window.windowIndex));
    }

    [Fact]
    public void A_merged_root_brings_its_layers_and_their_views()
    {
        using var ui = new WindowBench();
        var below = ui.Open("A", UILayer.Top);
        var other = Authoring.Build(() =>
        {
            var root = UIRoot.Layout().GetInChildren<UIRoot>()!;
            var layer = root.Node.AddChild("Alerts").Stretch();
            layer.Add<Canvas>();
            layer.Add<UILayer>();
            ui.Panel("Stock", root.Node.Find(UILayer.Normal)).SetActive(false);
            return root;
        });

        ui.Root.MergeOtherUIRoot(other);
        Assert.Equal(["Normal", "Top", "Alerts"], ui.Root.uiLayers.Select(layer => layer.Name));
        // The tap lands on Stock while a window in Top is open beneath it, which shows that the
        // merged Alerts layer lies in front.
        ui.Tap(ui.Open("Stock", "Alerts").viewObject!);
        Assert.True(below.IsOpen);
    }

    static (int Order, int Z)[] Places(params UIWindow[] windows) =>
        [.. windows.Select(window => (window.viewCanvas!.SortingOrder, (int)window.Node.LocalPosition.Z))];
}
