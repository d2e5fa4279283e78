namespace Qinghe.Services;

/// <summary>Finishes boosts when their time is up, and gives them back the time spent in videos. The game drives it.</summary>
public sealed class WatchADCountdownManager : Singleton<WatchADCountdownManager>
{
    // Weak, so that a countdown lasts only as long as its owner keeps it.
    readonly List<WeakReference<WatchADCountdown>> _registered = [];
    readonly List<WatchADCountdown> _runningBeforeAd = [];

    // Unix milliseconds rather than wall time, which jumps when the clocks change.
    long _adBegan, _adLength;

    IEnumerable<WatchADCountdown> Alive =>
        _registered.Select(entry => entry.TryGetTarget(out var countdown) ? countdown : null).OfType<WatchADCountdown>();

    /// <summary>The stored countdown, or an unstarted one that the next tick finishes. Owners load each kind once.</summary>
    public T LoadData<T>(string key = "") where T : WatchADCountdown, new()
    {
        var countdown = SaveStore.GetObject<T>(key.Length > 0 ? key : WatchADCountdown.KeyOf(typeof(T))) ?? new T();
        Register(countdown);
        return countdown;
    }

    public void Register(WatchADCountdown cd) => _registered.Add(new WeakReference<WatchADCountdown>(cd));

    public void UnRegister(WatchADCountdown cd)
    {
        var index = _registered.FindIndex(entry => entry.TryGetTarget(out var countdown) && countdown == cd);
        if (index >= 0)
            _registered.RemoveAt(index);
    }

    public void OnUpdate(float deltaTime)
    {
        for (var i = 0; i < _registered.Count; i++)
        {
            if (!_registered[i].TryGetTarget(out var countdown))
                _registered.RemoveAt(i--);
            else if (countdown.IsTimeOver())
                countdown.OnFinish();
        }
    }

    public void AdBeginTime()
    {
        _adBegan = GameTimeUtil.GetServerTimeMS();
        _runningBeforeAd.Clear();
        _runningBeforeAd.AddRange(Alive.Where(countdown => !countdown.isFinish));
    }

    public void ADFinishTime() => _adLength = Math.Max(0, GameTimeUtil.GetServerTimeMS() - _adBegan);

    public void AddWatchADTime(float seconds)
    {
        foreach (var countdown in _runningBeforeAd.Where(countdown => !countdown.isFinish))
            countdown.AddADTime(seconds);
        _runningBeforeAd.Clear();
    }

    public void OnADFinish()
    {
        AddWatchADTime(_adLength / 1000f);
        foreach (var countdown in Alive)
            countdown.SaveData();
    }

    public void ClearTimeSpan() => _adLength = 0;

    public override void Dispose() { }
}
