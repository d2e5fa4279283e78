namespace Qinghe.Engine;

/// <summary>Shows a value between 0 and <see cref="MaxValue"/> as a filled picture, with a handle at its edge.</summary>
public sealed class Slider : Component
{
    public Image? Fill { get; set; }

    /// <summary>Slides across its parent's width.</summary>
    public SceneNode? Handle { get; set; }

    public float MaxValue
    {
        get;
        set
        {
            field = MathF.Max(0, value);
            Value = Value;
        }
    } = 1;

    /// <summary>Kept within the range. Not a number, as from nought out of nought, counts as 0.</summary>
    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, MaxValue);
            Show();
        }
    }

    public float Fraction => MaxValue > 0 ? Value / MaxValue : 0;

    /// <summary>Takes over from a tween that is still running.</summary>
    public Tween TweenValue(float to, float seconds)
    {
        Tween.KillAll(this);
        return Tween.Value(this, Value, to, seconds, value => Value = value);
    }

    void Show()
    {
        Fill?.FillAmount = Fraction;
        if (Handle != null)
            Handle.AnchorMin = Handle.AnchorMax = Handle.AnchorMin with { X = Fraction };
    }
}
