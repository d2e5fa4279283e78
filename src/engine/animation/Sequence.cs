namespace Qinghe.Engine;

/// <summary>Tweens, pauses and calls, one after another or side by side. It dies with any of their targets.</summary>
public sealed class Sequence(EngineObject? target = null) : Tween(target, 0, null)
{
    readonly List<(float Start, Tween Tween)> _steps = [];
    float _lastStart;

    private protected override bool IsTargetGone =>
        base.IsTargetGone || _steps.Exists(static step => !step.Tween.IsDone && step.Tween.Target is { IsDestroyed: true });

    /// <summary>Starts the tween when everything so far has ended.</summary>
    public Sequence Append(Tween tween) => Insert(_lastStart = PassSeconds, tween);

    /// <summary>Starts the tween together with the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence Insert(float start, Tween tween)
    {
        tween.IsNested = true;
        _steps.Add((start, tween));
        PassSeconds = MathF.Max(PassSeconds, start + (float)tween.TotalSeconds);
        return this;
    }

    public Sequence Pause(float seconds) => Append(new Tween(null, seconds, null));

    internal override void Rewind()
    {
        base.Rewind();
        _steps.ForEach(static step => step.Tween.Rewind());
    }

    private protected override void BeginPass()
    {
        Show(1);
        _steps.ForEach(static step => step.Tween.Rewind());
    }

    private protected override void Show(float progress)
    {
        for (var i = 0; i < _steps.Count && !IsDone; i++)
            _steps[i].Tween.Seek(progress * PassSeconds - _steps[i].Start + Wait.Tolerance / 2);
    }
}
