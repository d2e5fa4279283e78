namespace Qinghe.Npc;

/// <summary>The timed order that has been accepted, until its reward is collected.</summary>
[Stored]
public sealed class OrderNPCInfo
{
    public const string SaveKey = "OrderNPCInfo";

    /// <summary>Unix seconds.</summary>
    public long AcceptTime;

    /// <summary>The row that holds its <see cref="OrderTerms"/>.</summary>
    public int StateID;

    public int OrderCfgID;

    /// <summary>Gold, fixed on acceptance.</summary>
    public int Reward;

    public bool CanGetReward;

    public void Save() => SaveStore.SetObject(SaveKey, this);

    public long SecondsLeft() => Math.Max(0, AcceptTime + OrderTerms.Of(StateID).Seconds - GameTimeUtil.GetUnixTime());
}
