namespace Qinghe.Npc;

/// <summary>Who last left a shop. They count as present for a while, so that they do not walk straight back in.</summary>
sealed class LeaveSceneNPCInfo
{
    const float INVALID_TIME = 5;

    readonly HashSet<int> npcIDs = [];
    float invalidTime;

    public bool Contains(int cfgId) => npcIDs.Contains(cfgId);

    public void Set(IEnumerable<int> ids)
    {
        Reset();
        npcIDs.UnionWith(ids);
    }

    public void Tick(float deltaTime)
    {
        if (npcIDs.Count > 0 && (invalidTime -= deltaTime) < 0)
            Reset();
    }

    void Reset()
    {
        npcIDs.Clear();
        invalidTime = INVALID_TIME;
    }
}
