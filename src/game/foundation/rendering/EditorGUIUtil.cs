namespace Qinghe.Foundation;

/// <summary>Plain captioned boxes for debug overlays. Each stays under its parent until the caller destroys it.</summary>
public static class EditorGUIUtil
{
    /// <summary>The position counts from the parent's top left, with y running down.</summary>
    public static SceneNode DrawBox(SceneNode parent, Rect position, Color color, string? content = null) =>
        DrawLayoutBox(parent, color, content).Sized(position.Width, position.Height).Pin(Anchor.TopLeft, position.X, -position.Y);

    /// <summary>A box that is left for the parent's layout to place.</summary>
    public static SceneNode DrawLayoutBox(SceneNode parent, Color color, string? content = null)
    {
        var box = parent.AddChild("DebugBox").Sized(parent.Width, 60);
        box.Add(new Box { Color = color });
        box.AddChild("Caption").Stretch().Add(new Label { Text = content ?? "", Align = Anchor.TopLeft, ReadsTags = false });
        return box;
    }
}
