namespace Qinghe.Tasks;

/// <summary>All that differs between the three shops' guide tasks.</summary>
/// <param name="Scene">The shop, which decides the currency.</param>
/// <param name="Suffix">Ends the chain's save key, its analytics names and its window's key.</param>
/// <param name="EndMessage">Sent when the last task has been claimed.</param>
/// <param name="Table">Picks the chain's rows.</param>
public sealed record GuideProfile(
    SceneType Scene, string Suffix, string EndMessage, Func<MetaDataManager, IReadOnlyDictionary<int, PreTask>> Table)
{
    public static readonly GuideProfile First =
        new(SceneType.MainScene, "", MessageName.MN_OnPreTaskAllFinish, tables => tables.PreTask_Map);

    public static readonly GuideProfile Second =
        new(SceneType.MainScene_2, "_2", MessageName.MN_OnPreTaskAllFinish_2, tables => tables.PreTask_Map_2);

    public static readonly GuideProfile Third =
        new(SceneType.MainScene_3, "_3", MessageName.MN_OnPreTaskAllFinish_3, tables => tables.PreTask_Map_3);

    public MapItem Map => MapModule.MapOf(Scene);

    public string SaveKey => "PreTaskModule_Data" + Suffix;

    public string WindowKey => "PreTaskPanel" + Suffix;

    /// <summary>The warehouse and the street belong to the first shop.</summary>
    public bool Covers(SceneType scene) =>
        Scene == (scene is SceneType.MainScene_2 or SceneType.MainScene_3 ? scene : SceneType.MainScene);
}
