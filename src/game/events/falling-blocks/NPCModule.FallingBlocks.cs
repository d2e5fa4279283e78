namespace Qinghe.Npc;

// Placeholder: the handheld game is never played.
partial class NPCModule
{
    public bool m_isPlayingFallingBlocks { get; set; }

    public void DestroyFallingBlocksGame() { }

    void InitGameBIInfo() { }
}
