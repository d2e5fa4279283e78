namespace Qinghe.Npc;

/// <summary>Pushed over whatever an NPC is doing, to freeze it or take it off stage. Its argument is the pause type.</summary>
public sealed class NPCPauseState : NPCState
{
    NPCPauseType _pauseType;
    float _animSpeed;

    public override void OnEnter(State previous, object?[] args)
    {
        _pauseType = (NPCPauseType)args[0]!;
        if (_pauseType == NPCPauseType.ONLY_PAUSE)
            (_animSpeed, m_npc.anim.Speed) = (m_npc.anim.Speed, 0);
        else
            m_npc.Node.SetActive(false);
    }

    public override void OnExit(State next)
    {
        if (_pauseType == NPCPauseType.ONLY_PAUSE)
            m_npc.anim.Speed = _animSpeed;
        else
            m_npc.Node.SetActive(true);
    }
}
