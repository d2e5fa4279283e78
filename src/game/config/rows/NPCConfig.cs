using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Qinghe.Config;

/// <summary>One character: template, pace, lines, voice and wishes.</summary>
public sealed class NPCConfig : INumberedColumns
{
    readonly SortedList<int, int[]> buyLists = [];

    public int Id { get; init; }
    public string Name { get; init; } = "";

    /// <summary>Template of the character.</summary>
    public string Path { get; init; } = "";

    /// <summary>2 marks those who also stroll along the street.</summary>
    public int Type { get; init; }

    /// <summary>The speed at which the walk animation plays at its normal rate.</summary>
    public float BaseSpeed { get; init; }

    public int[]? PreChat { get; init; }
    public int[]? BuyChat { get; init; }
    public int[]? AngryChat { get; init; }
    public int[]? QuitChat { get; init; }
    public int[]? Sence3WalkChat { get; init; }
    public int[]? Sence3WaitChat { get; init; }
    public int[]? IntoAudio { get; init; }
    public int[]? leaveAudio { get; init; }
    public int[]? ShopAudio { get; init; }
    public int[]? ChatAudio { get; init; }

    /// <summary>The shopkeeper's spoken remarks to this character.</summary>
    public int[]? OwerChatTo { get; init; }

    public int[]? SpecialAudio { get; init; }
    public string HeadIcon { get; init; } = "";
    public string HeadIcon2 { get; init; } = "";

    /// <summary>The columns "BuyList1" to "BuyList3028" by their number, ascending. Each holds [good, weight].</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<int, int[]> BuyLists => buyLists;

    static void INumberedColumns.Declare(JsonTypeInfo row) => row.Columns<NPCConfig, int[]>(
        "BuyList",
        [.. Enumerable.Range(1, 114).Except([107]), .. Enumerable.Range(2001, 26), .. Enumerable.Range(3001, 28)],
        (npc, number, wish) => npc.buyLists[number] = wish);
}
