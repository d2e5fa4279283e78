namespace Qinghe.Engine;

/// <summary>
/// A change spread over scaled time. It runs from the moment it is made, reads its starting value at its first step, and
/// dies with its target.
/// </summary>
public class Tween : IWaitable
{
    public const int Forever = -1;

    static readonly PerRun<List<Tween>> Running = new(() => []);

    readonly Func<Action<float>>? _begin;
    Action<float>? _apply;
    Action? _completed;
    Easing _easing = Ease.OutQuad;
    int _loops = 1;
    bool _yoyo;
    int _pass;
    double _elapsed;

    /// <param name="target">The tween dies when this is destroyed.</param>
    /// <param name="seconds">The length of one pass.</param>
    /// <param name="begin">Called at the first step; gives the action that shows any eased progress.</param>
    public Tween(EngineObject? target, float seconds, Func<Action<float>>? begin)
    {
        (Target, PassSeconds, _begin) = (target, seconds, begin);
        Running.Value.Add(this);
    }

    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone && !IsPaused && !IsTargetGone;

    public bool IsPaused { get; set; }

    internal EngineObject? Target { get; }

    internal double TotalSeconds => _loops == Forever ? double.PositiveInfinity : (double)PassSeconds * _loops;

    private protected float PassSeconds { get; set; }

    private protected virtual bool IsTargetGone => Target is { IsDestroyed: true };

    /// <summary>Tweens any number.</summary>
    public static Tween Value(EngineObject? target, float from, float to, float seconds, Action<float> apply) =>
        new(target, seconds, () => t => apply(float.Lerp(from, to, t)));

    /// <summary>Kills the tweens of a component, or of a node and its components, where they stand.</summary>
    public static void KillAll(EngineObject target)
    {
        foreach (var tween in Running.Value)
        {
            if (tween.Target == target || (tween.Target as Component)?.Node == target)
                tween.Kill();
        }
    }

    /// <summary>Tweens slow down towards their end unless told otherwise.</summary>
    public Tween Eased(Easing easing)
    {
        _easing = easing;
        return this;
    }

    /// <summary>With <paramref name="yoyo"/>, every second pass runs backwards.</summary>
    public Tween Looped(int passes = Forever, bool yoyo = false)
    {
        (_loops, _yoyo) = (passes, yoyo);
        return this;
    }

    /// <summary>Adds to what runs at completion. A killed tween never completes.</summary>
    public Tween Then(Action completed)
    {
        _completed += completed;
        return this;
    }

    public void Kill() => IsDone = true;

    internal static void AdvanceAll()
    {
        var running = Running.Value;
        for (int i = 0, count = running.Count; i < count; i++)
            running[i].Advance();
        running.RemoveAll(static tween => tween.IsDone || tween is { IsNested: true });
    }

    internal bool IsNested { get; set; }

    internal void Seek(double time)
    {
        if (IsTargetGone)
            Kill();
        if (IsDone || time < 0)
            return;
        var finished = time >= TotalSeconds - Wait.Tolerance || PassSeconds <= 0;
        var passes = finished ? Math.Max(1, _loops) : time / PassSeconds;
        var pass = finished ? (int)passes - 1 : (int)passes;
        if (pass != _pass)
            BeginPass();
        _pass = pass;

        var progress = (float)(passes - pass);
        Show(_yoyo && pass % 2 == 1 ? 1 - progress : progress);
        if (!finished || IsDone)
            return;
        IsDone = true;
        Log.Guard(_completed);
    }

    /// <summary>Makes a finished tween ready for its sequence's next pass.</summary>
    internal virtual void Rewind() => (IsDone, _pass) = (false, 0);

    private protected virtual void BeginPass() { }

    private protected virtual void Show(float progress) => (_apply ??= _begin?.Invoke())?.Invoke(_easing(progress));

    void Advance()
    {
        if (IsNested || (IsPaused && !IsTargetGone))
            return;
        try
        {
            Seek(_elapsed += Time.Delta);
        }
        catch (Exception exception)
        {
            Kill();
            Log.Exception(exception);
        }
    }
}
