namespace Qinghe.Npc;

public sealed partial class NPCModule
{
    /// <summary>The state that a visitor enters when its offer is taken.</summary>
    public static string GetNPCGameStateName(NPCOffer offer) => offer switch
    {
        NPCOffer.Buy => NPCStateName.MoveToCounter,
        NPCOffer.Chat => NPCStateName.ChatMoveToCounter,
        NPCOffer.MiniGame => NPCStateName.PlayFallingBlocks,
        NPCOffer.TimedOrder => NPCStateName.OrderAccept,
        _ => "",
    };
}
