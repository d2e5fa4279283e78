namespace Qinghe.Services;

/// <summary>Makes the objects through which advertisements are loaded and shown.</summary>
public sealed class PKMediationAdService : Singeton<PKMediationAdService>
{
    public PKAbsRewardVideoAd CreateRewardVideoAd() => new();

    public PKAbsBannerAd CreateBannerAd() => new();

    public IInterstitialAd CreateInterstitialAd() => new PKInterstitialAd();

    public PKAbsSplashAd CreateSplashAd() => new();

    public void BlockPersonalizedAds(bool block) => NativeSdk.Current.Ads.BlockPersonalizedAds(block);
}
