using System.Text.Json;

namespace Qinghe.LocalServices;

/// <summary>Lets everyone play, monitors nothing, and promotes one bundled page.</summary>
public sealed class LocalDevKit(LocalPublisher publisher) : INativeDevKit
{
    const int CanPlay = 1, WordsPass = 1;

    Action? _onAntiAddiction;
    Action<int>? _onPlayState;

    /// <summary>Off unless a test turns it on: it would open the browser at every start.</summary>
    public bool PromotionPopsUp { get; set; }

    /// <summary>For tests only: the game quits when it hears this.</summary>
    public void RaiseAntiAddiction() => LocalPublisher.Later(() => _onAntiAddiction?.Invoke());

    public void AddApmTags(string key, string value) { }

    public void ReportError(string message, string? businessTag) { }

    public void SetPunishmentListener(Action<string> listener) { }

    /// <summary>Nobody is ever asked to prove their name, so there is no result to hear.</summary>
    public void SetRealNameListener(Action<bool, bool, PKRealNameRewardInfo> onSuccess, Action<int, string> onFail) { }

    public void SetAntiAddictionListener(Action onTrigger) => _onAntiAddiction = onTrigger;

    public void FetchDeviceRealName(Action<bool, bool> onSuccess, Action<int, string> onFail) =>
        publisher.Answer(Outage.RealName, onFail, () => onSuccess(true, true));

    public void SetAntiAddictionResultListener(Action<int> onResult) => _onPlayState = onResult;

    public void DealDeviceRealNameVerified() => LocalPublisher.Later(() => _onPlayState?.Invoke(CanPlay));

    public void QueryDevicePrivacyInfo(Action<string> onSuccess, Action<int, string> onFail) =>
        publisher.Answer(Outage.DeviceInfo, onFail, () => onSuccess(DeviceFacts()));

    public void VerifySensitiveWords(string text, Action<int> onResult) => LocalPublisher.Later(() => onResult(WordsPass));

    public void FetchCrossDiversionInfo(Action<PKCrossDiversionResultInfo> onResult) => LocalPublisher.Later(() => onResult(new(
        popupEnable: PromotionPopsUp ? 1 : 0, BundledPages.Promotion, entryButtonEnable: 1, BundledPages.Promotion,
        ServiceSettings.LocalHost + LocalGameService.PromotionIconPath)));

    public void RequestShowEntrance(bool isActive, Action<bool> onResult) => LocalPublisher.Later(() => onResult(true));

    public void ShowWebView(string url, bool isActive) => ExternalLink.Open(url);

    internal static string DeviceFacts() => JsonSerializer.Serialize(new
    {
        os = App.Platform,
        os_version = Environment.OSVersion.Version.ToString(),
        region = "未收集",
        app_name = App.ProductName,
        app_version = App.Version,
        // The machine's display, as a phone's would be its screen; a run without one has only the game's own picture.
        resolution = App.DisplaySize is { } display ? $"{display.X:0}x{display.Y:0}" : $"{Screen.Width}x{Screen.Height}",
    });
}
