/*
 * Fetches the sign-in activities, submits a day and pays out the boxes of a confirmed answer.
 * OnResponseSignInDailyInfo replaces the list, notes when a reward was first seen waiting and then
 * raises onSignInDailyActivities. OnResponseSubmitSignInDaily grants, reports, clears the stamp
 * and saves before it raises onSignInDailyResult, so listeners run with the rewards already
 * granted. A currency reward also arms a second offer, which OnUpdate counts down while the main
 * screen is locked.
 */
namespace Qinghe.Tasks;

/// <summary>The seven-day sign-in. The game service keeps the days; this hands out exactly what the service confirms.</summary>
public sealed class SignInDailyModule : GameModuleBase
{
    /// <summary>The feature's name in analytics.</summary>
    public const string Reason = "七日签到";

    const string kSignInDailyModuleData = "SignInDailyModuleData";
    const string FlyTemplate = "UI/Prefab/RoomLevel/SimpleFlyToRoomLevel";
    const int NoStamp = -1;
    const float MoreAwardDelay = 1.5f;
    const float FlySeconds = 1;

    /// <summary>2035-01-01 in China. Nothing shows after it.</summary>
    const long LastShowTime = 2051193600;

    SignInDailyModuleData _data = new();
    (RewardBox Box, string ReasonParam)? _moreReward;
    /// <summary>
    /// Seconds left until the second offer opens; counted down only while _moreReward is set.
    /// </summary>
    float _isWaitingReward;
    /// <summary>
    /// True from a submission until its answer, whatever that is. OnApplicationQuit uses it to tell
    /// whether a confirmation may still be queued.
    /// </summary>
    bool _awaitsResult;

    /// <summary>A fresh list of activities has arrived.</summary>
    public event Action? onSignInDailyActivities;

    /// <summary>A sign-in was answered, accepted or not.</summary>
    public event Action<PostDailySignInResponse>? onSignInDailyResult;

    public List<SignInActivity> signInDailyActivities { get; private set; } = [];

    /// <summary>Where rewards fly in from.</summary>
    public Vector2 signInScreenPos { get; set; }

    public SceneNode? flyParentRectXF { get; set; }

    public SceneNode? flyTargetRectXF { get; set; }

    /// <summary>This run has had its one chance of opening the panel unasked.</summary>
    public bool PanelShowOnStartChecked { get; set; }

    static int Now => (int)GameTimeUtil.GetUnixTime();

    /// <summary>
    /// A null answer, another code and a false signInStatus all count as not accepted.
    /// </summary>
    public static bool IsAccepted(PostDailySignInResponse response) => response is { code: 0, data.signInStatus: true };

    public override void Init()
    {
        base.Init();
        _data = SaveStore.GetObject<SignInDailyModuleData>(kSignInDailyModuleData) ?? new();
    }

    public override void OnUpdate(float deltaTime)
    {
        // With nothing armed the first test ends the line, so the timer stands still. From 1.5
        // seconds, frames of 0.5 open the offer on the third.
        if (_moreReward is not var (box, reasonParam) || (_isWaitingReward -= deltaTime) > 0)
            return;
        // Cleared before the window opens, so that one reward brings one offer.
        _moreReward = null;
        LockMainScreen(false);
        SignInDailyMoreAward.Open(box, reasonParam);
    }

    // A confirmation that has arrived would be heard only in the next frame, and the day cannot be signed again.
    public override void OnApplicationQuit()
    {
        if (_awaitsResult)
            Run.Current.MainThread.RunPosted();
    }

    public override void OnDestroy() => (onSignInDailyActivities, onSignInDailyResult) = (null, null);

    public void QuerySignInDailyInfo() => QuondaWebServiceUtil.QuerySignInDailyInfo(OnResponseSignInDailyInfo);

    public void SubmitSignInDaily(int activityId, int signInWeek, int signInDay, string signInType)
    {
        _awaitsResult = true;
        QuondaWebServiceUtil.SubmitSignInDaily(activityId, signInWeek, signInDay, signInType, OnResponseSubmitSignInDaily);
    }

    public SignInActivity? GetShowingActivity()
    {
        var now = GameTimeUtil.GetUnixTime();
        // Among the activities that have started, the last in the list wins. With show times of
        // 100, 200 and 300 in that order, time 250 picks the second.
        return now > LastShowTime ? null : signInDailyActivities.FindLast(activity => activity.activityTime.showTime <= now);
    }

    public SignInActivity? GetActivityByID(int activityId) =>
        signInDailyActivities.FindLast(activity => activity.activityTime.id == activityId);

    public void ShowFlyToRoomLevelBtnItem(Image srcImage, Vector2 srcScreenPos)
    {
        // Nothing is granted here, so a missing target or template costs only the animation.
        if (!flyTargetRectXF.Exists() || AssetLoaderUtil.LoadAsset<SceneNode>(FlyTemplate) is not { } template)
            return;
        template.Clone(flyParentRectXF).Require<SimpleFlyImageToUI>()
            .Fly(srcImage, srcScreenPos, flyTargetRectXF.ToScreen(), FlySeconds);
    }

    /// <summary>
    /// A missing or refused answer keeps the previous list and raises no event, so listeners stay
    /// as they were.
    /// </summary>
    public void OnResponseSignInDailyInfo(GetDailySignInResponse? response)
    {
        if (response == null)
            return;
        if (response.code != 0)
        {
            LogUtil.LogError($"GetDailySignInResponse Code is Not 0 ({response.code})");
            return;
        }

        signInDailyActivities = response.data;
        if (GetShowingActivity() is { } showing && showing.CanSignInTodayActivity())
        {
            // A stamp that is already set is kept, or each new query would restart the waiting
            // time that is reported later.
            if (_data.canSignInStamp == NoStamp)
                SetStamp(Now);
            Report(showing.activityTime.id, "当日奖励刷出", -1);
        }
        onSignInDailyActivities?.Invoke();
    }

    public void OnResponseSubmitSignInDaily(PostDailySignInResponse? response)
    {
        // Cleared before the null check, so a missing answer ends the wait too.
        _awaitsResult = false;
        if (response == null)
            return;
        if (IsAccepted(response))
        {
            HandOut(response.data);
            // Reports the seconds the reward waited: first seen at 1000 and signed at 1090 gives
            // 90, and no stamp gives 0. It has to run before the stamp is cleared.
            Report(response.data.activityId, "当日奖励领取", _data.canSignInStamp > 0 ? Now - _data.canSignInStamp : 0);
            SetStamp(NoStamp);
            // The service has ticked the day off for good, so the reward cannot wait for the next autosave.
            SaveStore.Save();
        }
        onSignInDailyResult?.Invoke(response);
    }

    /// <summary>
    /// HandOut takes the lock and OnUpdate releases it, but only when _moreReward is set. Locking
    /// without arming an offer would leave the screen locked.
    /// </summary>
    static void LockMainScreen(bool locked)
    {
        Messenger.Broadcast(MessageName.MN_MainPanel_Lock, locked);
        DialogQueue.Instance.lockFlyBalance = locked;
    }

    static void Report(int activityId, string state, int param) =>
        BIHelper.instance.Report("quonda_game_checkin7", ("ID", activityId), ("State", state), ("StateParam", $"{param}"));

    void HandOut(SignInResult result)
    {
        var rewards = Game.Module<GlobalIDModule>();
        // Activity 5, week 1, day 3 becomes 5_1_3. The second offer reports the same string.
        var reasonParam = $"{result.activityId}_{result.signInWeek}_{result.signInDay}";
        List<int> decorations = [];
        foreach (var box in result.rewardBoxes)
        {
            // Decorations are held back until the loop has counted them: a single one is granted
            // like other rewards, while several go to the decorations module in one call.
            if (rewards.IsDecorationID(box.rewardId))
            {
                decorations.Add(box.rewardId);
                continue;
            }
            Grant(box.rewardId, box.rewardCount);
            // Only the first currency box gets a second offer, and none is armed while an earlier
            // one is pending.
            if (_moreReward == null && rewards.IsCurrencyID(box.rewardId))
            {
                (_moreReward, _isWaitingReward) = ((box, reasonParam), MoreAwardDelay);
                LockMainScreen(true);
            }
        }

        if (decorations is [var only])
            Grant(only, 1);
        else if (decorations.Count > 1)
            Game.Module<DecorationsModule>().GetDecoration(decorations.ConvertAll(id => rewards.GetConfig(id)!.Param));

        void Grant(int id, int count) => rewards.GetRewardByID(
            id, count, activateTheAnimation: true, signInScreenPos.X, signInScreenPos.Y, Reason, reasonParam);
    }

    void SetStamp(int stamp)
    {
        _data.canSignInStamp = stamp;
        SaveStore.SetObject(kSignInDailyModuleData, _data);
    }

    [Stored("SignInDailyModule+SignInDailyModuleData")]
    public sealed class SignInDailyModuleData
    {
        /// <summary>The Unix second at which the waiting reward was first seen.</summary>
        public int canSignInStamp = NoStamp;
    }
}
