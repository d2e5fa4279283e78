/*
 * Serves reward videos from a bundled list of spots. Load hands the game a RewardAd, whose Show
 * leads through Play to a RewardSpotScreen. When that closes, End turns the outcome into the
 * notices that the game listens for. Each ad can be played once, so the game has to load another
 * for the next reward.
 */
namespace Qinghe.LocalServices;

/// <summary>Has a spot for one of the shop's own goods ready for every reward video, and nothing of any other kind.</summary>
public sealed class LocalAds(LocalPublisher publisher) : INativeAds
{
    const int NoFill = 20001;

    /// <summary>The last thing that the game said about it. The spots are the same either way.</summary>
    public bool? PersonalizedAdsBlocked { get; private set; }

    List<Spot> Spots => field ??= DataFile.Read<List<Spot>>("spots.json");

    public void Load(PKBaseAdRequestParams request, Action<INativeAd> onLoaded, Action onCached, Action<int, string> onError)
    {
        if (request is not PKRewardVideoAdRequestParams)
        {
            LocalPublisher.Later(() => onError(NoFill, "没有这类广告"));
            return;
        }
        publisher.Answer(Outage.AdLoad, onError, () =>
        {
            onLoaded(new RewardAd(this));
            onCached();
        });
    }

    public void BlockPersonalizedAds(bool block) => PersonalizedAdsBlocked = block;

    void Play(Action<AdNotice> tell) => publisher.Answer(
        Outage.AdShow,
        (code, message) => tell(new AdNotice(AdNoticeKind.ShowFailed, code, message)),
        () =>
        {
            tell(new AdNotice(AdNoticeKind.Shown));
            // Next gives an index from 0 to Count - 1, so the list must hold at least one spot.
            RewardSpotScreen.Open(Spots[Rng.Cosmetic.Next(Spots.Count)], watched => End(tell, watched));
        });

    /// <summary>
    /// A watched spot gives RewardVerify, VideoComplete and Closed, in that order; one left early
    /// gives Skipped and Closed. Closed comes last either way.
    /// </summary>
    static void End(Action<AdNotice> tell, bool watched)
    {
        if (watched)
            tell(new AdNotice(AdNoticeKind.RewardVerify, Verified: true, Amount: 1));
        tell(new AdNotice(watched ? AdNoticeKind.VideoComplete : AdNoticeKind.Skipped));
        tell(new AdNotice(AdNoticeKind.Closed));
    }

    sealed class RewardAd(LocalAds ads) : INativeAd
    {
        public bool IsReady { get; private set; } = true;

        public void Show(Action<AdNotice> listener, int x = 0, int y = 0)
        {
            if (IsReady)
                ads.Play(listener);
            else
                LocalPublisher.Later(() => listener(new AdNotice(AdNoticeKind.ShowFailed, NoFill, "这条广告已经播过")));
            // Cleared after every call, so an ad is also used up when an outage keeps it from
            // being shown.
            IsReady = false;
        }

        public void Remove() { }

        /// <summary>
        /// Stops later shows, which then answer with ShowFailed; a spot already playing goes on.
        /// </summary>
        public void Destroy() => IsReady = false;
    }
}
