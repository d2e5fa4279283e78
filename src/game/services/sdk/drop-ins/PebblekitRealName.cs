/*
 * Turns real-name answers into signals. Unasked answers arrive through the shared slots of
 * PKAbsRealName, which OnCreated fills. Answers to FetchDeviceRealName come through handlers
 * passed with that call and leave the slots alone.
 */
namespace Qinghe.Services;

/// <summary>Real-name answers as signals. When created it takes over the handler slots that the game's modules fill.</summary>
public sealed class PebblekitRealName : Component
{
    public Signal onAntiAddictionCallback { get; } = new();
    public Signal<(bool IsAdult, PKRealNameRewardInfo Reward)> onRealNameSuccess { get; } = new();
    public Signal<(int Code, string Message)> onRealNameFail { get; } = new();
    public Signal<(bool IsAdult, bool IsVerified)> onCheckDeviceRealNameSuccess { get; } = new();
    public Signal<(int Code, string Message)> onCheckDeviceRealNameFail { get; } = new();

    /// <summary>
    /// The adult flag comes first because CheckDeviceRealName has already swapped the SDK's order;
    /// both are bool, so a wrong order would compile.
    /// </summary>
    public void FetchDeviceRealName() => PKSDKDevKit.RealNameService.CheckDeviceRealName(
        (isAdult, isVerified) => onCheckDeviceRealNameSuccess.Raise((isAdult, isVerified)),
        (code, message) => onCheckDeviceRealNameFail.Raise((code, message)));

    protected override void OnCreated()
    {
        var slots = PKAbsRealName.Instance;
        // Plain assignment: a handler already in the slot is replaced, not joined, and the one
        // assigned last hears the answers.
        slots.AntiAddictionCallback = onAntiAddictionCallback.Raise;
        slots.GlobalRealNameSuccessCallback = (isAdult, reward) => onRealNameSuccess.Raise((isAdult, reward));
        slots.GlobalRealNameFailCallback = (code, message) => onRealNameFail.Raise((code, message));
    }
}
