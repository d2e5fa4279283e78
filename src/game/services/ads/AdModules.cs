/*
 * Defines the ad kinds as thin AdsBase modules that only supply their placements, which AdsBase
 * preloads, shows in turn and disposes.
 */
namespace Qinghe.Services;

public sealed class RewardVideoAdManager() : AdsBase(AdsType.RewardVideo)
{
    protected override IEnumerable<AdsWrapperBase> CreateWrappers() => ChannelConfig.AdId.Select(id => new RewardAdWrapper(id));
}

public sealed class FullScreenAdManager() : AdsBase(AdsType.FullScreenAd)
{
    /// <summary>
    /// With no placements Current is null, so IsAvailable gives false and ShowAd returns without
    /// calling either callback.
    /// </summary>
    protected override IEnumerable<AdsWrapperBase> CreateWrappers() => [];
}

public sealed class InterstitialAdManager() : AdsBase(AdsType.InterstitialAd)
{
    protected override IEnumerable<AdsWrapperBase> CreateWrappers() => [new InterstitialAdWrapper("102087940")];
}

public sealed class BannerAdManager() : AdsBase(AdsType.BannerAd)
{
    /// <summary>
    /// Replaces the base version, which throws; without a placement it does nothing.
    /// </summary>
    public override void Refresh() => Current?.Refresh();

    protected override IEnumerable<AdsWrapperBase> CreateWrappers() => [new BannerAdWrapper("102087155")];
}
