namespace Qinghe.Npc;

/// <summary>How the shopkeeper gets to a new thing's place and back: the tables' "ActType".</summary>
public enum CarryRoute
{
    BehindCounter = 1,

    /// <summary>Through the door and over the shop floor, in front of the furniture.</summary>
    AcrossFloor = 2,
}
