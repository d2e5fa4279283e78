namespace Qinghe.Npc;

// Placeholder: stands still.
public sealed class EEChatState : NPCState;
