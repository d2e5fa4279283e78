namespace Qinghe.Npc;

/// <summary>How long customers still hurry, and whether that can be bought again.</summary>
[Stored("Tindale.Game.PurchaseNPCAccelerateInfo")]
public sealed class PurchaseNPCAccelerateInfo : WatchADCountdown
{
    public bool bCanUse;

    public override void AutoSetFinishTime() =>
        origFinishTime = GameTimeUtil.GetUnixTime() + QConstTable.GetConst("PromoteBusinessLastTime");

    public override void Start()
    {
        base.Start();
        SetUsable(false);
        Messenger.Broadcast(MessageName.MN_PurchaseNPCAccelerateStateChange, true);
        Messenger.Broadcast(MessageName.MN_PurchaseNPCAccelerateUseStateChange);
    }

    public override void Finish()
    {
        base.Finish();
        SetUsable(false);
        Messenger.Broadcast(MessageName.MN_PurchaseNPCAccelerateStateChange, false);
    }

    /// <summary>After the cool-down, the boost is offered as soon as there is a crowd to make it worthwhile.</summary>
    public void CheckAccelerateCanUse()
    {
        if (!isFinish || bCanUse)
            return;
        if (GameTimeUtil.GetUnixTime() < GetRealFinishTime() + QConstTable.GetConst("PromoteBusinessCD"))
            return;
        var director = Game.Module<NPCModule>();
        var crowd = director.GetWaitingNPCCount() + director.GetNPCCountByType<PurchaseNPC>();
        if (crowd < QConstTable.GetConst("PromoteBusinessNum"))
            return;
        SetUsable(true);
        Messenger.Broadcast(MessageName.MN_PurchaseNPCAccelerateUseStateChange);
    }

    void SetUsable(bool usable)
    {
        bCanUse = usable;
        SaveData();
    }
}
