/*
 * Loads and shows one splash advertisement and turns the notices of a showing into calls to the
 * public handler fields.
 */
namespace Qinghe.Services;

/// <summary>An advertisement for the moment at which the application opens.</summary>
public sealed class PKAbsSplashAd : PKAd
{
    public Action? OnSplashAdLoaded, OnWillVisible, OnDidClick, OnDidClose, OnTimeout, OnSkipClick;
    public Action<int, string>? OnLoadError, OnShowFail;

    /// <summary>
    /// Both handlers are read at this call, so assign them before loading; a later assignment
    /// misses this load's answer.
    /// </summary>
    public void LoadSplashAd(PKSplashAdRequestParams request) => Load(request, OnSplashAdLoaded, onCached: null, OnLoadError);

    public void ShowSplashAd() => Show("androidSplashAd");

    /// <summary>
    /// Runs on the copy that Show made, not on this object. Kinds without a case, such as
    /// RewardVerify, are dropped.
    /// </summary>
    protected override void Deliver(AdNotice notice)
    {
        switch (notice.Kind)
        {
            case AdNoticeKind.Shown: OnWillVisible?.Invoke(); break;
            case AdNoticeKind.ShowFailed: OnShowFail?.Invoke(notice.Code, notice.Text); break;
            case AdNoticeKind.Clicked: OnDidClick?.Invoke(); break;
            case AdNoticeKind.Closed: OnDidClose?.Invoke(); break;
            case AdNoticeKind.Skipped: OnSkipClick?.Invoke(); break;
            case AdNoticeKind.TimedOut: OnTimeout?.Invoke(); break;
        }
    }
}
