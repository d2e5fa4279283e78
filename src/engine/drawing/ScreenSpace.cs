namespace Qinghe.Engine;

/// <summary>Conversions between nodes and the screen, each through the camera that shows the node.</summary>
public static class ScreenSpace
{
    /// <summary>The camera of the node's canvas, else the first that draws its layer. None for a canvas without one.</summary>
    public static Camera? ViewCamera(this SceneNode node) => node.GetInParents<Canvas>() is { } canvas
        ? canvas.ViewCamera
        : Camera.Showing(node) ?? Camera.Main;

    /// <summary>Where a point of the node's own space is on the screen; by default its pivot.</summary>
    public static Vector2 ToScreen(this SceneNode node, Vector2 local = default) =>
        Project(node.ViewCamera(), node.ToWorld(local));

    public static Vector2 ScreenToLocal(this SceneNode node, Vector2 screen) =>
        node.ToLocal(node.ViewCamera()?.ScreenToWorld(screen) ?? screen);

    /// <summary>Moves the node's pivot to a screen position, keeping its depth.</summary>
    public static void MoveToScreen(this SceneNode node, Vector2 screen) =>
        node.Position = (node.ViewCamera()?.ScreenToWorld(screen) ?? screen).WithZ(node.Position.Z);

    /// <summary>The node's rectangle on the screen; for a world object, its collider's or its picture's.</summary>
    public static Rect ScreenRect(this SceneNode node)
    {
        var world = node.Size != Vector2.Zero
            ? node.WorldRect
            : node.Get<BoxCollider>()?.Bounds ?? node.GetInChildren<Renderer>()?.Bounds ?? node.WorldRect;
        var camera = node.ViewCamera();
        return Rect.Between(Project(camera, world.Min), Project(camera, world.Max));
    }

    static Vector2 Project(Camera? camera, Vector2 world) => camera?.WorldToScreen(world.WithZ(0)) ?? world;
}
