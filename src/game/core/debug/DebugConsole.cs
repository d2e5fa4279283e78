namespace Qinghe.Core;

/// <summary>The developer's console, behind F1. It exists only in a run that was started for debugging.</summary>
public sealed class DebugConsole : Component
{
    // Over the tutorial overlay and the privacy screens, under the SDK's screens and the log.
    const int SortingOrder = 30_000;

    SceneNode _view = null!;
    TabBar _tabs = null!;
    SceneNode[] _pages = [];

    public bool IsOpen => _view.ActiveSelf;

    public static void Install()
    {
        var node = new SceneNode(nameof(DebugConsole)) { Layer = Layer.UI };
        node.KeepAcrossScenes();
        node.Add(new Canvas { SortingLayer = SortingLayers.Loading, SortingOrder = SortingOrder });
        node.Add<DebugConsole>();

        var log = DebugToScreen.msgList;
        Run.Current.Logged += entry => log.Post(entry.IsError ? $"[!] {entry.Text}" : entry.Text);
    }

    protected override void OnCreated()
    {
        _view = Node.AddChild("Console").Stretch().Hidden();
        _view.Cover(Palette.Wall);
        var header = _view.Row(1020, 110, spacing: 16, name: "Header").Pin(Anchor.Top, 0, -24);
        _tabs = header.Tabs(["GM", "SDK测试"], ShowPage).Grow();
        header.Button("日志", ShowLog, Tone.Blue, 200, 100, name: "LogButton");
        header.CloseButton(Close, "CloseConsole");

        var (options, sdk) = (AddPage("Options"), AddPage("Sdk"));
        _pages = [options.Node, sdk.Node];
        new GMOptions().BuildPage(options.Content, Close);
        TestAds.Build(sdk.Content);
        Keyboard.KeyPressed += OnKey;
    }

    protected override void OnDestroyed() => Keyboard.KeyPressed -= OnKey;

    static void ShowLog()
    {
        DebugToScreen.Instance.windowRect = new Rect(30, 660, 1020, 1230);
        DebugToScreen.Instance.DoWindow();
    }

    ScrollView AddPage(string name) => _view.Scroll(name: name).Stretch(new Insets(30, 156, 30, 24));

    void OnKey(Key key)
    {
        if (key == Key.Escape && IsOpen)
            Close();
        if (key != Key.F1)
            return;
        if (IsOpen)
        {
            Close();
            return;
        }
        _view.SetActive(true);
        ShowPage(_tabs.Current);
    }

    // Until the shop is up there are no modules to act on, but the log can be read.
    void ShowPage(int chosen)
    {
        foreach (var (index, page) in _pages.Index())
            page.SetActive(index == chosen && Game.Instance is { inited: true });
    }

    void Close() => _view.SetActive(false);
}
