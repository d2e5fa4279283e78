using Qinghe.LocalServices;

namespace Qinghe.Playtest;

// The main screen, and windows in general.
public sealed partial class TestShop
{
    /// <summary>Long enough for a window to pop in or out.</summary>
    const double WindowSeconds = 0.35;

    public MainPanel MainScreen => View<MainPanel>();

    /// <summary>The windows over the main screen and the currency bar, bottom first.</summary>
    public List<UIWindow> OpenWindows
    {
        get
        {
            Run.MakeCurrent();
            return
            [
                .. from layer in UIRoot.Instance!.uiLayers
                   from window in layer.GetWindowContainer().childWindows
                   where window.assetKey is not (MainPanel.Key or BalancePanel.Key)
                   select window,
            ];
        }
    }

    public T? ViewOrNull<T>() where T : UIViewBase
    {
        Run.MakeCurrent();
        return Scenes.FindAll<T>().LastOrDefault(view => view is { IsLive: true, uiWindow: not null });
    }

    /// <summary>The open window of that class, waiting for it to pop in if it is not there yet.</summary>
    public T View<T>() where T : UIViewBase
    {
        if (ViewOrNull<T>() is { } open)
            return open;
        WaitUntil(() => ViewOrNull<T>() != null, seconds: 2);
        Wait(WindowSeconds);
        return ViewOrNull<T>() ?? throw new PlaytestException($"{typeof(T).Name} closed again at once.");
    }

    /// <summary>Taps something, and waits for the windows to open or close.</summary>
    public void TapAndSettle(SceneNode node)
    {
        Tap(node);
        Wait(WindowSeconds);
    }

    /// <summary>Taps a main-screen button, unfolding the list first if it is in there.</summary>
    public void TapMainButton(string name)
    {
        var button = MainScreen.GetMainBtnItem(name) ?? throw new PlaytestException($"The main screen has no \"{name}\".");
        if (button.Node.GetInParents<TopDownBtn>() != null)
            OpenMore();
        TapAndSettle(button.Node);
    }

    /// <summary>The same, if the button is shown and nothing is in the way.</summary>
    public bool TryTapMainButton(string name)
    {
        if (MainScreen.GetMainBtnItem(name) is not { Node.ActiveSelf: true } button)
            return false;
        if (button.Node.GetInParents<TopDownBtn>() is { openState: false } more && TryTap(more.moreButton.Node))
            Wait(WindowSeconds);
        if (!TryTap(button.Node))
            return false;
        Wait(WindowSeconds);
        return true;
    }

    /// <summary>Taps a button in the body of a window, if that window is up and the button within reach.</summary>
    public bool TryTapIn<TPanel>(string path) where TPanel : UIViewBase => TryTap(InBodyOf<TPanel>(path));

    /// <summary>Taps the button of that name, wherever it is in the window, if it is within reach.</summary>
    public bool TryTapButton(string windowKey, string name) => QuondaCanvasUI.GetPanelUIWindow(windowKey) is { } window
        && TryTap(window.Node.GetAllInChildren<Button>().Find(button => button.Name == name)?.Node);

    public void OpenMore()
    {
        if (MainScreen.Node.GetInChildren<TopDownBtn>() is { openState: false } more)
            TapAndSettle(more.moreButton.Node);
    }

    /// <summary>Taps the close or back button of the topmost window that has one within reach, or of the suggestion book.</summary>
    public bool TryCloseWindow()
    {
        var closer = OpenWindows.Select(window => window.Node).Concat(Scenes.FindAll<FeedbackScreen>().Select(screen => screen.Node))
            .SelectMany(node => node.GetAllInChildren<Button>())
            .LastOrDefault(button => button.Name is "CloseButton" or "BackButton" && CanTap(button.Node));
        if (closer != null)
            TapAndSettle(closer.Node);
        return closer != null;
    }

    /// <summary>Drags a list along until what is sought lies wholly in its view.</summary>
    public SceneNode ScrollTo(ScrollView view, Func<SceneNode?> find)
    {
        var axis = (int)view.Axis;
        var onward = (view.Axis == Axis.Vertical ? Vector2.UnitY : -Vector2.UnitX) * view.ViewLength / 5;
        var area = view.Node.ScreenRect();
        foreach (var direction in (int[])[1, -1])
        {
            while (true)
            {
                if (find()?.ScreenRect() is { } rect && rect.Min[axis] >= area.Min[axis] && rect.Max[axis] <= area.Max[axis])
                    return find()!;
                var before = view.Offset;
                Drag(area.Center - onward * direction, area.Center + onward * direction);
                // A finger comes to rest before it lifts.
                view.JumpTo(view.Offset);
                Step();
                if (Math.Abs(view.Offset - before) < 1)
                    break;
            }
        }
        throw new PlaytestException($"What is sought is nowhere in {view.Node.Path}.");
    }
}
