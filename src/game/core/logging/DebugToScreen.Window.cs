namespace Qinghe.Core;

// The window that lists the messages. The debug console opens it.
public sealed partial class DebugToScreen
{
    const float ButtonHeight = 80;
    const float Gap = 16;
    const int MostLinesShown = 100;

    // A window makes the pixels of a long text away from its frames, and does not show a text that has changed before they
    // were ready. While frames are slow a line comes in every frame, each slow frame being logged, so a list that followed
    // every line would never be seen.
    const double SecondsBetweenRefreshes = 2;

    /// <summary>Where the window opens, in pixels from the screen's top left.</summary>
    public Rect windowRect = new(10, 10, 880, 700);

    SceneNode? _window;
    ScrollView _scroll = null!;
    Label _lines = null!;
    Label _pauseCaption = null!;
    int _shownRevision = -1;
    double _nextRefresh;

    /// <summary>Shows the window, above everything else.</summary>
    public void DoWindow()
    {
        (_window ??= BuildWindow()).SetActive(true);
        _nextRefresh = 0;
    }

    protected override void OnUpdate()
    {
        if (_window is not { ActiveSelf: true }) return;
        _pauseCaption.Color = isPause ? Color.Rgb(0xffd24a) : Color.White;
        if (_shownRevision != msgList.Revision && Time.RealElapsed >= _nextRefresh)
            ShowLines();
    }

    void ShowLines()
    {
        (_shownRevision, _nextRefresh) = (msgList.Revision, Time.RealElapsed + SecondsBetweenRefreshes);
        _lines.Text = string.Join('\n', msgList.ToArray().TakeLast(MostLinesShown));
        _lines.Node.Height = _lines.PreferredHeight;
        _scroll.JumpTo(_scroll.MaxOffset);
    }

    SceneNode BuildWindow()
    {
        Node.Add(new Canvas { SortingLayer = SortingLayers.Loading, SortingOrder = short.MaxValue });
        var window = Node.AddChild("DebugWindow").Sized(windowRect.Width, windowRect.Height);
        window.Pin(Anchor.TopLeft, windowRect.X, -windowRect.Y);
        window.Add(new Box { Color = Color.Black.WithAlpha(0.94f), Radius = Gap, TakesPointer = true });
        window.Add(new Draggable());

        var view = window.AddChild("Messages").Stretch(new Insets(Gap, 3 * Gap, Gap, ButtonHeight + 2 * Gap));
        view.Add<Clip>();
        _lines = view.AddChild("Lines").Sized(windowRect.Width - 2 * Gap, 0).Pin(Anchor.TopLeft)
            .Add(new Label { FontSize = 28, Align = Anchor.TopLeft });
        _scroll = view.Add(new ScrollView { Content = _lines.Node });

        AddButton(window, "Clear", Anchor.BottomLeft, Gap, () =>
        {
            msgList.Clear();
            ShowLines();
        });
        AddButton(window, "Close", Anchor.Bottom, 0, Close);
        _pauseCaption = AddButton(window, "Pause", Anchor.BottomRight, -Gap, () => isPause = !isPause);
        return window;
    }

    Label AddButton(SceneNode window, string caption, Vector2 anchor, float x, Action onClick)
    {
        var button = window.AddChild(caption).Sized((windowRect.Width - 4 * Gap) / 3, ButtonHeight).Pin(anchor, x, Gap);
        button.Add(new Box { Color = Color.Rgb(0x4a4a55), Radius = Gap });
        button.Add<Button>().Clicked.Add(onClick);
        return button.AddChild("Caption").Stretch().Add(new Label { Text = caption });
    }

    void Close()
    {
        msgList.Clear();
        _window?.SetActive(false);
    }

    sealed class Draggable : Component, IDragHandler
    {
        public void OnDragBegin(PointerEvent pointer) { }

        public void OnDrag(PointerEvent pointer) => Node.AnchoredPosition += pointer.Delta;

        public void OnDragEnd(PointerEvent pointer) { }
    }
}
