namespace Qinghe.Npc;

// Placeholder: stands still.
public sealed class CommonChatState : NPCState;
