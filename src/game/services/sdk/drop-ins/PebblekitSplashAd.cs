/*
 * Wraps one PKAbsSplashAd in a component, with fields for the request and signals for the outcome.
 * OnCreated makes and connects the advertisement, LoadAd sends the fields as a request, Show
 * presents what was loaded, and OnDestroyed lets it go. Wait for onSplashAdLoaded before calling
 * Show.
 */
namespace Qinghe.Services;

/// <summary>A splash advertisement that a scene can set up and wire without code.</summary>
public sealed class PebblekitSplashAd : Component
{
    /// <summary>
    /// Goes into the request as a number: VERTICAL is 1 and HORIZONTAL, counted on from it, is 2.
    /// </summary>
    public enum ORIENTATION { VERTICAL = 1, HORIZONTAL }

    public enum SPLASH_BUTTON_TYPE { FULL_SCREEN = 1, DOWNLOAD_BAR }

    public string androidAdId = "", iOSAdId = "", androidDefaultAdId = "", iOSDefaultAdId = "";
    public ORIENTATION orientation = ORIENTATION.HORIZONTAL;
    public ExpectedImageSize expectedImageSize = ExpectedImageSize.FullScreen;

    /// <summary>In milliseconds.</summary>
    public int timeOut = 3000;

    public SPLASH_BUTTON_TYPE buttonType = SPLASH_BUTTON_TYPE.FULL_SCREEN;
    public bool preLoad, isPopDownLoadWindow;

    PKAbsSplashAd? _ad;

    public Signal onSplashAdLoaded { get; } = new();
    public Signal onWillVisible { get; } = new();
    public Signal onDidClick { get; } = new();
    public Signal onDidClose { get; } = new();
    public Signal onTimeout { get; } = new();
    public Signal onSkipClick { get; } = new();
    public Signal<(int Code, string Message)> onLoadError { get; } = new();
    public Signal<(int Code, string Message)> onShowFail { get; } = new();

    /// <summary>
    /// Reads the fields at the call, so a change made afterwards needs another load. Before
    /// OnCreated there is no advertisement and nothing happens.
    /// </summary>
    public void LoadAd() => _ad?.LoadSplashAd(new PKSplashAdRequestParams
    {
        android_AdId = androidAdId,
        ios_AdId = iOSAdId,
        androidDefaultAdId = androidDefaultAdId,
        iosDefaultAdId = iOSDefaultAdId,
        videoPlayOrientation = (int)orientation,
        expectedImageSize = expectedImageSize,
        timeOut = timeOut,
        preLoad = preLoad,
        splashButtonType = (int)buttonType,
        isPopDownLoadWindow = isPopDownLoadWindow,
    });

    /// <summary>
    /// Without a loaded advertisement this logs an error and raises no signal, not even onShowFail.
    /// </summary>
    public void Show() => _ad?.ShowSplashAd();

    protected override void OnCreated()
    {
        _ad = PKSDKAd.MediationAdService.CreateSplashAd();
        // Connected before LoadAd can do anything, since loading takes the loaded and error
        // handlers as they are at that moment.
        _ad.OnSplashAdLoaded = onSplashAdLoaded.Raise;
        _ad.OnWillVisible = onWillVisible.Raise;
        _ad.OnDidClick = onDidClick.Raise;
        _ad.OnDidClose = onDidClose.Raise;
        _ad.OnTimeout = onTimeout.Raise;
        _ad.OnSkipClick = onSkipClick.Raise;
        _ad.OnLoadError = (code, message) => onLoadError.Raise((code, message));
        _ad.OnShowFail = (code, message) => onShowFail.Raise((code, message));
    }

    /// <summary>
    /// Also covers a load still under way: an advertisement arriving after Dispose is destroyed
    /// instead of kept.
    /// </summary>
    protected override void OnDestroyed() => _ad?.Dispose();
}
