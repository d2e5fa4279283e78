namespace Qinghe.Services;

/// <summary>
/// The gate through which every feature asks for a reward video. One plays at a time, with the game paused, and its
/// reward action runs once if it was watched to the end.
/// </summary>
public static class AdManager
{
    const int GiveUpAfterSeconds = 45;

    static readonly PerRun<Gate> State = new(() => new Gate());

    public static string? CurrentRewardAdPosition => State.Value.Reward.Position;

    public static string? CurrentRewardAdPositionType => State.Value.Reward.Type;

    public static string? CurrentFullscreenAdPosition => State.Value.FullScreen.Position;

    public static string? CurrentFullscreenAdPositionType => State.Value.FullScreen.Type;

    public static bool IsShowVideo => State.Value.Running != null;

    /// <summary>
    /// The two texts are for analytics. Mind that <see cref="BIHelper.RewardADButtonShow"/> takes them the
    /// other way round.
    /// </summary>
    public static void ShowRewardAd(string positionType, string position, Action? callback)
    {
        var gate = State.Value;
        gate.Reward = (positionType, position);
        BIHelper.instance.RewardADButtonClick(position, positionType);

        var video = new Video(positionType, position, callback, GameTimeUtil.GetUnixTime());

        // A stuck video leaves its placement unloaded, so it has to be noticed before availability is.
        if (gate.Running is { } stuck && video.AskedAt - stuck.AskedAt > GiveUpAfterSeconds)
        {
            LogRefusal(stuck, video);
            Resume();
        }
        else if (!QuondaSdkUtils.IsRewardVideoAvailable() && !QuondaSdkUtils.FindAvaiableRewardVideo())
        {
            TopTip.ShowSysTip("广告填充失败，请稍后再试");
            Log.Info("ShowRewardVideo 激励视频广告没准备好！");
        }
        else if (gate.Running is { } running)
        {
            LogRefusal(running, video);
        }
        else
        {
            Show(video);
        }
    }

    /// <summary>Stops time and sound rather than pausing the game, so boosts keep running down.</summary>
    public static void ShowFullScreenAd(string fullscreenType, string fullscreenPosition, Action? callback)
    {
        State.Value.FullScreen = (fullscreenType, fullscreenPosition);
        ReportManager.ReportFullscreenAdButtonClick();
        if (!QuondaSdkUtils.IsShowFullScreenAdAvailable())
        {
            Log.Error("ShowFullScreenAd 没准备好！");
            return;
        }

        var audio = Game.Instance?.GetModule<AudioModule>();
        Time.Scale = 0;
        audio?.PauseAudio();
        QuondaSdkUtils.ShowFullScreenAd(isJumpLink =>
        {
            Log.Info($"ShowFullScreenAd, isJumpLink = {isJumpLink}");
            Time.Scale = 1;
            audio?.ResumeAudio();
            callback?.Invoke();
        });
    }

    static void Show(Video video)
    {
        State.Value.Running = video;
        Game.Instance?.PauseGame();
        BIHelper.instance.RewardADShow(video.Position, video.Type, video.Name, scene: "0");
        QuondaSdkUtils.ShowRewardVideo(
            (started, code, message) =>
            {
                if (!started)
                    ADebug.LogE("AD", "Show ad:[{0}]{1} failed[{2}]]", code, message, video.Name);
            },
            (isReward, isJumpLink) => OnClosed(video, isReward, isJumpLink));
    }

    static void OnClosed(Video video, bool isReward, bool isJumpLink)
    {
        Log.Info($"ShowRewardVideo isReward = {isReward}, isJumpLink = {isJumpLink}");

        // A video that was given up on must neither pay nor resume the game under the one that followed it.
        if (!ReferenceEquals(video, State.Value.Running))
            return;
        Resume();
        if (isReward)
            Log.Guard(video.RewardAction);
        else
            TopTip.ShowSysTip("获取奖励失败，请稍后再试");
        BIHelper.instance.RewardADShowEnd(video.Position, video.Type, isReward);
        if (isReward)
            Messenger.Broadcast(MessageName.MN_WatchVideoFinish);
    }

    static void Resume()
    {
        State.Value.Running = null;
        Game.Instance?.ResumeGame();
    }

    static void LogRefusal(Video running, Video refused) => ADebug.LogE(
        "AD", "ReEnter Show Ad ==[{0}]::[{1}]==, time passed:{2}", running.Name, refused.Name, refused.AskedAt - running.AskedAt);

    sealed record Video(string Type, string Position, Action? RewardAction, long AskedAt)
    {
        public string Name => $"{Type}_{Position}";
    }

    sealed class Gate
    {
        public Video? Running;
        public (string? Type, string? Position) Reward, FullScreen;
    }
}
