/*
 * Gathers the SDK's services behind static classes and starts the SDK. The service properties lead
 * to the one instance per run that Singeton makes on first use. PKSDKCore.Init prepares real name,
 * crash reporting and accounts through those services, then starts the native SDK, whose single
 * answer goes to one of the two handlers.
 */
namespace Qinghe.Services;

/// <summary>Starts the SDK and hands out its analytics service.</summary>
public static class PKSDKCore
{
    public const string Version = "2.7.2.3";

    public static PKTallybookService TallybookService => PKTallybookService.Instance;

    public static void Init(Action<PKInitSuccessInfo>? onSuccess, Action<int, string>? onFail)
    {
        // Fetched first, so that a missing SDK throws before anything is registered.
        var sdk = NativeSdk.Current;
        PKSDKDevKit.RealNameService.Init();
        PKSDKDevKit.DevKitBaseService.StartCrashReporter();
        PKSDKAccount.AccountService.Init();
        sdk.DevKit.SetPunishmentListener(_ => { });
        sdk.SetEngineParam("engineSDKVersion", Version);
        sdk.SetEngineParam("engineEditorVersion", App.Version);
        // Comes last so that the listeners and engine parameters are in place when the SDK starts.
        // Another try after failure is up to the caller and repeats the steps above.
        sdk.Init(EngineDispatcher.Relay(onSuccess, TaskTag.Init), EngineDispatcher.Relay(onFail, TaskTag.Init));
    }
}

public static class PKSDKAccount
{
    public static PKAccountService AccountService => PKAccountService.Instance;

    public static PKFeedbackService FeedbackService => PKFeedbackService.Instance;

    public static PKRedemptionService RedemptionService => PKRedemptionService.Instance;
}

public static class PKSDKAd
{
    public static PKMediationAdService MediationAdService => PKMediationAdService.Instance;
}

public static class PKSDKDevKit
{
    public static PKRealNameService RealNameService => PKRealNameService.Instance;

    public static PKDevKitBaseService DevKitBaseService => PKDevKitBaseService.Instance;

    public static void AddApmTags(string key, string value) => NativeSdk.Current.DevKit.AddApmTags(key, value);
}
