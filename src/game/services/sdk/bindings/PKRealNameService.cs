namespace Qinghe.Services;

/// <summary>The device's real-name state. Unasked answers go to the slots of <see cref="PKAbsRealName"/>.</summary>
public sealed class PKRealNameService : Singeton<PKRealNameService>
{
    static INativeDevKit Native => NativeSdk.Current.DevKit;

    static PKAbsRealName Slots => PKAbsRealName.Instance;

    public void Init()
    {
        Native.SetAntiAddictionListener(EngineDispatcher.Relay(() => Slots.AntiAddictionCallback?.Invoke()));
        Native.SetRealNameListener(
            EngineDispatcher.Relay((bool _, bool isAdult, PKRealNameRewardInfo reward) =>
                Deliver(Slots.GlobalRealNameSuccessCallback, nameof(Slots.GlobalRealNameSuccessCallback), isAdult, reward)),
            EngineDispatcher.Relay((int code, string message) =>
                Deliver(Slots.GlobalRealNameFailCallback, nameof(Slots.GlobalRealNameFailCallback), code, message)));
    }

    /// <summary>Success carries the adult flag first and the verified flag second: the reverse of the SDK's order.</summary>
    public void CheckDeviceRealName(Action<bool, bool>? onSuccess, Action<int, string>? onFail) => Native.FetchDeviceRealName(
        EngineDispatcher.Relay((bool verified, bool isAdult) => Deliver(onSuccess, "_onSuccess", isAdult, verified)),
        EngineDispatcher.Relay((int code, string message) => Deliver(onFail, "_onFail", code, message)));

    static void Deliver<T, U>(Action<T, U>? handler, string name, T first, U second)
    {
        if (handler == null)
            Log.Info($"{name} is null");
        else
            handler(first, second);
    }
}
