namespace Qinghe.Npc;

partial class NPCModule
{
    /// <summary>Scenes in which nobody is scheduled until their next resume.</summary>
    readonly HashSet<SceneType> m_sceneNPCLockState = [];

    readonly List<NPCBase> resumeCacheNPC = [];
    bool m_bProcessResumeNPC;

    public void PauseAllNPC(NPCPauseType pauseType, List<string>? ignoreNPC, SceneType sceneType, bool bPauseNPCUpdate)
    {
        foreach (var npc in m_npc.Values)
        {
            if (npc.m_data.scene != sceneType || ignoreNPC?.Contains(npc.uid) == true)
                continue;
            if (!npc.CheckCurrentState(NPCStateName.Pause))
                npc.stateMachine?.Push(NPCStateName.Pause, pauseType);
        }
        if (bPauseNPCUpdate)
            m_sceneNPCLockState.Add(sceneType);
    }

    /// <summary>Lifts every pause in the scene, and its lock, whoever set them.</summary>
    public void ResumeAllNPC(SceneType sceneType)
    {
        // A resumed state may create or remove NPCs, or resume in its turn; so take them one by one from a copy.
        m_bProcessResumeNPC = true;
        foreach (var npc in m_npc.Values)
        {
            if (npc.m_data.scene == sceneType)
                resumeCacheNPC.Add(npc);
        }
        while (resumeCacheNPC is [var npc, ..])
        {
            resumeCacheNPC.RemoveAt(0);
            if (npc.Exists() && npc.CheckCurrentState(NPCStateName.Pause))
                npc.npcSM.Pop();
        }
        m_bProcessResumeNPC = false;
        m_sceneNPCLockState.Remove(sceneType);
    }

    public bool IsNPCCheckingLogicPause(SceneType scene = SceneType.MainScene) =>
        m_isPlayingFallingBlocks
        || m_bNPCLock
        || m_sceneNPCLockState.Contains(scene)
        || Game.Module<ItemGetProcessModule>().IsInProcess()
        || (scene == SceneType.MainScene && HasNPCChatting());
}
