namespace Qinghe.Npc;

/// <summary>The walk to the exit, perhaps with a last word. It ends with the NPC's removal.</summary>
public abstract class LeaveState : MoveState
{
    protected BubbleLine Line { get; private set; } = new(0, Never);

    protected float StateTime { get; private set; }

    public override bool SetStateBubbleChat(int id) => Line.Offer(id);

    public override void OnUpdate()
    {
        Walk();
        StateTime += Time.Delta;
        if (Line.IsDue(StateTime))
            SayLine();
    }

    protected void TurnToGo(Vector2 exit, float speedValue, BubbleLine line)
    {
        (Line, StateTime) = (line, 0);
        HeadUI.CloseAllUI();
        WalkTo(exit, speedValue);
        m_npc.OnNPCBeginLeaveScene();
    }

    protected virtual void Walk() => base.OnUpdate();

    protected virtual void SayLine() => Line.Say(m_npc);

    protected override void OnReachDest() => Director.RemoveNPC(m_npc, NPCRemoveReason.LeaveScene);
}
