namespace Qinghe.Foundation;

/// <summary>An asset key that a template can carry, with the handle that it was loaded under (0 while it is not).</summary>
[Authored]
public sealed class PathReference
{
    public string assetReference = "";
    public int assetHandle;
}
