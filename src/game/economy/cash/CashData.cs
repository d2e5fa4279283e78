namespace Qinghe.Economy;

/// <summary>One pile of cash that waits to be collected.</summary>
[Stored("Tindale.Game.CashData")]
public sealed class CashData
{
    public const int CommemorativeCoin = 1;

    public ECurrencyType type;

    /// <summary>Before the double-cash factor, which is decided when the pile is collected.</summary>
    public int amount;

    public float x, y, z;

    /// <summary>Left during the double-cash boost. This only chooses the look.</summary>
    public bool isDouble;

    /// <summary>0 an ordinary customer, 1 a rich man.</summary>
    public int npcType;

    public int npcId;

    /// <summary>The furniture that produced it; 0 for a customer's pile.</summary>
    public int decorationId;

    public int cashType;

    /// <summary>The serial number of a commemorative coin.</summary>
    public int commemorativeCount;

    /// <summary>Paid at the checkout.</summary>
    public bool isFromMainNPC;

    public Vector3 pos
    {
        get => new(x, y, z);
        set => (x, y, z) = (value.X, value.Y, value.Z);
    }

    public bool IsCommemorative => cashType == CommemorativeCoin;

    /// <summary>Where the money came from, in the words of the money-flow report.</summary>
    public (string Reason, string Param) Source => decorationId != 0
        ? ("候时家具", $"{decorationId}")
        : (npcType == 0 ? "购物结算奖励" : "万元户奖励", $"{npcId}");
}
