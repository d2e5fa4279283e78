namespace Qinghe.Services;

/// <summary>Loads advertisements. The type of a request tells which kind it asks for.</summary>
public interface INativeAds
{
    /// <summary>Answers with exactly one of loaded or error; cached may follow loaded.</summary>
    void Load(PKBaseAdRequestParams request, Action<INativeAd> onLoaded, Action onCached, Action<int, string> onError);

    void BlockPersonalizedAds(bool block);
}

/// <summary>One loaded advertisement.</summary>
public interface INativeAd
{
    bool IsReady { get; }

    /// <summary>
    /// Answers with one failure, or with shown, anything else, and exactly one closed. Only a banner has a
    /// place.
    /// </summary>
    void Show(Action<AdNotice> listener, int x = 0, int y = 0);

    void Remove();

    void Destroy();
}

public enum AdNoticeKind { Shown, ShowFailed, Clicked, Closed, VideoComplete, VideoError, RewardVerify, Skipped, TimedOut }

/// <summary>Something that happened during a show. Failures carry a code and a message, a reward its amount and name.</summary>
public readonly record struct AdNotice(
    AdNoticeKind Kind, int Code = 0, string Text = "", bool Verified = false, float Amount = 0);
