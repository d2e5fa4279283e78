/*
 * Wraps the native device kit: word checks, crash reports, privacy data and the anti-addiction
 * state. Native int codes become enum values inside relayed handlers, on the main thread. A code
 * with no match throws there, and EngineDispatcher catches, reports and logs the exception, so the
 * caller's callback is not called for that answer.
 */
using System.Text.Json.Nodes;

namespace Qinghe.Services;

/// <summary>The sensitive-word check and the crash reporter.</summary>
public sealed class PKDevKitBaseService : Singeton<PKDevKitBaseService>
{
    bool _reporting;

    /// <summary>
    /// The code is translated only if there is a callback: with null, the switch is not evaluated
    /// and even an unknown code does not throw. Codes 3 and 4 give the same verdict.
    /// </summary>
    public void VerifySensitiveWords(string text, Action<SensitiveWordsEnum>? callback) =>
        NativeSdk.Current.DevKit.VerifySensitiveWords(text, EngineDispatcher.Relay((int code) => callback?.Invoke(code switch
        {
            0 => SensitiveWordsEnum.NET_ERROR,
            1 => SensitiveWordsEnum.PASS,
            2 => SensitiveWordsEnum.REJIECT,
            3 or 4 => SensitiveWordsEnum.UNKNOW,
            _ => throw new InvalidOperationException("未正确匹配敏感词结果"),
        })));

    internal void StartCrashReporter()
    {
        // A second subscription to Logged would send each error twice, so repeated calls stop
        // here.
        if (_reporting)
            return;
        _reporting = true;
        var monitor = NativeSdk.Current.DevKit;
        monitor.AddApmTags("engineSdkVersion", PKSDKCore.Version);
        Run.Current.Logged += entry =>
        {
            // Only error entries are forwarded. They carry no business tag, whereas failures
            // caught by EngineDispatcher are reported with their task tag.
            if (entry.IsError)
                monitor.ReportError(entry.Text, businessTag: null);
        };
    }
}

/// <summary>What the SDK knows about the device, for the privacy screens.</summary>
public sealed class PKDeviceInfoService : Singeton<PKDeviceInfoService>
{
    public void QueryDevicePrivacyInfo(Action<JsonObject>? onSuccess, Action<int, string>? onFail) =>
        NativeSdk.Current.DevKit.QueryDevicePrivacyInfo(
            EngineDispatcher.Relay((string json) => onSuccess?.Invoke(JsonExt.ParseObject(json) ?? [])),
            EngineDispatcher.Relay(onFail));
}

/// <summary>Whether the device's player may play now.</summary>
public sealed class PKDeviceAntiAddictionService : Singeton<PKDeviceAntiAddictionService>
{
    /// <summary>
    /// Enum.IsDefined is needed because casting an int to an enum succeeds for any number; without
    /// it an undefined state would reach the callback.
    /// </summary>
    public void SetAntiAddictionStateResultCallBack(Action<PKAntiAddictionStateResult>? callback) =>
        NativeSdk.Current.DevKit.SetAntiAddictionResultListener(EngineDispatcher.Relay((int result) =>
            callback?.Invoke(Enum.IsDefined((PKAntiAddictionStateResult)result)
                ? (PKAntiAddictionStateResult)result
                : throw new InvalidOperationException("主动触发实名防沉迷逻辑异常"))));

    public void DealDeviceRealNameVerified() => NativeSdk.Current.DevKit.DealDeviceRealNameVerified();
}
