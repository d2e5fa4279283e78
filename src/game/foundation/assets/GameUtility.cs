namespace Qinghe.Foundation;

public static class GameUtility
{
    /// <summary>True when every window directly on a layer is named in the list, and there are no more than it names.</summary>
    public static bool CheckOnlyOpenPanelWindow(IReadOnlyCollection<string> assetKey)
    {
        if (UIRoot.Instance is not { } root) return false;

        var open = 0;
        for (var layer = 0; layer < root.uiLayers.Count; layer++)
        {
            var windows = root.uiLayers[layer].GetWindowContainer().childWindows;
            for (var i = 0; i < windows.Count; i++, open++)
            {
                if (!assetKey.Contains(windows[i].assetKey)) return false;
            }
        }
        return open <= assetKey.Count;
    }
}
