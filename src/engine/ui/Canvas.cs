namespace Qinghe.Engine;

public enum CanvasMode
{
    /// <summary>Fills its camera's view. Without a camera it lies straight on the screen, above everything.</summary>
    Screen,

    /// <summary>Stands in the world like a sprite. Scale its node by 0.01 to lay it out in pixels.</summary>
    World,
}

/// <summary>
/// Draws the graphics below it in tree order. A canvas inside another follows the outermost one, and is sorted on its
/// own only with <see cref="OverrideSorting"/>. Disabling a canvas hides it.
/// </summary>
public sealed class Canvas : Component, ISortable
{
    const float DistanceFromCamera = 100;

    public CanvasMode Mode { get; set; }

    public Camera? Camera { get; set; }

    public bool OverrideSorting { get; set; }

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Off, the pointer passes through everything that this canvas draws.</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>Screen pixels per canvas unit, for a screen canvas.</summary>
    public float ScaleFactor { get; set; } = 1;

    public Canvas Root => Outer?.Root ?? this;

    public bool IsRoot => Outer == null;

    /// <summary>The camera through which the canvas is seen.</summary>
    public Camera? ViewCamera => Root is { Mode: CanvasMode.World } world
        ? Camera.Showing(world.Node) ?? world.Camera.OrNull() ?? Camera.Main
        : Root.Camera.OrNull();

    internal bool IsSortedAlone => OverrideSorting || IsRoot;

    SortKey ISortable.SortKey => new(SortingLayer, SortingOrder, 0, Node.Position.Z, InstanceId);

    Canvas? Outer => Node.Parent?.GetInParents<Canvas>();

    void ISortable.Draw(Painter painter)
    {
        for (var node = Node.Parent; node != null; node = node.Parent)
        {
            if (node.Get<OpacityGroup>() is { IsLive: true } group)
                painter.Opacity *= group.Alpha;
        }
        Draw(Node, painter);
    }

    internal bool IsSeenBy(Camera? camera)
    {
        var root = Root;
        if (!root.IsLive)
            return false;
        return root.Mode == CanvasMode.World
            ? camera != null && camera.Sees(root.Node)
            : root.Camera.OrNull() == camera && (camera == null || camera.Sees(root.Node));
    }

    internal void FitToScreen()
    {
        if (Mode != CanvasMode.Screen || !IsRoot)
            return;
        var camera = Camera.OrNull();
        var pixels = camera?.PixelRect.Size ?? Screen.Size;
        var scale = new Vector3(camera == null ? ScaleFactor : 2 * camera.Size / pixels.Y * ScaleFactor);
        var position = camera == null ? (pixels / 2).WithZ(0) : camera.Node.Position + new Vector3(0, 0, DistanceFromCamera);
        Node.Size = pixels / ScaleFactor;
        if (Node.LocalScale != scale || Node.Position != position)
            (Node.LocalScale, Node.Position) = (scale, position);
    }

    /// <summary>The topmost node that catches the pointer here, leaving out the subtrees passed over.</summary>
    internal SceneNode? HitTest(Vector2 world, IReadOnlyList<SceneNode> passedOver)
    {
        for (var node = Node.Parent; node != null; node = node.Parent)
        {
            if (node.Get<OpacityGroup>() is { IsLive: true, TakesPointer: false })
                return null;
        }
        return HitTest(Node, world, passedOver);
    }

    private protected override void LiveChanged()
    {
        Stage.Track(Stage.Current.Canvases, this);
        if (IsLive)
            FitToScreen();
    }

    bool Includes(SceneNode node) =>
        node.ActiveSelf && (node == Node || node.Get<Canvas>() is null or { Enabled: true, OverrideSorting: false });

    void Draw(SceneNode node, Painter painter)
    {
        var outerOpacity = painter.Opacity;
        if (node.Get<OpacityGroup>() is { IsLive: true } group)
            painter.Opacity *= group.Alpha;
        if (painter.Opacity > 0 && (node.Get<ShownWithItsWords>() is not { IsLive: true } || AreWordsMade(node, painter)))
        {
            var clip = node.Get<Clip>() is { IsLive: true } live ? live : null;
            clip?.Push(painter);
            DrawContents(node, painter);
            if (clip != null)
                painter.PopClip();
        }
        painter.Opacity = outerOpacity;
    }

    // Every text below is asked for, not only the first missing, so that they are made side by side.
    bool AreWordsMade(SceneNode node, Painter painter)
    {
        if (Painter.DrawsWhole)
            return true;
        var isMade = true;
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Label { IsLive: true } label)
                isMade &= label.IsMade(painter);
        }
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (Includes(node.Children[i]))
                isMade &= AreWordsMade(node.Children[i], painter);
        }
        return isMade;
    }

    void DrawContents(SceneNode node, Painter painter)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Graphic { IsLive: true } graphic)
                graphic.DrawInPlace(painter);
        }
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (Includes(node.Children[i]))
                Draw(node.Children[i], painter);
        }
    }

    SceneNode? HitTest(SceneNode node, Vector2 world, IReadOnlyList<SceneNode> passedOver)
    {
        if (passedOver.Count > 0 && passedOver.Contains(node))
            return null;
        var takesPointer = false;
        for (var i = 0; i < node.Components.Count; i++)
        {
            var component = node.Components[i];
            if (!component.IsLive)
                continue;
            if (component is Canvas { TakesPointer: false } || (component is IHitFilter filter && !filter.LetsPointerIn(world)))
                return null;
            takesPointer |= component is IHitTarget { TakesPointer: true };
        }
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (Includes(node.Children[i]) && HitTest(node.Children[i], world, passedOver) is { } hit)
                return hit;
        }
        return takesPointer && node.WorldRect.Contains(world) && node.Rect.Contains(node.ToLocal(world)) ? node : null;
    }
}
