namespace Qinghe.Services;

/// <summary>
/// The publisher's SDK as the bindings see it. Answers may come on any thread, but never inside the call that asked.
/// </summary>
public interface INativeSdk
{
    INativeAnalytics Analytics { get; }

    INativeAccount Account { get; }

    INativeDevKit DevKit { get; }

    INativeAds Ads { get; }

    void SetEngineParam(string key, string value);

    /// <summary>Gives exactly one answer. Failure code -1 invites another try.</summary>
    void Init(Action<PKInitSuccessInfo> onSuccess, Action<int, string> onFail);
}
