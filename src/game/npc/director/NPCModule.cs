namespace Qinghe.Npc;

// Placeholder: registered, with no behaviour yet.
public sealed partial class NPCModule : GameModuleBase
{
    public NPCBIData npcBIData { get; } = new();

    public void InitNPCSpawnAndRecoverSceneNPC() { }

    public bool m_isPlayingFallingBlocks { get; set; }

    public bool HasNPCChatting() => false;
}
