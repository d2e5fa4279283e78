namespace Qinghe.Npc;

// Placeholder: registered, with no behaviour yet.
public sealed partial class NPCModule : GameModuleBase
{
    public NPCBIData npcBIData { get; } = new();

    public void InitNPCSpawnAndRecoverSceneNPC() { }

    public bool m_isPlayingFallingBlocks { get; set; }

    public bool HasNPCChatting() => false;

    public ShopKeeperNPC? ShopKeeper => null;

    public NPCBase? GetNPCByUID(string? uid) => null;

    public int GetCheckOutNPCStandIndexWithHightestPriority(int itemId) => 100;

    public void PauseAllNPC(NPCPauseType pauseType, List<string>? ignoreNPC, SceneType sceneType, bool bPauseNPCUpdate) { }

    public void ResumeAllNPC(SceneType sceneType) { }
}
