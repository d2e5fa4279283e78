/*
 * Asks the SDK for the cross-promotion settings and entrance, whose answers come later through the
 * two handler properties, and opens promotion pages.
 */
namespace Qinghe.Services;

/// <summary>Cross-promotion: its settings, its entrance and its pages.</summary>
public sealed class PKDiversionService : Singeton<PKDiversionService>
{
    /// <summary>
    /// Read when the answer arrives, so a handler assigned after the request still hears it; with
    /// none, the answer is just logged.
    /// </summary>
    public Action<PKCrossDiversionResultInfo>? OnResult { get; set; }

    /// <summary>
    /// Assigning replaces the former handler. Overlapping requests answer to the same one, without
    /// telling which isActive they were asked with.
    /// </summary>
    public Action<bool>? Result { get; set; }

    static INativeDevKit Native => NativeSdk.Current.DevKit;

    public void fetchCrossDiversionInfo()
    {
        Log.Info("fetchCrossDiversionInfo 执行");
        Native.FetchCrossDiversionInfo(EngineDispatcher.Relay((PKCrossDiversionResultInfo info) =>
        {
            Log.Info("fetchCrossDiversionInfo result");
            Log.Info(info.ToString());
            OnResult?.Invoke(info);
        }));
    }

    public void requestShowEntranceIsActive(bool isActive)
    {
        Log.Info("requestShowEntranceIsActive 执行");
        Native.RequestShowEntrance(isActive, EngineDispatcher.Relay((bool show) =>
        {
            Log.Info("requestShowEntranceIsActive result");
            Result?.Invoke(show);
        }));
    }

    public void activeShowWebViewWithURL(string url)
    {
        Log.Info("activeShowWebViewWithURL 执行");
        Native.ShowWebView(url, isActive: true);
    }

    public void passiveShowWebViewWithURL(string url)
    {
        Log.Info("passiveShowWebViewWithURL 执行");
        Native.ShowWebView(url, isActive: false);
    }
}
