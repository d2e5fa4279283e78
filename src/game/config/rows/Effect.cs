namespace Qinghe.Config;

/// <summary>One perk of a shop level.</summary>
public sealed class Effect
{
    public int Id { get; init; }

    /// <summary>1 more cash, 2 more pieces per purchase, 3 more customers per call.</summary>
    public int Type { get; init; }

    public int Param1 { get; init; }

    /// <summary>0 when <see cref="Param1"/> is a percentage.</summary>
    public int Percent1 { get; init; }

    public int Param2 { get; init; }

    /// <summary>0 when <see cref="Param2"/> is a percentage.</summary>
    public int Percent2 { get; init; }

    /// <summary>Text id of the description, which takes the two values.</summary>
    public string Desc { get; init; } = "";
}
