namespace Qinghe.Services;

/// <summary>Sizes and centres a panel with centred anchors inside the part of the screen that nothing covers.</summary>
public sealed class UICanvasSafeArea : Component
{
    public bool ignoresSafeArea;

    /// <summary>The parent's when not set.</summary>
    public Canvas? canvas;

    public void Fit(Rect safeArea)
    {
        var scale = (canvas ?? Node.Parent?.Get<Canvas>())?.ScaleFactor ?? 1;
        var area = ignoresSafeArea ? new Rect(Vector2.Zero, Screen.Size) : safeArea;
        if (ignoresSafeArea)
            Node.AnchorMin = Node.AnchorMax = Anchor.Center;
        Node.Size = area.Size / scale;
        Node.AnchoredPosition = (area.Center - Screen.Size / 2) / scale;
    }

    protected override void OnStart() => Fit(Screen.SafeArea);

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
            Fit(Screen.SafeArea);
    }
}
