/*
 * Wraps the SDK that is installed at the time, passing analytics, account, device kit and Init
 * through to it while serving the ads itself. Load only records the request, and the test later
 * answers it through the recorded ad with Loaded, Cached or Tell.
 */
using Qinghe.LocalServices;

namespace Qinghe.Tests;

/// <summary>Replaces the SDK's advertisements with ones that say only what the test tells them to.</summary>
sealed class ScriptedAds(INativeSdk sdk) : INativeSdk, INativeAds
{
    public List<ScriptedAd> Loads { get; } = [];

    public INativeAnalytics Analytics => sdk.Analytics;

    public INativeAccount Account => sdk.Account;

    public INativeDevKit DevKit => sdk.DevKit;

    public INativeAds Ads => this;

    /// <summary>
    /// Call it before the code under test loads an ad: earlier loads went to the wrapped SDK and do
    /// not appear in Loads.
    /// </summary>
    public static ScriptedAds Install()
    {
        var ads = new ScriptedAds(LocalPublisher.Current.Sdk);
        NativeSdk.Install(ads);
        return ads;
    }

    public void SetEngineParam(string key, string value) { }

    public void Init(Action<PKInitSuccessInfo> onSuccess, Action<int, string> onFail) => sdk.Init(onSuccess, onFail);

    /// <summary>
    /// The onError callback is dropped, so a scripted load can stay unanswered but cannot fail.
    /// </summary>
    public void Load(PKBaseAdRequestParams request, Action<INativeAd> onLoaded, Action onCached, Action<int, string> onError) =>
        Loads.Add(new ScriptedAd(request, onLoaded, onCached));

    public void BlockPersonalizedAds(bool block) { }
}

sealed class ScriptedAd(PKBaseAdRequestParams request, Action<INativeAd> onLoaded, Action onCached) : INativeAd
{
    /// <summary>
    /// Set by Show and kept by Remove and Destroy, so notices can still be told after the ad is
    /// gone. Tell before Show throws.
    /// </summary>
    Action<AdNotice>? _listener;

    public PKBaseAdRequestParams Request => request;

    public (int X, int Y)? ShownAt { get; private set; }

    public int Destroyed { get; private set; }

    public bool IsReady => true;

    public void Loaded() => onLoaded(this);

    public void Cached() => onCached();

    public void Tell(AdNoticeKind kind, bool verified = true) => _listener!(new AdNotice(kind, Verified: verified));

    public void Show(Action<AdNotice> listener, int x = 0, int y = 0) => (_listener, ShownAt) = (listener, (x, y));

    public void Remove() => ShownAt = null;

    public void Destroy() => Destroyed++;
}
