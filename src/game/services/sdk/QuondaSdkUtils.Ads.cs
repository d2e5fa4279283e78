namespace Qinghe.Services;

partial class QuondaSdkUtils
{
    /// <summary>For testing: every reward video counts as watched, at once.</summary>
    public static bool NoAdsTest
    {
        get => State.Value.NoAdsTest;
        set => State.Value.NoAdsTest = value;
    }

    public static string RewardGroupId => Ads(SDKModule.RewardVideo)?.GetCurrentAdId() ?? "";

    public static string FullScreenGroupId => Instance?.FullScreenGroupId_Android ?? "";

    public static bool IsRewardVideoAvailable() => NoAdsTest || (Ads(SDKModule.RewardVideo)?.IsAvailable() ?? false);

    public static bool FindAvaiableRewardVideo() => Ads(SDKModule.RewardVideo)?.FindAvaiable() ?? false;

    /// <summary>Features do not call this; they go through <see cref="AdManager"/>.</summary>
    public static void ShowRewardVideo(AdShowResult? onShow, AdClosed? callback, object? args = null)
    {
        if (NoAdsTest)
            callback?.Invoke(isReward: true, isJumpLink: false);
        else
            Ads(SDKModule.RewardVideo)?.ShowAd(onShow, callback, args);
    }

    public static bool IsShowFullScreenAdAvailable() => !NoAdsTest && (Ads(SDKModule.FullScreenAd)?.IsAvailable() ?? false);

    /// <summary>Full-screen videos have no placements, so there is never one to show or to call back about.</summary>
    public static void ShowFullScreenAd(Action<bool>? callback, object? args = null) { }

    public static void ShowInterstitialAd() => Ads(SDKModule.InterstitialAd)?.ShowAd();

    public static void ShowBanner() => Ads(SDKModule.BannerAd)?.ShowAd();

    public static void HideBanner() => Ads(SDKModule.BannerAd)?.HideAd();

    public static void RefreshBanner() => Ads(SDKModule.BannerAd)?.Refresh();

    static AdsBase? Ads(SDKModule module) => GetModule<AdsBase>(module);
}
