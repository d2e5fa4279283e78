namespace Qinghe.Npc;

/// <summary>A timed order's row of the state table, by name. An order whose row is gone is due at once.</summary>
public readonly struct OrderTerms(StateRow? row)
{
    public int Dialogue => Whole(1);

    public int Seconds => Whole(2);

    /// <summary>The gold, in reward bases.</summary>
    public int GoldMultiple => Whole(3);

    public int Fame => Whole(4);

    public float LeaveSpeed => Value(5);

    public float FarewellTime => Value(7);

    public string Title => row?.Param16 ?? "";

    public string Description => row?.Param17 ?? "";

    public static OrderTerms Of(int stateId) => new(MetaDataManager.instance.State_Map.GetValueOrDefault(stateId));

    float Value(int number) => row?.Param(number) is [var value, ..] ? value : 0;

    int Whole(int number) => (int)MathF.Floor(Value(number));
}
