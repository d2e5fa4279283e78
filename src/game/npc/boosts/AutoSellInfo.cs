namespace Qinghe.Npc;

/// <summary>How long the assistant still helps, and how many customers the player serves before she offers again.</summary>
[Stored("Tindale.Game.AutoSellInfo")]
public sealed class AutoSellInfo : WatchADCountdown
{
    public int npcCount;

    static int Length => QConstTable.GetConst("QHHelpLastTime");

    public override void AutoSetFinishTime() => origFinishTime = GameTimeUtil.GetUnixTime() + Length;

    public override void Start()
    {
        base.Start();
        SaveData();
        Messenger.Broadcast(MessageName.MN_AutoSellStateChange);
    }

    public override void Finish()
    {
        base.Finish();
        ResetNPCCount();
        SaveData();
        Messenger.Broadcast(MessageName.MN_AutoSellStateChange);
    }

    public void ResetNPCCount() =>
        npcCount = Rng.Range(QConstTable.GetConst("CustomerNumLow"), QConstTable.GetConst("CustomerNumUp") + 1);

    public void OnNPCServed()
    {
        if (!isFinish)
            return;
        npcCount--;
        SaveData();
    }

    public bool CanAutoSell() => isFinish && npcCount <= 0;

    /// <summary>Grows with the time spent in advertisements, as the time left does.</summary>
    public long GetTotalTime() => Length + Maths.RoundToInt(watchADTime);
}
