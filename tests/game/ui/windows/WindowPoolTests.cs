/*
 * Checks what stays alive after windows come and go: scene nodes, asset handles, pooled user data
 * and the views that pools keep for reuse. A test builds its own WindowBench, opens windows
 * through it or through the static canvas calls, and closes them. It then steps some frames before
 * it counts, because destruction and loading show only after steps. The later tests cover where a
 * view or window template can come from: a config row, a node placed under a layer, a merged root
 * or an authored pool.
 */
using static Qinghe.UI.QuondaCanvasUI;

namespace Qinghe.Tests;

public sealed class WindowPoolTests
{
    [Theory]
    [InlineData(8, 1)]
    [InlineData(0, 0)]
    public void A_thousand_openings_leave_nothing_behind(int cache, int handlesKept)
    {
        using var ui = new WindowBench(rows: new UIViewConfig("A", "A") { AssetMaxCache = cache });
        // Handles are counted before the first opening but nodes after it, so the handle that a
        // caching pool keeps shows up as handlesKept: one with a cache of 8, none with 0.
        var handlesBefore = LiveHandles();
        OpenAndClose();
        var nodes = Scenes.AllNodes().Count();

        for (var i = 0; i < 1000; i++)
            OpenAndClose();
        Assert.Equal(nodes, Scenes.AllNodes().Count());
        Assert.Equal(handlesBefore + handlesKept, LiveHandles());
        Assert.Equal(0, ObjectPool<UIWindowUserData>.Instance.countActive);
        // Had the cycles left their sort range taken, the base would have climbed with every
        // opening instead of staying at 2.
        Assert.Equal(2, ui.Root.GetUILayer(UILayer.Top)!.sortOrderBase);

        void OpenAndClose()
        {
            var window = ui.Open("A");
            window.Args.userString = "again";
            window.CloseMyself();
            ui.Step(2);
        }

        // A handle counts as live when its loader data is found; only numbers 1 to 2000 are
        // probed.
        static int LiveHandles() => Enumerable.Range(1, 2000).Count(handle => AAS.GetLoaderDataBase(handle) != null);
    }

    [Fact]
    public void Views_beyond_the_limit_are_destroyed()
    {
        using var ui = new WindowBench(rows: new UIViewConfig("A", "A"));
        // The views are held from before the closing, so that their existence can still be asked
        // afterwards.
        SceneNode[] views = [ui.Open("A").viewObject!, ui.Open("A").viewObject!, ui.Open("A").viewObject!];
        ui.Root.CloseAllChildUIWindows(ui.Root.GetUILayer(UILayer.Normal)!.GetWindowContainer());
        ui.Step();
        Assert.Equal(2, views.Count(view => view.Exists()));
    }

    [Fact]
    public void A_pool_that_keeps_nothing_stays_for_a_window_that_still_waits_on_it()
    {
        using var ui = new WindowBench(rows: new UIViewConfig("A", "A") { AssetMaxCache = 0 });
        // The second window has no view yet when the first one closes, and with a cache of 0 that
        // closing could take the pool away from under it.
        var (closed, waiting) = (OpenPanelUIWindow("A")!, OpenPanelUIWindow("A"));
        closed.CloseMyself();
        Assert.NotNull(ui.Loaded(waiting).viewObject);
    }

    [Fact]
    public void A_view_placed_under_a_layer_gets_a_window_and_a_template_node_is_copied()
    {
        using var ui = new WindowBench();
        // No open call is made here: the clone only lands under the layer's node, and the window
        // must appear by itself within three steps.
        var placed = Authoring.Build(() => ui.Panel("Placed")).Clone(ui.Root.GetUILayer(UILayer.Normal)!.Node);
        ui.Step(3);
        Assert.Same(placed, GetPanelUIWindow("Placed")!.viewObject);

        var template = Authoring.Build(() => ui.Panel("Loose"));
        Assert.NotSame(template, ui.Loaded(OpenPanelUIWindow(template)).viewObject);
        Assert.Equal(["Placed", "Loose"], ui.Stack());
    }

    [Fact]
    public void An_inactive_frame_under_a_layer_is_the_template_of_the_keys_that_name_it()
    {
        using var ui = new WindowBench(
            root => root.Find(UILayer.Normal)!.AddChild("Wide").SetActive(false).Stretch().Add<UIWindow>().sortCapacity = 5,
            rows: new UIViewConfig("A", "A") { WindowTemplate = "Wide" });
        Assert.Equal(5, ui.Open("A").sortCapacity);
    }

    [Fact]
    public void The_least_recently_opened_key_loses_its_pool_and_can_load_it_again()
    {
        using var ui = new WindowBench(rows: new UIViewConfig("A", "A"));
        var view = ui.Open("A").viewObject!;
        ClosePanelUIWindow("A");
        // Key A and the other keys but the last just fill the cache, so A's pool must still be
        // there at the start of each round and go only with the final opening. Asking with create:
        // false keeps the check from making the pool itself.
        for (var i = 0; i < LRUCache<string>.DefaultCapacity; i++)
        {
            Assert.NotNull(ui.Root.GetViewObjPool("A", create: false));
            OpenPanelUIWindow($"Other{i}")!.CloseMyself();
        }
        ui.Step();
        Assert.Equal((false, 0), (view.Exists(), AAS.LiveHandleCount));
        Assert.NotNull(ui.Open("A").viewObject);
    }

    [Fact]
    public void An_authored_view_pool_serves_its_key_also_when_it_comes_with_a_merged_root()
    {
        using var ui = new WindowBench();
        ui.Root.MergeOtherUIRoot(Authoring.Build(() =>
        {
            var root = UIRoot.Layout().GetInChildren<UIRoot>()!;
            var holder = root.Node.AddChild("Stock");
            var view = ui.Panel("Authored", holder);
            root.m_ObjectPools = [holder.Add(new EngineObjectPool { poolName = "A", presetAsset = view })];
            return root;
        }));
        // Only the start of the name is compared, since the view may be a copy of the preset
        // asset.
        Assert.StartsWith("Authored", ui.Open("A").viewObject!.Name);
    }

    [Fact]
    public void The_table_reports_bad_rows_and_builds_paths_from_the_rest()
    {
        using var ui = new WindowBench();
        ui.ExpectError("UIViewConfig Container:T has Duplicate AssetKey config at Index:0.");
        ui.ExpectError("UIViewConfig Container:T has Invalid config at Index:2.");
        // Of the two rows for A the earlier is reported and the later wins. The blank path of B is
        // refused, so B falls back to its key just as Day/Sign does, which has no row. The ending
        // is added only where it is missing: new.x stays new.x.
        var table = new DefaultUIViewConfigTable("T", "UI", ".x", new("A", "old"), new("A", "new.x"), new("B", " "));
        string[] keys = ["A", "B", "Day/Sign"];
        Assert.Equal(["UI/new.x", "UI/B.x", "UI/Day/Sign.x"], keys.Select(table.TranslateToAssetPath));
    }
}
