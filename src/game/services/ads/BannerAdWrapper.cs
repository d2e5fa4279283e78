/*
 * Drives the SDK's banner object through the life cycle of AdsWrapperBase. PreLoad creates the
 * object when needed and requests a load; ShowAd shows a loaded banner, while Refresh sets
 * _showWhenLoaded so that OnLoadSuc shows the next one by itself. Closing or failing disposes the
 * object, and the following PreLoad builds another.
 */
namespace Qinghe.Services;

/// <summary>The banner at the foot of the screen. A refresh loads it anew and shows it when that is done.</summary>
public sealed class BannerAdWrapper(string adId) : AdsWrapperBase(adId, AdsBase.AdsType.BannerAd)
{
    const int Width = 600, Height = 90;

    PKAbsBannerAd? _ad;
    /// <summary>
    /// A failed load leaves this set, so the banner still appears once a retry succeeds.
    /// </summary>
    bool _showWhenLoaded;

    public override void PreLoad()
    {
        base.PreLoad();
        // A refresh or a click reuses the live object; a new one is made only after Dispose has
        // cleared the field.
        _ad ??= Create();
        var request = new PKBannerAdRequestParams { isPopDownLoadWindow = true, allowShowCloseBtn = true };
        _ad.LoadBannerAd(Addressed(request, Width, Height));
    }

    public override void Refresh()
    {
        _showWhenLoaded = true;
        UnitThreadUtil.QueueOnMainThread(PreLoad);
    }

    public override void HideAd()
    {
        // The queued call is bound to the present object, so it still has its target if _ad is
        // cleared before it runs.
        if (_ad != null)
            UnitThreadUtil.QueueOnMainThread(_ad.RemoveBannerAd);
    }

    public override void Dispose()
    {
        _ad?.Dispose();
        _ad = null;
    }

    protected override bool ShowMediationAd()
    {
        _ad?.ShowBannerAd(PKBannerPosition.Bottom, Width, Height);
        return _ad != null;
    }

    protected override void OnLoadSuc()
    {
        base.OnLoadSuc();
        if (!_showWhenLoaded)
            return;
        _showWhenLoaded = false;
        // Goes straight to the SDK, so a refreshed banner raises no E_Show and has no requester to
        // answer.
        ShowMediationAd();
    }

    PKAbsBannerAd Create()
    {
        var ad = PKSDKAd.MediationAdService.CreateBannerAd();
        ad.OnLoadError = OnLoadFail;
        ad.OnBannerAdLoaded = OnLoadSuc;
        ad.OnAdOpened_Interaction = () => QuondaSdkUtils.Log("Banner opened");
        ad.OnAdShow_Interaction = () => QuondaSdkUtils.Log("Banner shown");
        ad.OnAdShowFail_Interaction = (code, message) => QuondaSdkUtils.Log($"Banner not shown: {message} ({code})");
        ad.OnAdClicked_Interaction = () =>
        {
            OnClick();
            // Loads the next banner without setting _showWhenLoaded, so a click alone doesn't
            // cause it to be shown.
            UnitThreadUtil.QueueOnMainThread(PreLoad);
        };
        ad.OnAdDidClosed = () =>
        {
            OnClose(isRetry: false);
            // OnClose has already begun another load, and clearing the flag keeps that one from
            // reopening a banner just closed.
            _showWhenLoaded = false;
        };
        return ad;
    }
}
