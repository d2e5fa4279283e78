/*
 * Creates the player's packages at start and finds them by type. Init loads the map from type to
 * uid, or makes and stores one on the first run, then builds a package for each entry. The uid
 * ends the package's save keys, so a changed uid would leave its saved slots and cars unread.
 */
namespace Qinghe.Economy;

/// <summary>Keeps the player's packages. The garage is the only one.</summary>
public sealed class PackageModule : GameModuleBase
{
    const string TypeToKeyKey = "PackageTypeToKey";

    readonly Dictionary<string, PackageBase> _packages = [];
    Dictionary<PackageTypeEnum, string> _typeToKey = [];

    public override void Init()
    {
        base.Init();
        _typeToKey = SaveStore.GetObject<Dictionary<PackageTypeEnum, string>>(TypeToKeyKey) ?? InitPackageMap();
        foreach (var (type, uid) in _typeToKey)
            CreatePackage(type, uid);
    }

    /// <summary>
    /// Gives null for a type that has no uid or no package.
    /// </summary>
    public PackageBase? GetPackageByType(PackageTypeEnum type) =>
        _typeToKey.TryGetValue(type, out var uid) ? _packages.GetValueOrDefault(uid) : null;

    static Dictionary<PackageTypeEnum, string> InitPackageMap()
    {
        var map = new Dictionary<PackageTypeEnum, string> { [PackageTypeEnum.PTE_CAR] = GuidTools.GuidTo16String() };
        SaveStore.SetObject(TypeToKeyKey, map);
        return map;
    }

    void CreatePackage(PackageTypeEnum type, string uid)
    {
        if (type != PackageTypeEnum.PTE_CAR)
            return;
        _packages[uid] = new CarPackage();
        _packages[uid].Init(uid);
    }
}
