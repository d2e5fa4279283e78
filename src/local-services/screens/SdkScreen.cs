namespace Qinghe.LocalServices;

/// <summary>A screen of the SDK's own. It lies over the whole game and, while it is up, takes all input.</summary>
public abstract class SdkScreen : Component, IScreenOverWindows
{
    const int AboveEverything = short.MaxValue;

    protected static T Cover<T>(Color color) where T : SdkScreen, new()
    {
        var root = new SceneNode(typeof(T).Name) { Layer = Layer.UI };
        root.KeepAcrossScenes();
        root.Add(new Canvas { SortingLayer = SortingLayers.Loading, SortingOrder = AboveEverything });
        root.Cover(color);
        return root.Add<T>();
    }

    public SceneNode? LeavingButton => Node.GetAllInChildren<WindowCloser>().LastOrDefault(closer => closer.IsLive)?.Node;

    protected override void OnEnabled()
    {
        Pointer.Exclusive = Node;
        ScreensOverWindows.Add(this);
    }

    protected override void OnDisabled()
    {
        if (Pointer.Exclusive == Node)
            Pointer.Exclusive = null;
        ScreensOverWindows.Remove(this);
    }

    protected void Dismiss() => Node.SetActive(false).Destroy();
}
