namespace Qinghe.UI;

/// <summary>Scales its canvas so that the whole design fits: by width on tall screens, by height on wide ones.</summary>
public sealed class UIResolutionAdapter : Component
{
    static readonly Vector2 DesignSize = new(1080, 1920);

    public void RefreshMatchValue()
    {
        var scale = Screen.Size / DesignSize;
        Get<Canvas>()?.ScaleFactor = Math.Min(scale.X, scale.Y);
    }

    protected override void OnStart() => RefreshMatchValue();
}
