/*
 * Loads, places and removes a banner through PKAd and passes its notices to handler fields. The
 * owner sets the load handlers first, then calls LoadBannerAd, then one of the show methods.
 */
namespace Qinghe.Services;

/// <summary>A strip of advertisement along an edge of the screen.</summary>
public sealed class PKAbsBannerAd : PKAd
{
    public Action? OnBannerAdLoaded, OnAdShow_Interaction, OnAdClicked_Interaction, OnAdOpened_Interaction, OnAdDidClosed;
    public Action<int, string>? OnLoadError, OnAdShowFail_Interaction;

    /// <summary>
    /// The handlers are passed by value, so one assigned after this call is not used for this load.
    /// </summary>
    public void LoadBannerAd(PKBannerAdRequestParams request) => Load(request, OnBannerAdLoaded, onCached: null, OnLoadError);

    /// <summary>
    /// Takes the banner's upper left corner. The overload with a position works it out: a banner
    /// 600 wide on a screen 1080 wide gets x = 240, and one 90 high above a safe area ending at
    /// 2300 gets y = 2210.
    /// </summary>
    public void ShowBannerAd(int x, int y) => Show("androidBannerAd", x, y);

    // The SDK counts y downwards, so the top of the screen is the safe area's low edge.
    public void ShowBannerAd(PKBannerPosition position, int width, int height) => ShowBannerAd(
        (Screen.Width - width) / 2,
        position switch
        {
            PKBannerPosition.Top => (int)Screen.SafeArea.Min.Y,
            PKBannerPosition.Bottom => (int)Screen.SafeArea.Max.Y - height,
            _ => throw new ArgumentOutOfRangeException(nameof(position)),
        });

    public void RemoveBannerAd() => Native?.Remove();

    protected override void Deliver(AdNotice notice)
    {
        switch (notice.Kind)
        {
            case AdNoticeKind.Shown: OnAdShow_Interaction?.Invoke(); break;
            case AdNoticeKind.ShowFailed: OnAdShowFail_Interaction?.Invoke(notice.Code, notice.Text); break;
            case AdNoticeKind.Closed: OnAdDidClosed?.Invoke(); break;
            case AdNoticeKind.Clicked:
                // One click notice calls both handlers, clicked first; the SDK notice has no
                // separate kind for opening here.
                OnAdClicked_Interaction?.Invoke();
                OnAdOpened_Interaction?.Invoke();
                break;
        }
    }
}
