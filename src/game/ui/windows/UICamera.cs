namespace Qinghe.UI;

/// <summary>Marks the camera that draws the interface, for canvases and effects outside the window tree.</summary>
public sealed class UICamera : Component
{
    static readonly PerRun<UICamera?> Live = new(() => null);

    public static UICamera? Instance => Live.Value.OrNull();

    public Camera camera_UI => Node.Require<Camera>();

    protected override void OnCreated() => Live.Value = this;
}
