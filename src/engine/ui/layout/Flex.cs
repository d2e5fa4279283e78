namespace Qinghe.Engine;

/// <summary>Lets a child of a <see cref="StackLayout"/> take up room that the stack has to spare.</summary>
public sealed class Flex : Component
{
    /// <summary>In a column that has a width of its own, the child takes all of it.</summary>
    public bool FillsWidth { get; set; }

    /// <summary>The child's share of the length that its other siblings leave over; at 0 it keeps its own length.</summary>
    public float Share { get; set; }
}
