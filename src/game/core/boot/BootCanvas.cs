namespace Qinghe.Core;

/// <summary>A full-screen canvas that is no window: the interface camera draws it above all of them.</summary>
public sealed class BootCanvas : Component
{
    public static SceneNode Create(string name, int order = 0)
    {
        var node = new SceneNode(name) { Layer = Layer.UI };
        node.Add(new Canvas { SortingLayer = SortingLayers.Loading, SortingOrder = order });
        node.Add<BootCanvas>();
        return node;
    }

    protected override void OnCreated() => Node.Require<Canvas>().Camera = UICamera.Instance?.camera_UI;
}
