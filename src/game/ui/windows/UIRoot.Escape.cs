namespace Qinghe.UI;

// The Escape key of a desktop: it does what a tap on the topmost window's close or back button would do, and only that.
public sealed partial class UIRoot
{
    /// <summary>
    /// Presses the close or back button of the topmost window that has one, through the pointer's own path, so that it
    /// is refused wherever a tap there would be. A screen laid over all the windows comes first, and where it has no
    /// such button the key does nothing. Where no window has one, a screen drawn beneath the windows, such as a toy played
    /// in the scene, is left by its own. Answers whether a button took it.
    /// </summary>
    public bool PressCloseOfTopWindow() => PressCloseOfTopWindow(Keyboard.SeenFrame ?? Time.Frame);

    /// <summary>The same for a key pressed when the player had seen the picture of <paramref name="seenFrame"/>.</summary>
    public bool PressCloseOfTopWindow(long seenFrame)
    {
        if (ScreensOverWindows.Top is { } screen)
            return screen.LeavingButton is { } leave && Pointer.ClickOn(leave, seenFrame);
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            if (_layers[i].Exists() && TopCloser(_layers[i].GetWindowContainer()) is { } closer)
                return Pointer.ClickOn(closer.Node, seenFrame);
        }
        return ScreensUnderWindows.Top?.LeavingButton is { } own && Pointer.ClickOn(own, seenFrame);
    }

    /// <summary>
    /// Some window is playing its way out. It still lies over what is beneath and takes no press, so a key meant for the
    /// window beneath waits until it has gone.
    /// </summary>
    public bool IsClosingAnyWindow => _pendingCloses.Count > 0;

    // Child windows lie above their parent. Within a view, the button drawn last lies on top. A window that is already
    // closing, with its children, is on its way out: a second quick press is meant for the window beneath.
    WindowCloser? TopCloser(UIWindowContainer container)
    {
        for (var i = container.childWindows.Count - 1; i >= 0; i--)
        {
            var window = container.childWindows[i];
            if (!window.Exists() || !window.IsOpen || !window.isVisible || IsClosing(window)
                || window.viewObject is not { ActiveInHierarchy: true } view)
                continue;
            if (TopCloser(window.GetWindowContainer()) is { } above)
                return above;
            if (view.GetAllInChildren<WindowCloser>().LastOrDefault(closer => closer.IsLive) is { } own)
                return own;
        }
        return null;
    }
}

/// <summary>Marks a window's close or back button, which the Escape key presses.</summary>
public sealed class WindowCloser : Component;

/// <summary>A screen with a way out of its own, such as the services' pages over the windows or a toy played in the scene.</summary>
public interface IScreenOverWindows
{
    /// <summary>The back button of the page on top, or else the screen's close button; none where there is neither.</summary>
    SceneNode? LeavingButton { get; }
}

/// <summary>The screens of one kind that are up, the latest on top.</summary>
public sealed class ScreenStack
{
    readonly PerRun<List<IScreenOverWindows>> _shown = new(() => []);

    public IScreenOverWindows? Top => _shown.Value.Count > 0 ? _shown.Value[^1] : null;

    public void Add(IScreenOverWindows screen)
    {
        _shown.Value.Remove(screen);
        _shown.Value.Add(screen);
    }

    public void Remove(IScreenOverWindows screen) => _shown.Value.Remove(screen);
}

/// <summary>The screens drawn over every window, which the Escape key leaves first.</summary>
public static class ScreensOverWindows
{
    static readonly ScreenStack Shown = new();

    public static IScreenOverWindows? Top => Shown.Top;

    public static void Add(IScreenOverWindows screen) => Shown.Add(screen);

    public static void Remove(IScreenOverWindows screen) => Shown.Remove(screen);
}

/// <summary>
/// The screens drawn in the scene, beneath every window. Escape turns to them only where no window has a close button,
/// and a window that covers their button keeps the key from it, as it would keep a tap.
/// </summary>
public static class ScreensUnderWindows
{
    static readonly ScreenStack Shown = new();

    public static IScreenOverWindows? Top => Shown.Top;

    public static void Add(IScreenOverWindows screen) => Shown.Add(screen);

    public static void Remove(IScreenOverWindows screen) => Shown.Remove(screen);
}
