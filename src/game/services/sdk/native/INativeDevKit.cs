namespace Qinghe.Services;

/// <summary>Real-name checks, device facts, cross-promotion and monitoring.</summary>
public interface INativeDevKit
{
    void AddApmTags(string key, string value);

    /// <summary>May be called on any thread.</summary>
    void ReportError(string message, string? businessTag);

    void SetPunishmentListener(Action<string> listener);

    /// <summary>Success carries the verified flag, the adult flag and the reward.</summary>
    void SetRealNameListener(Action<bool, bool, PKRealNameRewardInfo> onSuccess, Action<int, string> onFail);

    void SetAntiAddictionListener(Action onTrigger);

    /// <summary>Success carries the verified flag, then the adult flag.</summary>
    void FetchDeviceRealName(Action<bool, bool> onSuccess, Action<int, string> onFail);

    void SetAntiAddictionResultListener(Action<int> onResult);

    void DealDeviceRealNameVerified();

    void QueryDevicePrivacyInfo(Action<string> onSuccess, Action<int, string> onFail);

    void VerifySensitiveWords(string text, Action<int> onResult);

    void FetchCrossDiversionInfo(Action<PKCrossDiversionResultInfo> onResult);

    void RequestShowEntrance(bool isActive, Action<bool> onResult);

    /// <summary>A page is active when the player asked for it, and passive when it pops up by itself.</summary>
    void ShowWebView(string url, bool isActive);
}
