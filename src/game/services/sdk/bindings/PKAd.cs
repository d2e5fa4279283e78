namespace Qinghe.Services;

/// <summary>What the four kinds of advertisement share: holding the SDK's object between its load and its end.</summary>
public abstract class PKAd : IDisposable
{
    bool _disposed;

    protected INativeAd? Native { get; private set; }

    public bool IsReady() => Native?.IsReady ?? false;

    public void Dispose()
    {
        _disposed = true;
        Native?.Destroy();
        Native = null;
    }

    protected void Load(PKBaseAdRequestParams request, Action? onLoaded, Action? onCached, Action<int, string>? onError)
    {
        _disposed = false;
        NativeSdk.Current.Ads.Load(
            request,
            EngineDispatcher.Relay<INativeAd>(Keep, TaskTag.AD),
            EngineDispatcher.Relay(onCached, TaskTag.AD),
            EngineDispatcher.Relay(onError, TaskTag.AD));

        void Keep(INativeAd loaded)
        {
            // An advertisement that arrives after its owner let go would never be destroyed otherwise.
            if (_disposed)
            {
                loaded.Destroy();
                return;
            }
            Native = loaded;
            onLoaded?.Invoke();
        }
    }

    /// <summary>Shows with the handlers as they are now: those assigned later take no part in this showing.</summary>
    protected void Show(string nameInLog, int x = 0, int y = 0)
    {
        if (Native == null)
            Log.Error($"{nameInLog} is null...");
        else
            Native.Show(EngineDispatcher.Relay<AdNotice>(((PKAd)MemberwiseClone()).Deliver, TaskTag.AD), x, y);
    }

    protected abstract void Deliver(AdNotice notice);
}
