namespace Qinghe.Npc;

/// <summary>A customer who is in a shop and has not yet turned to go.</summary>
[Stored("Tindale.Game.SceneNPCInfo")]
public sealed class SceneNPCInfo()
{
    public int orderId;
    public string uid = "";

    public SceneNPCInfo(int pOrderId, string pUID) : this() => (orderId, uid) = (pOrderId, pUID);
}
