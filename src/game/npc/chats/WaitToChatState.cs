namespace Qinghe.Npc;

// Placeholder: stands still.
public sealed class WaitToChatState : NPCState;
