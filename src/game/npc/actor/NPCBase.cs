namespace Qinghe.Npc;

// Placeholder: only takes taps.
public partial class NPCBase : Component
{
    public virtual void OnClick(Vector2 pos) { }
}
