/*
 * Runs the life cycle of one ad placement, with subclasses translating the SDK's events into calls
 * to the protected On methods. PreLoad leads to OnLoadSuc or OnLoadFail, and ShowAd uses up the
 * loaded ad. Each ending, whether a close, a failure or a show with nothing loaded, goes through
 * OnClose, which releases the SDK object, answers the requester and arranges the next load. The
 * callbacks, args and reward flags belong to the current show and are cleared there. Listeners to
 * the shared Events hear each step alongside the requester.
 */
namespace Qinghe.Services;

/// <summary>One placement: it loads ahead, shows, calls the requester back once, and loads again however that went.</summary>
public abstract class AdsWrapperBase(string adId, AdsBase.AdsType adsType)
{
    protected const string UserId = "user123";

    const int FrequentRetryCount = 3;
    const float FrequentRetryTime = 3;
    const float RetryTime = 30;

    static readonly PerRun<AdEvents> EventSlot = new(() => new AdEvents());

    AdClosed? _callback;
    AdShowResult? _onShowCallback;
    object? _args;
    bool _isAvailable, _isRewarded, _isJumpLink;
    /// <summary>
    /// Counts failed loads and failed shows together; a successful load sets it back to zero.
    /// </summary>
    int _failuresInARow;

    public static AdEvents Events => EventSlot.Value;

    public string AdId => adId;

    public bool IsAvailable() => _isAvailable;

    /// <summary>
    /// The base only announces the load. Subclasses override this to make the actual request.
    /// </summary>
    public virtual void PreLoad() => Events.E_PreLoad?.Invoke(adId, adsType);

    public void ShowAd(AdShowResult? onShow, AdClosed? callback, object? args)
    {
        // Read before the flags are reset, since a loaded ad is good for one show and is marked as
        // used before the SDK is asked.
        var wasAvailable = _isAvailable;
        _isAvailable = _isRewarded = _isJumpLink = false;
        (_onShowCallback, _callback, _args) = (onShow, callback, args);
        // The SDK is asked only if an ad was loaded. Otherwise the request closes at once: the
        // requester hears false for the reward and a new load starts.
        if (wasAvailable && ShowMediationAd())
            OnShow();
        else
            OnClose(isRetry: false);
    }

    public virtual void HideAd() { }

    // Only banners are refreshed; asking any other kind is a mistake in the caller.
    public virtual void Refresh() => throw new NotSupportedException($"{adsType} cannot be refreshed.");

    /// <summary>Lets go of the SDK's object.</summary>
    public abstract void Dispose();

    /// <summary>False when there is nothing to show.</summary>
    protected abstract bool ShowMediationAd();

    /// <summary>Fills in what every kind of request says alike.</summary>
    protected T Addressed<T>(T request, int width, int height) where T : PKBaseAdRequestParams
    {
        request.android_AdId = request.ios_AdId = adId;
        request.expectedImageSize = new ExpectedImageSize(width, height);
        // A square screen counts as vertical.
        request.videoPlayOrientation = Screen.Height >= Screen.Width
            ? PKBaseAdRequestParams.ORIENTATION_VERTICAL
            : PKBaseAdRequestParams.ORIENTATION_HORIZONTAL;
        return request;
    }

    protected virtual void OnLoadSuc()
    {
        OnLoadCached();
        Events.E_LoadSuc?.Invoke(adId, adsType);
    }

    /// <summary>
    /// Marks the placement as ready without raising E_LoadSuc, which OnLoadSuc adds on top.
    /// </summary>
    protected void OnLoadCached()
    {
        _failuresInARow = 0;
        _isAvailable = true;
    }

    protected void OnLoadFail(int code, string message)
    {
        QuondaSdkUtils.Log($"广告资源加载失败回调 adId = {adId},adsType = {adsType},code = {code},msg ={message}");
        Fail(Events.E_LoadFail, code, message);
    }

    protected void OnShowFailed(int code, string message)
    {
        QuondaSdkUtils.Log("广告资源展示失败");
        Fail(Events.E_ShowFailed, code, message);
    }

    protected void TellShowResult(bool started, int code, string message)
    {
        // Emptied before the call, so the requester hears the result of a show at most once.
        var onShow = _onShowCallback;
        _onShowCallback = null;
        onShow?.Invoke(started, code, message);
    }

    protected void OnShow() => Raise(Events.E_Show);

    protected void OnVideoComplete() => Raise(Events.E_VideoComplete);

    protected void OnVideoError() => Raise(Events.E_VideoError);

    protected void OnSkip() => Raise(Events.E_Skip);

    protected void OnClick()
    {
        _isJumpLink = true;
        Raise(Events.E_AdClick);
    }

    protected void OnRewardVerify()
    {
        _isRewarded = true;
        Raise(Events.E_RewardVerify);
    }

    protected void OnClose(bool isRetry)
    {
        // The SDK object goes first, so the PreLoad or retry below starts with a new one.
        Dispose();
        Raise(Events.E_Close);
        // Taken out of the fields before the callback runs, so a second close event for the same
        // show finds null and answers nobody. E_Close is raised earlier because Raise still needs
        // _args.
        var (callback, args) = (_callback, _args);
        (_callback, _onShowCallback, _args) = (null, null, null);

        // Whatever the feature does with its reward, the placement must load again.
        Log.Guard(() => callback?.Invoke(_isRewarded, _isJumpLink));
        // Reset only after the callback, which reads both flags at the moment it is invoked.
        _isRewarded = _isJumpLink = false;

        if (isRetry)
        {
            RetryLater();
        }
        else
        {
            QuondaSdkUtils.Log("缓存下一个");
            PreLoad();
        }
        // The _args field is already empty by now, so the saved copy is passed along.
        RaiseVideoClose(args);
    }

    void Raise(AdShowEvent? handlers) => handlers?.Invoke(adId, adsType, _args);

    /// <summary>
    /// Failures end like a close but with a delayed reload. If a load fails with no show in
    /// progress, there is no callback to answer and only the events and the retry remain.
    /// </summary>
    void Fail(AdFailureEvent? handlers, int code, string message)
    {
        _isAvailable = false;
        handlers?.Invoke(adId, adsType, code, message);
        OnClose(isRetry: true);
    }

    void RetryLater()
    {
        _failuresInARow++;
        if (_failuresInARow == FrequentRetryCount)
            ADebug.LogE("AD", "Frequent retry 3 times");
        // Failures 1 to 3 in a row retry after 3 seconds, and from the fourth on after 30, until a
        // load succeeds.
        UnitThreadUtil.QueueOnMainThread(PreLoad, _failuresInARow <= FrequentRetryCount ? FrequentRetryTime : RetryTime);
    }

    void RaiseVideoClose(object? args)
    {
        QuondaSdkUtils.Log("E_VideoClose?.Invoke");
        // A listener that throws is logged here, so its error doesn't travel back into the SDK
        // callback or ShowAd.
        try
        {
            Events.E_VideoClose?.Invoke(adId, adsType, args);
        }
        catch (Exception exception)
        {
            Log.Error($"E_VideoClose err{exception}");
        }
    }
}
