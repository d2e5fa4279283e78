namespace Qinghe.Npc;

/// <summary>The names of the states that are switched to, or asked after, from outside their own kind of NPC.</summary>
public static class NPCStateName
{
    public const string Patrol = "EnterAndPatrolState";
    public const string MoveToCounter = "MoveToCounter";
    public const string CheckOut = "CheckOutState";
    public const string Angry = "PurchaseAngryState";
    public const string CommonLeave = "CommonLeaveState";
    public const string ParamLeave = "ParamLeaveState";
    public const string ForceLeave = "ForceLeaveState";
    public const string Pause = "Pause";
    public const string Chat = "Chat";
    public const string WaitChat = "WaitChat";
    public const string EEChat = "EEChat";
    public const string ChatMoveToCounter = "ChatMoveToCounterState";
    public const string PlayFallingBlocks = "PlayFallingBlocks";
    public const string OrderAccept = "OrderAcceptState";
}
