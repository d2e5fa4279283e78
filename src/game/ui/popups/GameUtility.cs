namespace Qinghe.UI;

public static class GameUtility
{
    /// <summary>Whether the layers hold only windows of these keys, and no more windows than keys. Hidden ones count.</summary>
    public static bool CheckOnlyOpenPanelWindow(IReadOnlyList<string> assetKey)
    {
        if (UIRoot.Instance is not { uiLayers: var layers })
            return false;
        var count = 0;
        for (var i = 0; i < layers.Count; i++)
        {
            var windows = layers[i].GetWindowContainer().childWindows;
            for (var j = 0; j < windows.Count; j++, count++)
            {
                if (!assetKey.Contains(windows[j].assetKey))
                    return false;
            }
        }
        return count <= assetKey.Count;
    }
}
