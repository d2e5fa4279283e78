/*
 * Defines the interstitial advertisement and implements it on top of PKAd, which supplies loading,
 * showing and IsReady. Load results come through the callbacks given to Load; what happens during
 * the show arrives as notices, which Deliver turns into events.
 */
namespace Qinghe.Services;

/// <summary>A full-screen advertisement that earns no reward.</summary>
public interface IInterstitialAd
{
    event Action? OnLoad, OnCached, OnShow, OnClick, OnClosed, OnVideoComplete, OnSkippedVideo;

    event Action<PKAdError>? OnLoadFail, OnShowFail, OnVideoError;

    void LoadInterstitialFullAd(PKInterstitialAdParams request);

    bool IsReady();

    void ShowInterstitialFullAd();
}

sealed class PKInterstitialAd : PKAd, IInterstitialAd
{
    public event Action? OnLoad, OnCached, OnShow, OnClick, OnClosed, OnVideoComplete, OnSkippedVideo;

    public event Action<PKAdError>? OnLoadFail, OnShowFail, OnVideoError;

    /// <summary>
    /// OnLoad and OnCached are passed as the delegates they are now, so subscribers added after
    /// this call miss this load. OnLoadFail is read inside the lambda, so a later subscriber still
    /// hears a failure.
    /// </summary>
    public void LoadInterstitialFullAd(PKInterstitialAdParams request) =>
        Load(request, OnLoad, OnCached, (code, message) => OnLoadFail?.Invoke(new PKAdError(code, message)));

    public void ShowInterstitialFullAd() => Show("androidInterstitialAd");

    /// <summary>
    /// Events are read as each notice arrives, so subscribing before the show is early enough.
    /// Kinds without a case, such as RewardVerify, are ignored.
    /// </summary>
    protected override void Deliver(AdNotice notice)
    {
        switch (notice.Kind)
        {
            case AdNoticeKind.Shown: OnShow?.Invoke(); break;
            case AdNoticeKind.ShowFailed: OnShowFail?.Invoke(new PKAdError(notice.Code, notice.Text)); break;
            case AdNoticeKind.Clicked: OnClick?.Invoke(); break;
            case AdNoticeKind.Closed: OnClosed?.Invoke(); break;
            case AdNoticeKind.VideoComplete: OnVideoComplete?.Invoke(); break;
            case AdNoticeKind.VideoError: OnVideoError?.Invoke(new PKAdError(notice.Code, notice.Text)); break;
            case AdNoticeKind.Skipped: OnSkippedVideo?.Invoke(); break;
        }
    }
}
