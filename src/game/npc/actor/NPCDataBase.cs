namespace Qinghe.Npc;

/// <summary>Who an NPC is and why it came. The director makes one before the actor exists.</summary>
public class NPCDataBase
{
    public string uid = "";

    /// <summary>The character: a row of <see cref="NPCConfig"/>.</summary>
    public int cfgId;

    /// <summary>The visit: a row of <see cref="NPCOrder"/>. 0 for the staff and for people in the street.</summary>
    public int orderCfgId;

    /// <summary>A story that this customer will tell once served.</summary>
    public NPCOrder? ChatOrder;

    public SceneType scene;
    public NPCRecoverData? recoverData;
    public BIData biData = new();

    /// <summary>Sent in by the debug tools.</summary>
    public bool isGM;

    /// <summary>The waiting place in front of the counter that one who looks round, or queues without a stand, holds.</summary>
    public int? QueueSpot;
}

/// <summary>Where a customer who was in the shop before a restart stands again.</summary>
public sealed class NPCRecoverData
{
    public Vector3 initPos;
}

/// <summary>What the analytics reports tell about one visit. Times are Unix seconds, -1 until they happen.</summary>
public sealed class BIData
{
    public long beginTime = -1;
    public long clickTime = -1;
    public int curPurchaseRound;
    public int curAngryRound;
    public int curSpecialRound;
    public int headClickTimes;
}
