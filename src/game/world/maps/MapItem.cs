namespace Qinghe.World;

/// <summary>One of the three shops: its place on the map, its goods and its currency.</summary>
/// <param name="MerchandiseId_range">Its goods have ids above the low end, up to and including the high end.</param>
/// <param name="ui_global_current">The sprite of its currency.</param>
public sealed record MapItem(
    int Id,
    string Name,
    string Desc,
    (int Low, int High) MerchandiseId_range,
    SceneType sceneType,
    ECurrencyType balanceType,
    string ui_global_current)
{
    public bool isCur => Game.Module<MapModule>().curMapId == Id;

    /// <summary>The <see cref="Decoration.Scene"/> of its furniture.</summary>
    public int SceneVal_Deco => (int)sceneType;

    public bool Sells(int merchandiseId) => merchandiseId > MerchandiseId_range.Low && merchandiseId <= MerchandiseId_range.High;
}
