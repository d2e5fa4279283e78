namespace Qinghe.Config;

/// <summary>Something that can be given as a reward.</summary>
public sealed class GlobalID
{
    public int Id { get; init; }
    public string Desc { get; init; } = "";

    /// <summary>1 currency, 3 decoration, 4 car.</summary>
    public int Type { get; init; }

    /// <summary>The currency (1 gold, 2 fame, 3 second currency), or the id of the decoration or car.</summary>
    public int Param { get; init; }
}
