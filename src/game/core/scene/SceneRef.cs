namespace Qinghe.Core;

// Placeholder: only the roots.
public sealed partial class SceneRef : Component
{
    public SceneNode NPCRootRef = null!;
    public SceneNode NPCRootRef2 = null!;
    public SceneNode NPCRootRef3 = null!;
    public SceneNode DecorationRootRef = null!;
    public SceneNode MerchandiseRootRef = null!;
    public SceneNode OutsideShopSceneRef = null!;
}
