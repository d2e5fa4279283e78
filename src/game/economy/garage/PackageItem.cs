namespace Qinghe.Economy;

/// <summary>One thing in a slot of a package.</summary>
[Stored]
public sealed class PackageItem
{
    public string uid = "";
    public int gridIndex;

    /// <summary>For a car, its row.</summary>
    public int cfgId;

    public static PackageItem Create(int cfgId) => new() { uid = GuidTools.GuidTo16String(), cfgId = cfgId };
}
