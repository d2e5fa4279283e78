namespace Qinghe.Services;

public delegate void AdShowResult(bool started, int code, string message);

public delegate void AdClosed(bool isReward, bool isJumpLink);

public delegate void AdLoadEvent(string adId, AdsBase.AdsType type);

public delegate void AdFailureEvent(string adId, AdsBase.AdsType type, int code, string message);

public delegate void AdShowEvent(string adId, AdsBase.AdsType type, object? args);

/// <summary>What any placement does, for whoever cares to listen. Reached through <see cref="AdsWrapperBase.Events"/>.</summary>
public sealed class AdEvents
{
    public AdLoadEvent? E_PreLoad, E_LoadSuc;
    public AdFailureEvent? E_LoadFail, E_ShowFailed;

    /// <summary>Raised twice for a video: when it is asked to show, and when it is on screen.</summary>
    public AdShowEvent? E_Show;

    public AdShowEvent? E_RewardVerify, E_AdClick, E_VideoComplete, E_VideoError, E_Skip;

    /// <summary>The beginning and the end of a close, which also follows every failure.</summary>
    public AdShowEvent? E_Close, E_VideoClose;

    public Action? E_BannerClosed;
}
