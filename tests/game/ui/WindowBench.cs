/*
 * Hosts the window system for tests without a shop, so that opening, layering and closing can be
 * followed call by call. The constructor builds the game's root layout with a test config table,
 * clones it into the scene and registers panels under known keys. Open and Loaded then bring up a
 * window and wait for its view, whose TestPanel writes its life cycle into Calls. Stack shows
 * which windows a layer holds.
 */
namespace Qinghe.Tests;

/// <summary>The game's window root with no game around it, and plain test panels under the keys "A", "B" and "C".</summary>
public sealed class WindowBench : Player
{
    public const float ClipSeconds = 0.25f;

    /// <summary>
    /// The author callback runs while the layout is still being built, so what it adds to the root
    /// is part of what gets cloned. The rows fill the only view config table.
    /// </summary>
    public WindowBench(Action<SceneNode>? author = null, Vector2? screen = null, params UIViewConfig[] rows)
        : base(host => host with { ScreenSize = screen ?? host.ScreenSize, Assemblies = [typeof(WindowBench).Assembly] })
    {
        Authoring.Build(() =>
        {
            var top = UIRoot.Layout();
            var root = top.GetInChildren<UIRoot>()!;
            root.m_UIViewConfigTables = [new DefaultUIViewConfigTable("Test", AssetKeys.WindowFolder, "", rows)];
            author?.Invoke(root.Node);
            return top;
        }).Clone();
        Root.loadAssetAsyncAgent = new LoadAASAsyncAgent();
        // The panels named in DialogQueue.mainPanelList are defined as test panels too, so these
        // keys can be opened here.
        foreach (var key in (string[])["A", "B", "C", .. DialogQueue.mainPanelList])
            Define(key);
        Define("Animated", AddClips);
    }

    public UIRoot Root => UIRoot.Instance!;

    /// <summary>What the panels were told, such as "A open".</summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Fades the view in on "open" and out on "close". The clips drive alpha, which is why the
    /// OpacityGroup is added with them.
    /// </summary>
    public static void AddClips(SceneNode view)
    {
        view.Add<OpacityGroup>();
        view.Add<ClipPlayer>().Clips =
        [
            new AnimationClip("open", ClipSeconds).Animate("", Channel.Alpha, (0, 0), (ClipSeconds, 1)),
            new AnimationClip("close", ClipSeconds).Animate("", Channel.Alpha, (0, 1), (ClipSeconds, 0)),
        ];
    }

    /// <summary>A panel that fills the screen and closes when it is tapped.</summary>
    public SceneNode Panel(string name, SceneNode? parent = null)
    {
        var node = new SceneNode(name, parent) { Layer = Layer.UI }.Stretch();
        node.Add<Canvas>();
        var panel = node.Add(new TestPanel { Tell = call => Calls.Add(call) });
        node.Add<Button>().Clicked.Add(panel.CloseParentWindow);
        return node;
    }

    /// <summary>
    /// The build callback receives the finished panel node, so it can add to the canvas, TestPanel
    /// and button already there.
    /// </summary>
    public void Define(string key, Action<SceneNode>? build = null) =>
        AssetCatalog.Register(AssetKeys.Template($"{AssetKeys.WindowFolder}/{key}"), () =>
        {
            var node = Panel(key);
            build?.Invoke(node);
            return node;
        });

    /// <summary>Opens a new window and waits for its view.</summary>
    public UIWindow Open(string key, string? layer = null) => Loaded(QuondaCanvasUI.OpenPanelUIWindow(key, layer));

    /// <summary>
    /// Waits at most one second for the view. The window must not be null, or the condition itself
    /// throws.
    /// </summary>
    public UIWindow Loaded(UIWindow? window)
    {
        WaitUntil(() => window!.viewBehaviour != null, seconds: 1);
        return window!;
    }

    public string[] Stack(string layer = UILayer.Normal) =>
        [.. Root.GetUILayer(layer)!.GetWindowContainer().childWindows.Select(window => window.assetKey!)];

    public sealed class TestPanel : UIPanelViewBase
    {
        public Action<string> Tell = null!;
        public Action<TestPanel>? Opening, Closing;

        /// <summary>
        /// Copied from Args on opening, and null when the window was opened without them.
        /// </summary>
        public int? SeenId { get; private set; }

        protected override void OnViewOpen()
        {
            SeenId = Args?.userID;
            Tell($"{assetKey} open");
            // Runs after the log entry, so anything the hook triggers appears in Calls behind
            // "open". Closing keeps the same order and leaves the base call for last.
            Opening?.Invoke(this);
        }

        protected override void OnViewVisible(bool visible) => Tell($"{assetKey} {(visible ? "shown" : "hidden")}");

        protected override void OnViewClose()
        {
            Tell($"{assetKey} close");
            Closing?.Invoke(this);
            base.OnViewClose();
        }

        public void Ping() => Tell($"{assetKey} ping");
    }
}
