namespace Qinghe.UI;

public static class SortLayerUtil
{
    /// <summary>False when no sorting layer has that name.</summary>
    public static bool ConvertNameToID(string? sortLayerName, out int ID)
    {
        var found = SortingLayers.Named(sortLayerName);
        ID = found ?? SortingLayers.Default;
        return found != null;
    }
}
