namespace Qinghe.Npc;

/// <summary>A customer who has paid lingers under a "..." for as long as it takes to be asked.</summary>
public sealed class WaitToChatState : NPCState
{
    public override void OnEnter(State previous, object?[] args)
    {
        HeadUI.ShowEllipsis(true);
        HeadUI.uiNPCHeadItem.onChatNPCSelectStart += OnAsked;
        m_npc.m_data.biData.beginTime = GameTimeUtil.GetUnixTime();
    }

    public override void OnExit(State next)
    {
        base.OnExit(next);
        HeadUI.CloseAllUI();
        HeadUI.uiNPCHeadItem.onChatNPCSelectStart -= OnAsked;
        m_npc.m_data.biData.clickTime = GameTimeUtil.GetUnixTime();
    }

    void OnAsked()
    {
        if (isCurrentState)
            npcSM.SwitchState(NPCStateName.Chat);
    }
}
