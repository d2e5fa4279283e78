/*
 * Moves an image's fill linearly from begin to end; each new fill first kills the running tween,
 * so two never drive one image.
 */
namespace Qinghe.Npc;

/// <summary>Lets a bar fill, or drain, by itself over a given time.</summary>
public sealed class UINPCProgressBar : Component
{
    public Image ProgressBarImage = null!;

    Tween? _filling;

    public void AutoFill(float begin, float end, float duration, Action? onFinish)
    {
        StopAutoFill();
        ProgressBarImage.FillAmount = duration > 0 ? begin : end;
        // With no time to fill, the bar already stands at end and onFinish runs before AutoFill
        // returns.
        if (duration <= 0)
        {
            onFinish?.Invoke();
            return;
        }
        _filling = Tween.Value(this, begin, end, duration, amount => ProgressBarImage.FillAmount = amount)
            .Eased(Ease.Linear)
            .Then(() => onFinish?.Invoke());
    }

    public void StopAutoFill() => _filling?.Kill();
}
