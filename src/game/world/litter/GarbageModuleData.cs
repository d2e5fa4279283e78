namespace Qinghe.World;

/// <summary>All the litter that has not been swept up.</summary>
[Stored("Tindale.Game.GarbageModuleData")]
public sealed class GarbageModuleData
{
    public bool m_InitSpawned;
    public List<GarbageData> m_SpawnedData = [];

    /// <summary>When the last piece was dropped or thrown, in Unix milliseconds.</summary>
    public long m_randomSpawnStamp;

    public static GarbageModuleData Default => new() { m_randomSpawnStamp = GameTimeUtil.GetServerTimeMS() };

    public GarbageData? GetGarbageDataWithGUID(string guid) => m_SpawnedData.Find(piece => piece.guid == guid);

    public bool RemoveGarbageDataWithGUID(string guid) => m_SpawnedData.RemoveAll(piece => piece.guid == guid) > 0;

    public int GetGarbageCountInSceneType(int sceneType)
    {
        var count = 0;
        foreach (var piece in m_SpawnedData)
        {
            if (piece.sceneType == sceneType)
                count++;
        }
        return count;
    }
}
