namespace Qinghe.Npc;

/// <summary>小军 has handed over his toy. He and the shop stand still until the game is paid for, or turned down.</summary>
public sealed class FallingBlocksPlayState : NPCState
{
    const int SecondsParam = 1;
    const int LeaveSpeedParam = 2;
    const int LineTimeParam = 3;

    float _origSpeed;
    int? _partingLine;

    public override void OnEnter(State previous, object?[] args)
    {
        _partingLine = null;
        Messenger.AddListener<bool, bool, int, int>(MessageName.MN_FinishFallingBlocks, OnGameEnd);
        FallingBlocksStartPanel.Open(Param(SecondsParam), declined: () => _partingLine = m_npc.GetOrderConfig()?.QuitChat ?? 0);
        (_origSpeed, m_npc.anim.Speed) = (m_npc.anim.Speed, 0);
        Director.PauseAllNPC(NPCPauseType.ONLY_PAUSE, [m_npc.uid], SceneType.MainScene, false);
    }

    // The windows only note that he may go, since they can close while a pause lies over this state.
    public override void OnUpdate()
    {
        if (_partingLine is { } line)
            m_npc.Leave(Param(LeaveSpeedParam), line, Param(LineTimeParam));
    }

    public override void OnExit(State next)
    {
        base.OnExit(next);
        m_npc.anim.Speed = _origSpeed;
        Director.ResumeAllNPC(SceneType.MainScene);
    }

    public override void Release()
    {
        base.Release();
        Messenger.RemoveListener<bool, bool, int, int>(MessageName.MN_FinishFallingBlocks, OnGameEnd);
    }

    void OnGameEnd(bool timeUp, bool returnClick, int tryTimes, int score) =>
        FallingBlocksFinishPanel.Open(timeUp, returnClick, tryTimes, score)?.userObject =
            (Action)(() => _partingLine = m_npc.GetOrderConfig()?.OverChat ?? 0);
}
