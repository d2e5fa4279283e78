/*
 * Restores the rest time and the count of trips from the save on start, then looks again whenever
 * weeds grow or a scene change ends. CheckShow either shows the hand at once or books a delayed
 * TryShow, which repeats the checks because scene, weeds or phase may have changed meanwhile.
 * OnFollowed hides the hand, counts the trip and starts the next rest.
 */
namespace Qinghe.Economy;

/// <summary>During the holiday, points a hand at the way to the street while weeds grow, for the first few trips.</summary>
public sealed class WeedHint : Component
{
    const string NextShowKey = "laboryDayBtnNextShowHandle";
    const string CountKey = "laboryDayBtnShowCount";

    public SceneNode handle = null!;

    readonly Subscriptions _listeners = new();
    DateTime _nextShow;
    int _timesFollowed;
    ScheduledCall? _pendingShow;

    /// <summary>Whether there are weeds that can be pulled now.</summary>
    public static bool WeedsWait => IsWeeding(Game.Module<LaborDayModule>().laborDayState) && HasWeeds;

    static bool HasWeeds => LaborDayGrassManager.InstanceOrNull?.HasGrass("") ?? false;

    bool HasLearned => _timesFollowed >= QConstTable.GetConst("Event51TutorialParam1");

    bool IsWanted => Game.Module<SceneModule>().CurrentSceneType == SceneType.MainScene && !HasLearned && HasWeeds;

    public void OnFollowed()
    {
        _pendingShow?.Cancel();
        handle.SetActive(false);
        if (HasLearned)
            return;
        var rest = QConstTable.GetConst("Event51TutorialParam2");
        _nextShow = GameTimeUtil.GetCurrentDateTime().AddSeconds(rest);
        SaveStore.SetDateTime(NextShowKey, _nextShow);
        // If this trip brings the count to the limit, the call booked below finds IsWanted false
        // and shows nothing.
        SaveStore.SetInt(CountKey, ++_timesFollowed);
        TryShowIn(rest);
    }

    protected override void OnStart()
    {
        _nextShow = SaveStore.GetDateTime(NextShowKey, DateTime.MinValue);
        _timesFollowed = SaveStore.GetInt(CountKey);
        _listeners.Add(MessageName.MN_LaborDayGrassGen, CheckShow);
        _listeners.Add(MessageName.MN_ChangeSceneEnd, CheckShow);
        _listeners.Add<LaborDayModule.LaborDayState>(MessageName.MN_LaborDayStateChange, OnPhaseChange);
        CheckShow();
    }

    protected override void OnDestroyed() => _listeners.Clear();

    static bool IsWeeding(LaborDayModule.LaborDayState phase) =>
        phase is LaborDayModule.LaborDayState.Date2 or LaborDayModule.LaborDayState.Date3;

    /// <summary>
    /// This only hides the hand; a booked TryShow may stay, since it checks the phase itself.
    /// </summary>
    void OnPhaseChange(LaborDayModule.LaborDayState phase)
    {
        if (!IsWeeding(phase))
            handle.SetActive(false);
    }

    void CheckShow()
    {
        if (!IsWanted)
            return;
        // Zero or less means the rest is over, as with DateTime.MinValue when nothing was saved;
        // 12 seconds left book a call in 12.1.
        var secondsLeft = (_nextShow - GameTimeUtil.GetCurrentDateTime()).TotalSeconds;
        if (secondsLeft <= 0)
            TryShow();
        else
            TryShowIn((float)secondsLeft + 0.1f);
    }

    void TryShowIn(float seconds)
    {
        // A newer booking replaces the older one, so at most one is pending.
        _pendingShow?.Cancel();
        _pendingShow = Scheduler.After(seconds, TryShow).While(this);
    }

    void TryShow()
    {
        if (IsWanted && WeedsWait)
            handle.SetActive(true);
    }
}
