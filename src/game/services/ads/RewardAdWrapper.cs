namespace Qinghe.Services;

/// <summary>A reward-video placement. Every load takes a fresh object from the SDK.</summary>
public sealed class RewardAdWrapper(string adId) : AdsWrapperBase(adId, AdsBase.AdsType.RewardVideo)
{
    PKAbsRewardVideoAd? _ad;

    public override void PreLoad()
    {
        if (IsAvailable())
            return;
        base.PreLoad();
        Dispose();

        // The cached notice is not heard: alone it brings no video, and in mid-show it would pass for the next one.
        _ad = PKSDKAd.MediationAdService.CreateRewardVideoAd();
        _ad.OnLoadError = OnLoadFail;
        _ad.OnRewardAdLoaded = OnLoadSuc;
        _ad.OnAdShow_Interaction = OnShown;
        _ad.OnAdShowFail_Interaction = OnNotShown;
        _ad.OnAdClose_Interaction = () => OnClose(isRetry: false);
        _ad.OnRewardAdVerify_Interaction = OnVerdict;
        _ad.OnAdClick_Interaction = OnClick;
        _ad.OnVideoComplete_Interaction = OnVideoComplete;
        _ad.OnVideoError_Interaction = OnVideoError;
        _ad.OnAdVideoDidSkip = OnSkip;

        var request = new PKRewardVideoAdRequestParams { userID = UserId, isPopDownLoadWindow = true };
        _ad.LoadRewardAd(Addressed(request, Screen.Width, Screen.Height));
    }

    public override void Dispose()
    {
        _ad?.Dispose();
        _ad = null;
    }

    protected override bool ShowMediationAd()
    {
        _ad?.ShowRewardAd();
        return _ad != null;
    }

    void OnShown()
    {
        TellShowResult(started: true, 0, "");
        OnShow();
    }

    void OnNotShown(int code, string message)
    {
        TellShowResult(started: false, code, message);
        OnShowFailed(code, message);
    }

    void OnVerdict(bool verified, float amount, string name)
    {
        if (verified)
            OnRewardVerify();
    }
}
