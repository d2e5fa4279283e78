namespace Qinghe.Npc;

// Placeholder: the boy with the game is not in the play list yet.
public sealed class FallingBlocksNPC : NPCBase;
