namespace Qinghe.Services;

/// <summary>The SDK module for one kind of advertisement. Successive shows take its placements in turn.</summary>
public abstract class AdsBase(AdsBase.AdsType adsType) : IQuondaSDKListener
{
    public enum AdsType { RewardVideo, FullScreenAd, InterstitialAd, BannerAd }

    readonly List<AdsWrapperBase> _wrappers = [];
    int _cursor;

    protected AdsWrapperBase? Current => _cursor < _wrappers.Count ? _wrappers[_cursor] : null;

    public void OnInit()
    {
        Note("OnInit");
        _wrappers.AddRange(CreateWrappers());
        _wrappers.ForEach(wrapper => wrapper.PreLoad());
        _cursor = 0;
    }

    public void OnDestroy()
    {
        Note("OnDestroy");
        _wrappers.ForEach(wrapper => wrapper.Dispose());
        _wrappers.Clear();
    }

    public bool IsAvailable() => Current?.IsAvailable() ?? false;

    public string GetCurrentAdId() => Current?.AdId ?? "";

    /// <summary>Makes the first loaded placement the current one, if there is any.</summary>
    public bool FindAvaiable()
    {
        Log.Info("Try find avaiable");
        var loaded = _wrappers.FindIndex(wrapper => wrapper.IsAvailable());
        Log.Info(loaded >= 0 ? "Find avaiable" : "Can not find avaiable");
        if (loaded >= 0)
            _cursor = loaded;
        return loaded >= 0;
    }

    public void ShowAd(AdShowResult? onShow = null, AdClosed? callback = null, object? args = null)
    {
        if (Current is not { } wrapper)
            return;
        wrapper.ShowAd(onShow, callback, args);
        _cursor = (_cursor + 1) % _wrappers.Count;
        Note("展示广告");
    }

    public void HideAd() => Current?.HideAd();

    // Only banners are refreshed; asking any other kind is a mistake in the caller.
    public virtual void Refresh() => throw new NotSupportedException($"{adsType} cannot be refreshed.");

    protected abstract IEnumerable<AdsWrapperBase> CreateWrappers();

    void Note(string line) => QuondaSdkUtils.Log($"AD({adsType}) : {line}");
}
