using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Qinghe.Config;

/// <summary>One prize wheel, or one round of the holiday draw.</summary>
public sealed class EventDrawRoll : INumberedColumns
{
    const int SlotCount = 9;
    readonly Slot[] slots = new Slot[SlotCount];

    public int Id { get; init; }
    public string? ID { get; init; }
    public int EventID { get; init; }
    public int EventDrawID { get; init; }

    /// <summary>The columns "RewardType", "RewardParam" and "IsShow" 1 to 9, from index 0.</summary>
    [JsonIgnore]
    public IReadOnlyList<Slot> Slots => slots;

    static void INumberedColumns.Declare(JsonTypeInfo row)
    {
        Column(nameof(Slot.RewardType), (slot, value) => slot with { RewardType = value });
        Column(nameof(Slot.RewardParam), (slot, value) => slot with { RewardParam = value });
        Column(nameof(Slot.IsShow), (slot, value) => slot with { IsShow = value });

        void Column(string name, Func<Slot, int, Slot> fill) => row.Columns<EventDrawRoll, int>(
            name, Enumerable.Range(1, SlotCount), (roll, n, value) => roll.slots[n - 1] = fill(roll.slots[n - 1], value));
    }

    /// <summary>One prize. With <paramref name="IsShow"/> 1 the holiday draw presents it in the big reward view.</summary>
    public readonly record struct Slot(int RewardType, int RewardParam, int IsShow);
}
