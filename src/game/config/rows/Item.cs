namespace Qinghe.Config;

/// <summary>One good that the shops can stock and sell.</summary>
public sealed class Item
{
    public int Id { get; init; }
    public string Name { get; init; } = "";

    /// <summary>Place in its shop's unlock order.</summary>
    public int Order { get; init; }

    public string Desc { get; init; } = "";

    /// <summary>0: it simply appears after the purchase; otherwise the shopkeeper carries it in.</summary>
    public int ActType { get; init; }

    /// <summary>[0] is the x at which the shopkeeper puts it down.</summary>
    public float[]? ActParam { get; init; }

    /// <summary>1 faces her left while she does, anything else right.</summary>
    public int ActTurn { get; init; }

    /// <summary>X and y scale of the stars around the new good.</summary>
    public float[]? UnlockFxParam { get; init; }

    /// <summary>Dialogue played after the purchase; 0 for none.</summary>
    public int Dialog { get; init; }

    /// <summary>The characters who take part in that dialogue.</summary>
    public int[]? DialogNPC { get; init; }

    /// <summary>Flames lit in the purchase window.</summary>
    public int Popular { get; init; }

    /// <summary>What the player pays to stock it.</summary>
    public int MoneyNum { get; init; }

    /// <summary>Fame needed to buy it.</summary>
    public int CloutNum { get; init; }

    /// <summary>Decoration that must be owned first; -1 for none.</summary>
    public int PreDecID { get; init; }

    public string Icon { get; init; } = "";

    /// <summary>The good whose purchase moves this one to the warehouse; 0 for none.</summary>
    public int TriggeredItem { get; init; }

    /// <summary>Fame gained by buying it.</summary>
    public int Clout { get; init; }

    /// <summary>What a customer pays for one.</summary>
    public int Price { get; init; }

    /// <summary>Added to the account book's income per minute.</summary>
    public int OffLineAdd { get; init; }

    /// <summary>Added to the account book's limit.</summary>
    public int OffLineMax { get; init; }

    /// <summary>Weight among the warehouse's goods when a wholesale order is drawn.</summary>
    public int WholesaleChance { get; init; }

    /// <summary>Second currency that a wholesale order pays per unit.</summary>
    public int WholesaleRewardSpecial { get; init; }

    /// <summary>Gold that a wholesale order pays per unit.</summary>
    public int WholesaleRewardBase { get; init; }

    /// <summary>Template of the good on its rack.</summary>
    public string ShowPic1 { get; init; } = "";

    /// <summary>Template of the good in the warehouse.</summary>
    public string ShowPic2 { get; init; } = "";
}
