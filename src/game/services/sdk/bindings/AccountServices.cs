/*
 * Sends account, feedback and gift-code requests to the native account interface and routes the
 * answers back. Every listener is wrapped by EngineDispatcher.Relay, so a handler runs in a frame
 * update on the main thread and not inside the SDK's own call. Login, feedback and gift-code
 * answers look up a shared slot at that moment, while account queries and closing use the handlers
 * passed with the call. PKAccountService.Init has to run before a login request, because it
 * registers the login listener.
 */
using System.Text.Json.Nodes;

namespace Qinghe.Services;

/// <summary>Login requests. Their answers go to the slots of <see cref="PKAbsAccount"/>.</summary>
public sealed class PKAccountService : Singeton<PKAccountService>
{
    static INativeAccount Native => NativeSdk.Current.Account;

    public void Init()
    {
        var slots = PKAbsAccount.Instance;
        // One listener serves all three kinds of login; the mode that comes back as an int tells
        // the handler which kind was answered. The slots are read inside the lambdas, so a handler
        // assigned after Init is still heard.
        Native.SetLoginListener(
            EngineDispatcher.Relay((NativeUser user, int mode) =>
                slots.GlobalLoginSuccessCallback?.Invoke(new PKUser(user), (PKLoginInvokeMode)mode)),
            EngineDispatcher.Relay((int code, string message, int mode) =>
                slots.GlobalLoginFailCallback?.Invoke(code, message, (PKLoginInvokeMode)mode)),
            EngineDispatcher.Relay(() => slots.GlobalLoginBoxPopCallback?.Invoke()));
    }

    public void NormalLogin() => Native.Login((int)PKLoginInvokeMode.NormalLogin);

    public void SwitchAccount() => Native.Login((int)PKLoginInvokeMode.SwitchAccount);

    public void VisitorBindAccount() => Native.Login((int)PKLoginInvokeMode.AccountBind);

    public bool IsVisitor() => Native.IsVisitor;

    /// <summary>
    /// A success whose text ParseObject turns into null still reaches onSuccess, as an empty
    /// object. Either handler may be null, since Relay skips a null one.
    /// </summary>
    public void QueryAccountInfo(Action<JsonObject>? onSuccess, Action<int, string>? onFail) => Native.QueryAccountInfo(
        EngineDispatcher.Relay((string json) => onSuccess?.Invoke(JsonExt.ParseObject(json) ?? [])),
        EngineDispatcher.Relay(onFail));

    public void CloseAccount(Action<string>? onSuccess, Action<int, string>? onFail) =>
        Native.CloseAccount(EngineDispatcher.Relay(onSuccess), EngineDispatcher.Relay(onFail));
}

/// <summary>The feedback page. Its answers go to the slots of <see cref="PKAbsFeedback"/>.</summary>
public sealed class PKFeedbackService : Singeton<PKFeedbackService>
{
    static PKAbsFeedback Slots => PKAbsFeedback.Instance;

    public void OpenUserFeedback() => NativeSdk.Current.Account.OpenUserFeedback(
        EngineDispatcher.Relay(() => Slots.OnOpenSuccess?.Invoke()),
        EngineDispatcher.Relay((int code, string message) => Slots.OnOpenFail?.Invoke(code, message)),
        EngineDispatcher.Relay((bool sent) => Slots.OnClose?.Invoke(sent)));
}

/// <summary>Gift codes. Their answers go to the slots of <see cref="PKAbsRedemtion"/>.</summary>
public sealed class PKRedemptionService : Singeton<PKRedemptionService>
{
    static PKAbsRedemtion Slots => PKAbsRedemtion.Instance;

    /// <summary>
    /// The answer carries no link to its request: it goes to whatever handler is in the slot on
    /// arrival, so callers fill the slots before calling.
    /// </summary>
    public void InquireRedeemCode(string code) => NativeSdk.Current.Account.InquireRedeemCode(
        code,
        EngineDispatcher.Relay((string json) => Slots.OnInquireSuccess?.Invoke(json)),
        EngineDispatcher.Relay((int error, string message) => Slots.OnInquireFail?.Invoke(error, message)));

    public void ConfirmRedeemCode(string code) => NativeSdk.Current.Account.ConfirmRedeemCode(
        code,
        EngineDispatcher.Relay((string json) => Slots.OnConfirmRedeemSuccess?.Invoke(json)),
        EngineDispatcher.Relay((int error, string message) => Slots.OnConfirmRedeemFail?.Invoke(error, message)));
}
