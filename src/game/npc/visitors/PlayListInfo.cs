namespace Qinghe.Npc;

/// <summary>How far the play list of special visitors has come.</summary>
[Stored]
public sealed class SpecialNPCInfo
{
    public const string SaveKey = "SpecialNPCInfo";

    const int UnlockTrigger = 3;

    /// <summary>Seconds of play until the current entry's visitor comes.</summary>
    public float nextGenCountdown;

    public long lastEnterTime;
    public long lastLeaveTime;

    /// <summary>The good without which no special visitor comes.</summary>
    public int unlockItemId;

    public int curIndex;

    public void Save() => SaveStore.SetObject(SaveKey, this);

    public void Reset() => (nextGenCountdown, lastEnterTime, lastLeaveTime, unlockItemId, curIndex) = (0, 0, 0, 0, 0);

    /// <summary>True when the tables name another good than the record does, which then starts afresh with that one.</summary>
    public bool CheckUnlockItemId()
    {
        var configured = MetaDataManager.instance.NPCTrigger_Map.Values
            .LastOrDefault(trigger => trigger is { Type: UnlockTrigger, Param1: [> 0, ..] })?.Param1![0] ?? 0;
        if (configured == unlockItemId)
            return false;
        Reset();
        unlockItemId = configured;
        return true;
    }

    public override string ToString() =>
        $"nextGenCountdown :{nextGenCountdown}\n unlockItemId: {unlockItemId}\n curIndex:{curIndex}";
}
