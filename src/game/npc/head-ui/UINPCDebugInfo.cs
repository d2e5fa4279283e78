/*
 * Holds the debug label, which UINPC fills and shows or hides through this component's node.
 */
namespace Qinghe.Npc;

public sealed class UINPCDebugInfo : Component
{
    public Label DebugInfoText = null!;
}
