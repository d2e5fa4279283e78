namespace Qinghe.Npc;

/// <summary>What a customer, or the rich man, wants and where it waits for it.</summary>
public sealed class PurchaseNPCData : NPCDataBase
{
    public const int NoStand = -1;

    public int ItemId;
    public int ItemQuantity = 1;

    /// <summary>The stand at the counter; <see cref="NoStand"/> also for those who found them all taken.</summary>
    public int TargetCounterPosIndex = NoStand;

    /// <summary>The frame in which the wait at the counter began, which orders those without a stand.</summary>
    public long CheckOutFrame;

    /// <summary>Sorts those who want one good: the stands in order, then the rest by their wait.</summary>
    public (bool, int, long) PlaceInLine => (TargetCounterPosIndex == NoStand, TargetCounterPosIndex, CheckOutFrame);

    public override string ToString() => $"uid:{uid}\ncfgid:{cfgId}\norderCfgId:{orderCfgId}\nItemId:{ItemId}";
}
