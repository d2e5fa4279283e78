namespace Qinghe.Npc;

/// <summary>The columns of the state row that all customers share.</summary>
public static class CustomerParam
{
    public const int ApproachSpeed = 1;
    public const int LeaveSpeed = 2;
    public const int FarewellTime = 3;
}
