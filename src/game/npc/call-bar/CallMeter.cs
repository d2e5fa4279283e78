namespace Qinghe.Npc;

/// <summary>The bar above the call button. It shows only while there is progress, and lets a "+1" rise when it is full.</summary>
public sealed class CallMeter : Component
{
    public const float TapSeconds = 0.2f;

    const float FloatSeconds = 2;

    static readonly Vector2 FloatEnd = new(-11.2f, 156.7f);

    public Slider bar = null!;
    public Label CustomerAddText = null!;

    Tween? _tween;

    public static CallMeter Build(SceneNode parent, float width)
    {
        const float Height = 36;
        var node = parent.Area(width, Height, "Meter");
        return node.Add(new CallMeter
        {
            bar = node.ProgressBar(width, Height).Hidden(),
            CustomerAddText = node.OutlinedText("+1", 56, Palette.Gold, name: "CustomerAddText").At(60, 40).Hidden(),
        });
    }

    /// <summary>Slides to a share of the whole. Emptying waits for the slide that is under way.</summary>
    public void Show(float fraction, float seconds = TapSeconds)
    {
        if (fraction <= 0)
        {
            if (_tween is { IsRunning: true })
                _tween.Then(() => Snap(0));
            else
                Snap(0);
            return;
        }

        _tween?.Kill();
        bar.Node.SetActive(true);
        if (bar.Value > fraction)
            bar.Value = 0;
        _tween = bar.TweenValue(MathF.Min(fraction, 1), seconds);
        if (fraction >= 1)
            Scheduler.After(seconds, FloatPlusOne).While(this);
    }

    public void Snap(float fraction)
    {
        _tween?.Kill();
        bar.Value = fraction;
        bar.Node.SetActive(fraction > 0);
    }

    void FloatPlusOne()
    {
        var copy = CustomerAddText.Node.Clone(Node).SetActive(true);
        copy.Add<OpacityGroup>().TweenAlpha(0, FloatSeconds);
        copy.TweenAnchored(FloatEnd, FloatSeconds).Then(copy.Destroy);
    }
}
