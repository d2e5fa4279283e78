/*
 * Tells the screen's size, safe area and orientation, and follows changes of size.
 * FollowScreenSize runs on each update and does nothing until the size differs from
 * _lastScreenSize. The overlays behind showSafeArea and showCutOuts are made when first shown, and
 * are hidden, not destroyed, when turned off.
 */
namespace Qinghe.UI;

public sealed partial class UIRoot
{
    Vector2 _lastScreenSize;
    SafeAreaDummy? _safeAreaDummy;
    CutOutDummy? _cutoutDummy;

    public Vector2 screenSize => Screen.Size;

    public Rect safeArea => Screen.SafeArea;

    /// <summary>
    /// A square screen, say 800 by 800, counts as portrait.
    /// </summary>
    public DeviceOrient deviceOrient => screenSize.Y >= screenSize.X ? DeviceOrient.Portrait : DeviceOrient.Landscape;

    /// <summary>A desktop window has none.</summary>
    public IReadOnlyList<Rect> cutouts => [];

    public EngineEvent_Vector2 onScreenSizeChanged { get; } = new();

    public bool showSafeArea
    {
        get => _safeAreaDummy.OrNull()?.Node.ActiveSelf ?? false;
        set => Show(ref _safeAreaDummy, value, SafeAreaDummy.CreateDummy);
    }

    public bool showCutOuts
    {
        get => _cutoutDummy.OrNull()?.Node.ActiveSelf ?? false;
        set => Show(ref _cutoutDummy, value, CutOutDummy.CreateDummy);
    }

    /// <summary>
    /// Hiding makes no dummy, and showing makes a new one if the last was destroyed.
    /// </summary>
    void Show<T>(ref T? dummy, bool show, Func<UIRoot, T> create) where T : ScreenDummy
    {
        if (show && !dummy.Exists())
            dummy = create(this);
        dummy?.Node.SetActive(show);
    }

    void FollowScreenSize()
    {
        if (screenSize == _lastScreenSize)
            return;
        // The new size is stored before listeners hear of it, so one change is raised once.
        DoOnScreenSizeChanged(screenSize);
        onScreenSizeChanged.Raise(screenSize);
    }

    // A canvas fits itself to the screen.
    void DoOnScreenSizeChanged(Vector2 newSize)
    {
        if (canvas == null)
            (Node.LocalPosition, Node.Size) = (Vector3.Zero, newSize);
        _lastScreenSize = newSize;
    }
}
