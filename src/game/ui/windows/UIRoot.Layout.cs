namespace Qinghe.UI;

public sealed partial class UIRoot
{
    /// <summary>Marks the node below which tutorials look for what they point at.</summary>
    public const string Tag = "GuiRoot";

    /// <summary>The node that floating tips are drawn on, above every window.</summary>
    public const string TipNode = "Tip";

    public const float CameraDepth = 10;

    const int TipSortingOrder = 10_000;

    /// <summary>
    /// Where the interface camera draws a screen of a scene of its own that lies over every window: above them all, and
    /// under the tips, so that what a tip says while it is up is read.
    /// </summary>
    public const int OverWindowsSortingOrder = TipSortingOrder - 1;

    /// <summary>The game's one window root with its camera, for the boot scene.</summary>
    public static SceneNode Layout()
    {
        var top = new SceneNode("UI") { Layer = Layer.UI };
        var camera = top.AddChild("UICamera").Add(new Camera { CullingMask = Layer.Mask(Layer.UI), Depth = CameraDepth });
        camera.Node.Add<UICamera>();

        var node = top.AddChild("UIRoot");
        node.Tag = Tag;
        node.Add(new Canvas { Camera = camera });
        node.Add<UIResolutionAdapter>();
        foreach (var name in (string[])[UILayer.Normal, UILayer.Top])
        {
            var layer = node.AddChild(name).Stretch();
            layer.Add<Canvas>();
            layer.Add<UILayer>().overrideSorting = true;
        }
        node.AddChild(TipNode).Stretch()
            .Add(new Canvas { OverrideSorting = true, SortingOrder = TipSortingOrder, TakesPointer = false });

        node.Add(new UIRoot { m_UIViewConfigTables = [new DefaultUIViewConfigTable("Windows", AssetKeys.WindowFolder)] });
        return top;
    }
}
