namespace Qinghe.Npc;

// Placeholder: registered, with no behaviour yet.
public sealed partial class NPCModule : GameModuleBase
{
    public NPCBIData npcBIData { get; } = new();

    public bool m_isPlayingFallingBlocks { get; set; }

    public bool HasNPCChatting() => false;

    public void PauseAllNPC(NPCPauseType pauseType, List<string>? ignoreNPC, SceneType sceneType, bool bPauseNPCUpdate) { }

    public void ResumeAllNPC(SceneType sceneType) { }
}
