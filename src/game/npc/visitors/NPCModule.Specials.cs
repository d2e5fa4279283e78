namespace Qinghe.Npc;

// Placeholder: no rich man, beggar, goose or boy with a game comes.
partial class NPCModule
{
    public bool IsRichManPurchasing() => false;

    bool IsBeggarInShop() => false;

    void InitSpecialNPCInfo() { }

    void CheckSpecialNPC(float deltaTime) { }

    void RestartSpecialCheckTimer() { }

    /// <summary>Any NPC has left; it may have been the current special visitor.</summary>
    void OnSpecialNPCRemoved(NPCBase npc) { }
}
