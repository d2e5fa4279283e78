namespace Qinghe.Config;

/// <summary>One shop level; the id is the level.</summary>
public sealed class RoomLevel
{
    public int Id { get; init; }

    /// <summary>Granted when the level's preview is confirmed.</summary>
    public int Decoration { get; init; }

    /// <summary>A <see cref="GlobalID"/>, like <see cref="Award2"/>.</summary>
    public int Award1 { get; init; }

    public int Num1 { get; init; }
    public int Award2 { get; init; }
    public int Num2 { get; init; }
    public string Desc { get; init; } = "";

    /// <summary>A perk, like <see cref="Effect2"/>; 0 for none.</summary>
    public int Effect1 { get; init; }

    public int Effect2 { get; init; }

    /// <summary>Fame needed on top of the levels before; below 1 the row is no level.</summary>
    public int NeedStar { get; init; }
}
