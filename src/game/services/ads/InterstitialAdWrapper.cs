/*
 * Keeps one SDK interstitial object and reuses it for load after load. PreLoad creates it on first
 * use and asks for an ad; ShowMediationAd shows it if it is ready, otherwise loads and leaves
 * _showWhenLoaded set, so that OnLoadSuc shows it. A show, a close or an error clears that flag
 * through StopWaiting.
 */
namespace Qinghe.Services;

/// <summary>An interstitial placement. Asked to show before it is ready, it shows when its load is done.</summary>
public sealed class InterstitialAdWrapper(string adId) : AdsWrapperBase(adId, AdsBase.AdsType.InterstitialAd)
{
    IInterstitialAd? _ad;
    bool _showWhenLoaded;

    public override void PreLoad()
    {
        base.PreLoad();
        _ad ??= Create();
        _ad.LoadInterstitialFullAd(Addressed(new PKInterstitialAdParams { UserID = UserId }, Screen.Width, Screen.Height));
    }

    public override void Refresh() { }

    public override void Dispose() => _ad = null;

    protected override bool ShowMediationAd()
    {
        if (_ad == null)
            return false;
        _showWhenLoaded = !_ad.IsReady();
        if (_showWhenLoaded)
            PreLoad();
        else
            _ad.ShowInterstitialFullAd();
        // True also while the ad is still loading; false means only that there is no object to
        // ask.
        return true;
    }

    protected override void OnLoadSuc()
    {
        base.OnLoadSuc();
        if (_showWhenLoaded)
            ShowMediationAd();
    }

    IInterstitialAd Create()
    {
        var ad = PKSDKAd.MediationAdService.CreateInterstitialAd();
        ad.OnLoad += OnLoadSuc;
        ad.OnCached += OnLoadCached;
        ad.OnClick += OnClick;
        ad.OnVideoComplete += OnVideoComplete;
        ad.OnSkippedVideo += OnSkip;
        ad.OnSkippedVideo += PreLoad;
        ad.OnShow += () => StopWaiting(OnShow);
        ad.OnClosed += () => StopWaiting(PreLoad);
        ad.OnVideoError += _ => StopWaiting(OnVideoError);
        ad.OnLoadFail += error => StopWaiting(() => OnLoadFail((int)error.Code, error.Message));
        ad.OnShowFail += error => StopWaiting(() => OnShowFailed((int)error.Code, error.Message));
        return ad;
    }

    /// <summary>
    /// Clears the flag before the follow-up, so that a later load, such as the one PreLoad starts
    /// on close, does not pop up an ad unasked.
    /// </summary>
    void StopWaiting(Action then)
    {
        _showWhenLoaded = false;
        then();
    }
}
