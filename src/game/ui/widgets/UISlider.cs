namespace Qinghe.UI;

/// <summary>A progress bar with an icon that rides on the edge of its fill.</summary>
public sealed class UISlider : Component
{
    public Image front = null!;
    public Image? icon;
    public Vector2 iconOffset;

    public float fillAmount
    {
        set => SetSliderValue(value);
    }

    public static UISlider Build(SceneNode parent, float width = 0, float height = 44, string? icon = null,
        string name = "Slider")
    {
        var front = parent.ProgressBar(width, height, name: name).Fill!;
        var rider = icon == null ? null : front.Node.Icon(icon, height * 2).Pin(Anchor.Left);
        rider?.Node.Pivot = Anchor.Center;
        return front.Node.Parent!.Add(new UISlider { front = front, icon = rider });
    }

    public void SetSliderValue(float value)
    {
        front.FillAmount = float.IsNaN(value) ? 0 : value;
        PlaceIcon();
    }

    // A bar in a layout learns its width only after its first value has been set.
    protected override void OnResized() => PlaceIcon();

    void PlaceIcon()
    {
        if (icon.OrNull()?.Node is not { } rider)
            return;
        var y = iconOffset.Y == 0 ? rider.AnchoredPosition.Y : iconOffset.Y;
        rider.At(iconOffset.X + front.Node.Width * front.FillAmount, y);
    }
}
