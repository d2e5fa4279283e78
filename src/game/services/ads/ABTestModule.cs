/*
 * Keeps two schedules, one for banners and one for interstitials. Init loads the saved progress,
 * and Inited reads the group, subscribes to game and ad events and starts whatever is already due.
 * OnUpdate then compares the nullable timers with game time, while the event handlers start, stop
 * or reset them. Banners wait for the tutorials to end; interstitials are asked for at the end of
 * a double-cash boost the first time and after an item is obtained from then on, provided
 * CanShowInstAd is set. A video or interstitial that covers the screen hides the banner until it
 * closes.
 */
namespace Qinghe.Services;

/// <summary>
/// Decides from an A/B value whether this player sees banners and interstitials, and paces them. The facade registers
/// neither kind in this build, so the requests go nowhere and only the bookkeeping runs.
/// </summary>
public sealed class ABTestModule : GameModuleBase
{
    public const string KEY = nameof(ABTestModuleData);

    const float BannerRefreshSeconds = 120;
    const float BannerReturnSeconds = 200;
    const float InterstitialGapSeconds = 120;
    const float ReturningPlayerGraceSeconds = 180;
    const float QuietAfterVideoSeconds = 30;
    const string QuietAfterVideoTag = "video_completed";

    ABTestModuleData _data = new();
    bool _showsBanners, _showsInterstitials, _tutorialsDone, _restoreBanner;

    // Each timer is the game time at which it started, or null while it is off.
    double? _bannerShownAt, _bannerClosedAt, _interstitialGapFrom;

    public bool IsShowBanner { get; private set; }

    public bool CanShowInstAd { get; private set; }

    public override void Init()
    {
        base.Init();
        _data = SaveStore.GetObject<ABTestModuleData>(KEY) ?? new ABTestModuleData();
    }

    public override void Inited()
    {
        var group = QuondaSdkUtils.GetAbConfig("qtdelk", "");
        Log.Info($"ABTestModule>>>>>>>>{group}");
        // Group 2 sees banners only and group 3 sees both kinds; any other value turns both off,
        // though the timers still run.
        _showsBanners = group is "2" or "3";
        _showsInterstitials = group is "3";
        _tutorialsDone = Game.Module<TutorialModle>().FinishedFixtutorial();

        Listeners.Add(MessageName.MN_Tutorial_FinishFix, OnTutorialsFinished);
        Listeners.Add<int>(MessageName.MN_OnItemGetProcessFinish, OnItemGot);
        var ads = AdsWrapperBase.Events;
        ads.E_AdClick += OnAdClicked;
        ads.E_BannerClosed += onCloseAd;
        ads.E_Show += OnAdShown;
        ads.E_VideoClose += OnAdClosed;

        // For a player who finished the tutorials in an earlier session, the unlock is repeated
        // here to start the banner timer, which isn't saved.
        if (_tutorialsDone)
            DoUnlock();
        // The saved flag picks the path: a returning player waits out the grace period, while a
        // new one is allowed an interstitial at once but needs the double-cash event to trigger
        // it.
        if (_data.first_InterAd)
        {
            Log.Info("老玩家 180秒后才开始");
            Scheduler.After(ReturningPlayerGraceSeconds, () => AllowInterstitials("180秒结束"));
        }
        else
        {
            AllowInterstitials("新玩家");
            Listeners.Add(MessageName.MN_DoubleCashEnd, OnDoubleCashEnd);
        }
    }

    public override void OnUpdate(float deltaTime)
    {
        var now = Time.Elapsed;
        // Both banner timers are ignored while a covering ad has the banner hidden, so a refresh
        // can't bring it up underneath.
        if (_data.Unlocked && !_restoreBanner)
        {
            // A timer that is off is null, and a comparison with null is false, so nothing
            // happens. When it fires, RefreshBanner restarts it, giving a refresh roughly every
            // 120 seconds.
            if (now - _bannerShownAt > BannerRefreshSeconds)
                RefreshBanner();
            // After a close at 500 the banner comes back just past 700. Clearing this timer makes
            // that happen once, and the 120-second refresh takes over from there.
            if (now - _bannerClosedAt > BannerReturnSeconds)
            {
                _bannerClosedAt = null;
                RefreshBanner();
            }
        }
        if (_data.first_InterAd && now - _interstitialGapFrom > InterstitialGapSeconds)
        {
            _interstitialGapFrom = now;
            CanShowInstAd = true;
        }
    }

    /// <summary>
    /// A click counts as a fresh showing and puts the next timed refresh off by the full interval.
    /// </summary>
    public void onClickAd() => _bannerShownAt = Time.Elapsed;

    /// <summary>
    /// Stops the refresh timer as it starts the return timer; otherwise the 120-second refresh
    /// would bring the banner back before the 200 seconds are up.
    /// </summary>
    public void onCloseAd() => (_bannerShownAt, _bannerClosedAt) = (null, Time.Elapsed);

    void DoUnlock()
    {
        _data.Unlocked = true;
        SaveStore.SetObject(KEY, _data);
        _bannerShownAt = Time.Elapsed;
        ShowBanner();
    }

    void ShowBanner()
    {
        if (!_showsBanners)
            return;
        IsShowBanner = true;
        QuondaSdkUtils.ShowBanner();
    }

    void HideBanner()
    {
        IsShowBanner = false;
        QuondaSdkUtils.HideBanner();
    }

    void RefreshBanner()
    {
        _bannerShownAt = Time.Elapsed;
        if (_showsBanners)
            QuondaSdkUtils.RefreshBanner();
    }

    /// <summary>
    /// Permission is withdrawn before the request goes out, so a second trigger in the meantime is
    /// turned away.
    /// </summary>
    void ShowInstAd()
    {
        if (!_showsInterstitials)
            return;
        StartInterstitialGap();
        Log.Info("ShowInstAd");
        QuondaSdkUtils.ShowInterstitialAd();
    }

    void StartInterstitialGap()
    {
        CanShowInstAd = false;
        _interstitialGapFrom = Time.Elapsed;
    }

    void AllowInterstitials(string logLine)
    {
        Log.Info(logLine);
        CanShowInstAd = true;
    }

    void OnTutorialsFinished()
    {
        _tutorialsDone = true;
        Log.Info("注册新手引导结束时触发");
        DoUnlock();
    }

    void OnDoubleCashEnd()
    {
        Log.Info("双倍收益结束触发");
        // This handler stays subscribed for the session, so the saved flag is what limits it to
        // one run.
        if (!_tutorialsDone || _data.first_InterAd || !CanShowInstAd)
            return;
        Log.Info("双倍收益结束触发 没有首次播放过并且可以播放");
        ShowInstAd();
        // Set even when the group sees no interstitials, which moves the player on to the item
        // trigger and the timed gap in every group.
        _data.first_InterAd = true;
        SaveStore.SetObject(KEY, _data);
        // Outside group 3, ShowInstAd returns before it starts the gap, so the timer is started
        // here for those players too.
        _interstitialGapFrom = Time.Elapsed;
    }

    void OnItemGot(int itemId)
    {
        Log.Info("购买物品结束触发");
        if (!_data.first_InterAd || !CanShowInstAd)
            return;
        Log.Info("购买物品结束触发 并且开始播放插全屏");
        ShowInstAd();
    }

    void OnAdClicked(string adId, AdsBase.AdsType type, object? args)
    {
        if (type == AdsBase.AdsType.BannerAd)
            onClickAd();
    }

    void OnAdShown(string adId, AdsBase.AdsType type, object? args)
    {
        if (!CoversTheScreen(type))
            return;
        Log.Info("other ad show");
        // A video raises E_Show twice. By the second time the banner is already hidden, so this
        // returns and _restoreBanner keeps the value set by the first.
        if (!IsShowBanner)
            return;
        _restoreBanner = true;
        HideBanner();
    }

    /// <summary>
    /// Also runs after a failed load or show, since the wrapper raises E_VideoClose at the end of
    /// those as well.
    /// </summary>
    void OnAdClosed(string adId, AdsBase.AdsType type, object? args)
    {
        if (!CoversTheScreen(type))
            return;
        Log.Info("RewardVideo||InterstitialAd ad E_Close");
        if (_restoreBanner)
        {
            _restoreBanner = false;
            // An error in showing the banner is only logged, so that the interstitial pacing below
            // is still updated.
            try
            {
                ShowBanner();
            }
            catch (Exception exception)
            {
                Log.Error($"ShowBanner err{exception}");
            }
        }
        if (type == AdsBase.AdsType.InterstitialAd)
        {
            // Restarts the gap, so the 120 seconds count from the close and not from the moment
            // the ad was requested.
            StartInterstitialGap();
            return;
        }
        CanShowInstAd = false;
        Log.Info("E_Close:canShow_instAd  = false");
        // Each close restarts the quiet time. With closes at 100 and 110, the first timer would
        // have allowed an interstitial at 130; cancelling it moves that to 140.
        Scheduler.CancelTagged(QuietAfterVideoTag);
        Scheduler.After(QuietAfterVideoSeconds, () => AllowInterstitials("E_Close:canShow_instAd  = true"), QuietAfterVideoTag);
    }

    static bool CoversTheScreen(AdsBase.AdsType type) => type is AdsBase.AdsType.RewardVideo or AdsBase.AdsType.InterstitialAd;
}
