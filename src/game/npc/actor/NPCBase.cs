namespace Qinghe.Npc;

// Placeholder: only takes taps.
public partial class NPCBase : Component
{
    public virtual void OnClick(Vector2 pos) { }

    public string uid { get; set; } = "";

    /// <summary>Where the icon in its head bubble is, in the world.</summary>
    public Vector3 GetHeadItemPos() => Node.Position;
}
