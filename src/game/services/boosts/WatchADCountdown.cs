namespace Qinghe.Services;

/// <summary>
/// The saved countdown of a boost bought with a reward video. It ends at a moment of the game clock, so it runs on while
/// the game is closed; time spent inside videos is given back. Load one with <see cref="WatchADCountdownManager.LoadData"/>.
/// </summary>
[Stored]
public class WatchADCountdown
{
    public float watchADTime;

    /// <summary>Not kept in the save: the owner sets it after every load.</summary>
    public Action? onFinish;

    public long origFinishTime;
    public bool isFinish;

    public static string KeyOf(Type kind) => $"Tindale.Game.{kind.Name}";

    public virtual string Key() => KeyOf(GetType());

    /// <summary>In Unix seconds.</summary>
    public long GetRealFinishTime() => origFinishTime + (long)MathF.Round(watchADTime);

    public bool IsFinish() => isFinish;

    public bool IsTimeOver() => !isFinish && GameTimeUtil.GetUnixTime() >= GetRealFinishTime();

    /// <summary>The seconds that are left.</summary>
    public long GetLastTime() => isFinish ? 0 : Math.Max(0, GetRealFinishTime() - GameTimeUtil.GetUnixTime());

    public void SetFinishTime(long time) => origFinishTime = time;

    public void AddADTime(float seconds) => watchADTime += seconds;

    public void ResetWatchADTime() => watchADTime = 0;

    /// <summary>Each kind sets its finish time here, to now plus its duration.</summary>
    public virtual void AutoSetFinishTime() { }

    /// <summary>Starts afresh, dropping whatever time was left.</summary>
    public virtual void Start()
    {
        ResetWatchADTime();
        isFinish = false;
        AutoSetFinishTime();
    }

    public virtual void Finish() => onFinish?.Invoke();

    public void OnFinish()
    {
        if (isFinish)
            return;
        isFinish = true;
        Finish();
        SaveData();
    }

    public bool SaveData(string key = "")
    {
        SaveStore.SetObject(key.Length > 0 ? key : Key(), this);
        return true;
    }
}
