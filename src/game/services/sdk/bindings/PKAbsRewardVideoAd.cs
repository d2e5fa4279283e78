/*
 * Loads and shows a reward video through PKAd and hands each notice to the matching handler field.
 * The fields are plain delegates, so assigning one replaces the handler before it.
 */
namespace Qinghe.Services;

/// <summary>One reward video. Its owner fills the handlers before it loads and before it shows.</summary>
public sealed class PKAbsRewardVideoAd : PKAd
{
    public Action? OnRewardAdLoaded, OnRewardAdCached;
    public Action<int, string>? OnLoadError, OnAdShowFail_Interaction;
    public Action? OnAdShow_Interaction, OnAdClose_Interaction, OnAdClick_Interaction;
    public Action? OnVideoComplete_Interaction, OnVideoError_Interaction, OnAdVideoDidSkip;
    public Action<bool, float, string>? OnRewardAdVerify_Interaction;

    /// <summary>
    /// Passes the current handlers by value, which is why they must be set before loading; a later
    /// assignment does not reach this load.
    /// </summary>
    public void LoadRewardAd(PKRewardVideoAdRequestParams request) =>
        Load(request, OnRewardAdLoaded, OnRewardAdCached, OnLoadError);

    /// <param name="scene">Accepted for callers that have one; the SDK shows the same video in every scene.</param>
    public void ShowRewardAd(PKShowAdParams? scene = null) => Show("androidRewardVideoAd");

    /// <summary>
    /// Show handlers are read when the notice arrives, so they can be replaced between loading and
    /// showing.
    /// </summary>
    protected override void Deliver(AdNotice notice)
    {
        switch (notice.Kind)
        {
            case AdNoticeKind.Shown: OnAdShow_Interaction?.Invoke(); break;
            case AdNoticeKind.ShowFailed: OnAdShowFail_Interaction?.Invoke(notice.Code, notice.Text); break;
            case AdNoticeKind.Clicked: OnAdClick_Interaction?.Invoke(); break;
            case AdNoticeKind.Closed: OnAdClose_Interaction?.Invoke(); break;
            case AdNoticeKind.VideoComplete: OnVideoComplete_Interaction?.Invoke(); break;
            // The handler takes no arguments, so the notice's code and text are not passed on.
            case AdNoticeKind.VideoError: OnVideoError_Interaction?.Invoke(); break;
            case AdNoticeKind.RewardVerify:
                // Called for a refused reward too: the first argument says whether it was
                // verified, and the owner must test it before granting anything.
                OnRewardAdVerify_Interaction?.Invoke(notice.Verified, notice.Amount, notice.Text);
                break;
            case AdNoticeKind.Skipped: OnAdVideoDidSkip?.Invoke(); break;
        }
    }
}
