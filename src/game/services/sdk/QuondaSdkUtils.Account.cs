namespace Qinghe.Services;

partial class QuondaSdkUtils
{
    /// <summary>Of the account that last logged in.</summary>
    public static string? OpenId
    {
        get => State.Value.OpenId;
        internal set => State.Value.OpenId = value;
    }

    static AccountManager? Account => GetModule<AccountManager>(SDKModule.Account);

    /// <summary>Calls back with true and the <see cref="PKUser"/>, or with false and a message.</summary>
    public static void AccountLogin(Action<bool, object>? callback) => AccountOrRefuse(callback)?.OnLogin(callback);

    public static void AccountSwitch(Action<bool, object>? callback) => AccountOrRefuse(callback)?.OnSwitchAccount(callback);

    public static void AccountBind(Action<bool, object>? callback) => AccountOrRefuse(callback)?.OnBindAccount(callback);

    /// <inheritdoc cref="AccountManager.RealNameCheck"/>
    public static void RealNameCheck(Action<bool, object, object>? callback) => Account?.RealNameCheck(callback);

    /// <inheritdoc cref="AccountManager.RealNameVerified"/>
    public static void RealNameVerified(Action<bool, object, object?>? callback) => Account?.RealNameVerified(callback);

    /// <inheritdoc cref="AccountManager.OpenUserFeedback"/>
    public static void OpenUserFeedback(Action<int, bool>? callback) => Account?.OpenUserFeedback(callback);

    public static bool IsVisitor() => Account?.IsVisitor() ?? true;

    public static PKUser? GetUser() => Account?.GetUser();

    public static void AccountClose(Action<string>? onSuccess, Action<int, string>? onFail) =>
        PKSDKAccount.AccountService.CloseAccount(onSuccess, onFail);

    /// <summary>Looks a gift code up. Only the latest request is answered.</summary>
    public static void CheckRewardCode(string code, Action<string>? onSuccess, Action<int, string>? onFailed)
    {
        var slots = PKAbsRedemtion.Instance;
        (slots.OnInquireSuccess, slots.OnInquireFail) = (onSuccess, onFailed);
        PKSDKAccount.RedemptionService.InquireRedeemCode(code);
    }

    /// <summary>Uses a gift code up. Only the latest request is answered.</summary>
    public static void ConfirmRewardCode(string code, Action<string>? onSuccess, Action<int, string>? onFailed)
    {
        var slots = PKAbsRedemtion.Instance;
        (slots.OnConfirmRedeemSuccess, slots.OnConfirmRedeemFail) = (onSuccess, onFailed);
        PKSDKAccount.RedemptionService.ConfirmRedeemCode(code);
    }

    public static void InAppRating() => Engine.Log.Error("sdk InAppRating not implement on android platform");

    public static void RequireIDFA(Action<bool, string>? callback) => callback?.Invoke(true, "编辑器模式");

    public static void VerifySensitiveWords(string words, Action<SensitiveWordsEnum>? verifyResult) =>
        PKSDKDevKit.DevKitBaseService.VerifySensitiveWords(words, verifyResult);

    /// <summary>
    /// The verdict if it came before the call returned, and <see cref="SensitiveWordsEnum.NOT_INITED"/> if
    /// not.
    /// </summary>
    public static SensitiveWordsEnum VerifySensitiveWords(string words)
    {
        var verdict = SensitiveWordsEnum.NOT_INITED;
        VerifySensitiveWords(words, result => verdict = result);
        return verdict;
    }

    static AccountManager? AccountOrRefuse(Action<bool, object>? callback)
    {
        if (Account == null)
            callback?.Invoke(false, "登录模块没有加载!");
        return Account;
    }
}
