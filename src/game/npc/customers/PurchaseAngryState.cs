/*
 * Shows the angry bubble and reports the complaint on entry, then counts down three seconds and
 * sends the customer off with the configured speed and farewell.
 */
namespace Qinghe.Npc;

/// <summary>Complains at the counter that a good is not stocked, and storms off.</summary>
public sealed class PurchaseAngryState : NPCState
{
    const float ComplaintSeconds = 3;

    float _waitTime;

    public override void OnEnter(State previous, object?[] args)
    {
        _waitTime = ComplaintSeconds;
        m_npc.Stand(NPCAnim.Talk);
        m_npc.FaceShopKeeper();
        HeadUI.ShowItem(m_npc.m_data, m_npc.HeadType, UINPCHeadItem.NPCHeadState.Angry);
        ((PurchaseNPC)m_npc).ReportComplaint();
    }

    /// <summary>
    /// The state that lay on top may have changed the animation; the countdown keeps what was left.
    /// </summary>
    public override void OnPop(State previous) => m_npc.Stand(NPCAnim.Talk);

    public override void OnUpdate()
    {
        if (!CountDown(ref _waitTime))
            return;
        m_npc.Leave(Param(CustomerParam.LeaveSpeed), m_npc.GetOrderConfig()?.OverChat ?? 0, Param(CustomerParam.FarewellTime));
    }
}
