/*
 * Closes the windows of one layer by asset key, except the keys it is told to spare; the
 * normal-layer variant spares the main panel and one named view.
 */
namespace Qinghe.Economy;

public static class UIUtils
{
    public static void CloseAllViewOnNormalLayerExceptMainPanel(string viewName) =>
        CloseAllViewAtLayer(UILayer.Normal, [MainPanel.Key, viewName]);

    public static void CloseAllViewAtLayer(string layer, HashSet<string> ignore)
    {
        foreach (var window in QuondaCanvasUI.GetPanelUIWindowList("*", [], layer) ?? [])
        {
            if (window.assetKey is { } key && !ignore.Contains(key))
                QuondaCanvasUI.ClosePanelUIWindow(key);
        }
    }
}
