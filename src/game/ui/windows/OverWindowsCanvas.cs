namespace Qinghe.UI;

/// <summary>
/// A full-screen canvas, in a scene of its own, that the interface camera draws over every window and under the tips.
/// </summary>
public sealed class OverWindowsCanvas : Component
{
    public static void AddTo(SceneNode node)
    {
        node.Add(new Canvas { SortingLayer = SortingLayers.Default, SortingOrder = UIRoot.OverWindowsSortingOrder });
        node.Add<OverWindowsCanvas>();
    }

    protected override void OnCreated() => Node.Require<Canvas>().Camera = UICamera.Instance?.camera_UI;
}
