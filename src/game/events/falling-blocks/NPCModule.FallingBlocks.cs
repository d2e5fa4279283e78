namespace Qinghe.Npc;

// Placeholder: the handheld game is never played.
partial class NPCModule
{
    public bool m_isPlayingFallingBlocks { get; set; }

    public void PlayFallingBlocksGame(float timeDuration) { }

    public void DestroyFallingBlocksGame() { }

    void InitGameBIInfo() { }
}
