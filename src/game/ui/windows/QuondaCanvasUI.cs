namespace Qinghe.UI;

/// <summary>
/// Opens, finds and closes windows by asset key. Windows of one key count from the oldest (0, 1, …) or from the newest
/// (-1, -2, …). A window is usable at once and gets its view later, so callers attach their user data after opening it.
/// </summary>
public static class QuondaCanvasUI
{
    public const int Newest = -1;

    /// <summary>Always opens a new window, also when the key has one.</summary>
    public static UIWindow? OpenPanelUIWindow(string assetKey, string? layer = null) =>
        UIRoot.Instance is { } root && RequireLayer(root, layer, assetKey) is { } found
            ? root.OpenUIWindow(assetKey, found)
            : null;

    /// <summary>Opens a copy of a node that carries a view, or a window with a view.</summary>
    public static UIWindow? OpenPanelUIWindow(SceneNode template, string? layer = null)
    {
        if (UIRoot.Instance is not { } root || !TryGetUIWindowOrUIView(template, out var window, out var view) || view == null)
            return null;
        return RequireLayer(root, layer, view.KeyOrName) is { } found ? root.OpenFromTemplate(window, view, found, null) : null;
    }

    /// <summary>Brings the key's newest window to the top, calling off its closing, or opens one if there is none.</summary>
    public static UIWindow? GetOrOpenPanelUIWindow(string assetKey, string? layer = null)
    {
        if (GetPanelUIWindow(assetKey, Newest, layer) is not { IsOpen: true } window)
            return OpenPanelUIWindow(assetKey, layer);
        window.uiRoot?.CancelDelayCloseUIWindow(window);
        window.windowIndex = Newest;
        window.viewBehaviour.OrNull()?.TryAnimateOpenUI();
        return window;
    }

    /// <summary>Without a layer, looks in the key's configured layer first and then in all of them.</summary>
    public static UIWindow? GetPanelUIWindow(string assetKey, int index = Newest, string? layer = null)
    {
        var root = UIRoot.Instance;
        return root?.GetUIWindowInLayer(assetKey, index, layer)
            ?? (layer == null ? root?.GetUIWindowInLayer(assetKey, index, UILayer.Any) : null);
    }

    public static List<UIWindow>? GetPanelUIWindowList(string assetKey, List<UIWindow>? list, string? layer) =>
        UIRoot.Instance?.GetUIWindowListInLayer(assetKey, list, layer);

    public static void ClosePanelUIWindow(string assetKey, int index = Newest, string? layer = null) =>
        UIRoot.Instance?.CloseUIWindow(GetPanelUIWindow(assetKey, index, layer));

    public static UILayer? GetUILayerForPanel(UIRoot root, string? layer, string assetKey) => root.GetUILayer(
        layer.EmptyAsNull() ?? root.ConfigOf(assetKey)?.LayerName.EmptyAsNull() ?? root.m_DefaultOpenLayerName);

    public static UIWindow? OpenChildUIWindow(string assetKey, UIWindow? panelUIWindow, SceneNode? parentNode = null) =>
        panelUIWindow.Exists() ? UIRoot.Instance?.OpenUIWindow(assetKey, panelUIWindow, parentNode) : null;

    public static UIWindow? OpenChildUIWindow(SceneNode template, UIWindow? panelUIWindow, SceneNode? parentNode = null) =>
        panelUIWindow.Exists() && TryGetUIWindowOrUIView(template, out var window, out var view) && view != null
            ? UIRoot.Instance?.OpenFromTemplate(window, view, panelUIWindow, parentNode)
            : null;

    public static UIWindow? GetChildUIWindow(string assetKey, UIWindow? panelUIWindow, int index = Newest) =>
        panelUIWindow.OrNull()?.GetWindowContainer().GetWindow(assetKey, index);

    public static void CloseChildUIWindow(string assetKey, UIWindow? panelUIWindow, int index = Newest) =>
        UIRoot.Instance?.CloseUIWindow(GetChildUIWindow(assetKey, panelUIWindow, index));

    /// <summary>From a window's node or a view's node, finds both; either may lack the other.</summary>
    public static bool TryGetUIWindowOrUIView(SceneNode? node, out UIWindow? window, out UIViewBase? view)
    {
        window = node.OrNull()?.Get<UIWindow>();
        view = window != null ? window.ViewInPlace : node.OrNull()?.Get<UIViewBase>();
        window ??= view?.Node.Parent?.Get<UIWindow>();
        return window != null || view != null;
    }

    static UILayer? RequireLayer(UIRoot root, string? layer, string assetKey)
    {
        var found = GetUILayerForPanel(root, layer, assetKey);
        if (found == null)
            Log.Error($"Miss UILayer with Name:{layer} to Open Panel UIWindow:{assetKey}");
        return found;
    }
}
