namespace Qinghe.Npc;

/// <summary>A customer who has paid tells the story that was given to them.</summary>
public sealed class CommonChatState : StorytellingState
{
    public override void OnEnter(State previous, object?[] args)
    {
        base.OnEnter(previous, args);
        List<string> participants = [Director.ShopKeeper?.uid ?? "", m_npc.uid];
        ClearTheStage(participants);
        Tell(m_npc.m_data.ChatOrder, participants, isAfterPurchase: true);
    }

    protected override void TakeLeave()
    {
        if (StateCfg == null)
            npcSM.SwitchState(NPCStateName.CommonLeave);
        else
            base.TakeLeave();
    }
}
