namespace Qinghe.Config;

/// <summary>One piece of furniture or fitting. Those of one class share a slot and replace each other.</summary>
public sealed class Decoration
{
    public int Id { get; init; }
    public string? Note { get; init; }
    public string Name { get; init; } = "";
    public string Desc { get; init; } = "";

    /// <summary>The scene type in which it stands.</summary>
    public int Scene { get; init; }

    /// <summary>1: gifts are links of the slot's chain; otherwise the chain passes over them.</summary>
    public int InClassType { get; init; }

    /// <summary>1: bought; 2 to 10: granted by some feature.</summary>
    public int UnlockWay { get; init; }

    /// <summary>The slot; unique across all scenes.</summary>
    public int Classtype { get; init; }

    /// <summary>Sort key of the slot in the catalogue.</summary>
    public int ClassNum { get; init; }

    public string ClassName { get; init; } = "";

    /// <summary>Place in the holiday event's lists.</summary>
    public int EventOrder { get; init; }

    /// <summary>Place in the slot's chain; -1 is the slot's default, owned from the start.</summary>
    public int InClassOrder { get; init; }

    /// <summary>0: it cannot be put back in use once replaced.</summary>
    public int IsChange { get; init; }

    /// <summary>0: it simply appears; 1 and 2: the shopkeeper carries it in.</summary>
    public int ActType { get; init; }

    /// <summary>The x at which she puts it down and, for act type 2, the height of the place.</summary>
    public float[]? ActParam { get; init; }

    /// <summary>Animation that she plays while fitting it.</summary>
    public string? ActIdle { get; init; }

    /// <summary>Sound that repeats while she fits it.</summary>
    public int BuildSound { get; init; }

    /// <summary>The characters who take part in the purchase dialogue.</summary>
    public int[]? DialogNPC { get; init; }

    /// <summary>Dialogue played after it is placed; 0 for none.</summary>
    public int Dialog { get; init; }

    /// <summary>1 faces her left while she fits it, anything else right.</summary>
    public int ActTurn { get; init; }

    /// <summary>X and y scale of the stars around it.</summary>
    public float[]? UnlockFxParam { get; init; }

    /// <summary>Currency of the price: 2 second, 4 third, 5 fourth, anything else gold.</summary>
    public int UnLockType { get; init; }

    /// <summary>The price.</summary>
    public int UnlockNum { get; init; }

    /// <summary>Fame needed to buy it.</summary>
    public int CloutNum { get; init; }

    /// <summary>Decoration that must be owned first; -1 for none.</summary>
    public int PreDecID { get; init; }

    /// <summary>What it produces: 1 gold, 2 fame, 3 to 5 the second to fourth currency.</summary>
    public int CreateCCYType { get; init; }

    /// <summary>Amount in one produced pile.</summary>
    public int CreateCCYNum { get; init; }

    /// <summary>Seconds between piles.</summary>
    public int CreateCCYTime { get; init; }

    /// <summary>Most piles that can wait to be collected.</summary>
    public int CreateCCYMax { get; init; }

    /// <summary>Fame gained with it.</summary>
    public int Clout { get; init; }

    /// <summary>Added to the account book's income per minute.</summary>
    public int OffLineAdd { get; init; }

    /// <summary>Added to the account book's limit.</summary>
    public int OffLineMax { get; init; }

    public string IconPic { get; init; } = "";

    /// <summary>Template of its scene object.</summary>
    public string ShowPic1 { get; init; } = "";

    /// <summary>1 gives the object that is created at start a tap area.</summary>
    public int IsClick { get; init; }

    /// <summary>1 lists it in the fitting window.</summary>
    public int System { get; init; }
}
