namespace Qinghe.Services;

public sealed record InitSuccessArgs(string DeviceID, string UserUniqueID, string InstallID, string SsID);

/// <summary>
/// Starts the SDK when its node is created, without retrying. Beside the facade it would start it a
/// second time.
/// </summary>
public sealed class PebblekitCore : Component
{
    public Signal<InitSuccessArgs> onInitSuccess { get; } = new();
    public Signal<(int Code, string Message)> onInitFail { get; } = new();
    public Signal<(bool Changed, string AbConfig)> onAbConfigValueChanged { get; } = new();
    public Signal<string> onOaIdChanged { get; } = new();

    protected override void OnCreated()
    {
        var analytics = PKSDKCore.TallybookService;
        analytics.Android_registerAbConfigGetListener((changed, json) => onAbConfigValueChanged.Raise((changed, json)));
        analytics.RegisterOaIdListener(onOaIdChanged.Raise);
        PKSDKCore.Init(
            info => onInitSuccess.Raise(new InitSuccessArgs(info.DeviceID, info.UserUniqueID, info.InstallID, info.SsID)),
            (code, message) => onInitFail.Raise((code, message)));
    }
}
