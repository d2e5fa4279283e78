/*
 * Turns the account SDK's global events into answers for individual callers. Login, switch and
 * bind requests go through Await, which clears the working limit, stores the callback as the one
 * pending request and returns the service. The result comes back through the handlers that OnInit
 * subscribes, so OnInit must run before a login can be answered. Success is queued to the main
 * thread, where it commits the limit, stores the user and ends the request; failure answers but
 * leaves it pending. Real-name, feedback and gift-code calls carry their own callbacks and never
 * touch the pending request.
 */
namespace Qinghe.Services;

/// <summary>The SDK module for the player's account: login, real name, feedback and gift codes.</summary>
public sealed class AccountManager(string moduleName = nameof(SDKModule.Account)) : IQuondaSDKListener
{
    const float LoginDelay = 0.35f;
    const int FeedbackOpened = 0, FeedbackClosed = 1;

    /// <summary>
    /// Holds one request at a time: a new login, switch or bind replaces the callback of an earlier
    /// one that is still waiting.
    /// </summary>
    Action<bool, object>? _pending;
    bool _isAvailable;
    PKUser? _user;
    /// <summary>
    /// The working limit collects what arrives during a login, and _limit is what callers read.
    /// Until the login succeeds, GetAntiInfo goes on returning the previous limit unless
    /// SetAntiInfo is called.
    /// </summary>
    AntiInfo _workingLimit, _limit;

    public void OnInit()
    {
        Note("OnInit");
        PKSDKAccount.AccountService.Init();
        PKAbsAccount.Instance.GlobalLoginSuccessCallback += OnLoginSuccess;
        PKAbsAccount.Instance.GlobalLoginFailCallback += OnLoginFail;
        _isAvailable = true;
    }

    public void OnDestroy()
    {
        Note("OnDestroy");
        PKAbsAccount.Instance.GlobalLoginSuccessCallback -= OnLoginSuccess;
        PKAbsAccount.Instance.GlobalLoginFailCallback -= OnLoginFail;
    }

    /// <summary>
    /// Await stores the callback before NormalLogin runs, so even a result that came back at once
    /// would find it.
    /// </summary>
    public void OnLogin(Action<bool, object>? callback) => Await(callback).NormalLogin();

    public void OnSwitchAccount(Action<bool, object>? callback) => Await(callback).SwitchAccount();

    public void OnBindAccount(Action<bool, object>? callback) => Await(callback).VisitorBindAccount();

    /// <summary>
    /// Only the callback is dropped. A login that succeeds afterwards still stores the user and
    /// commits the limit, but answers nobody.
    /// </summary>
    public void OnClose() => _pending = null;

    public bool IsVisitor() => PKSDKAccount.AccountService.IsVisitor();

    public PKUser? GetUser() => _user;

    public bool IsAvailable() => _isAvailable;

    public AntiInfo GetAntiInfo() => _limit;

    /// <summary>
    /// Turns minutes left into an end time and keeps the last digit of the state code. At 100.7
    /// seconds elapsed, 5 minutes gives 100 + 300 = 400; code -13 gives 3, and 20 gives 0, which
    /// means no limit. Both copies are written, so the limit holds at once and also survives the
    /// commit in OnLoginSuccess.
    /// </summary>
    public AntiInfo SetAntiInfo(int stateCode, int minutes) =>
        _limit = _workingLimit = new AntiInfo((int)Time.Elapsed + minutes * 60, Math.Abs(stateCode % 10));

    /// <summary>Calls back with (true, verified, adult) or (false, code, message).</summary>
    public void RealNameCheck(Action<bool, object, object>? callback) => PKSDKDevKit.RealNameService.CheckDeviceRealName(
        (isAdult, verified) =>
        {
            Log.Info($"get device Verified onSuc isRealNameVerified:{verified}---isAdult:{isAdult}");
            callback?.Invoke(true, verified, isAdult);
        },
        (code, message) =>
        {
            Log.Info($"get device Verified info OnFail:{code},errMsg:{message}");
            callback?.Invoke(false, code, message);
        });

    /// <summary>Listens for a verification, without starting one: (true, adult, reward) or (false, message, null).</summary>
    public void RealNameVerified(Action<bool, object, PKRealNameRewardInfo?>? callback)
    {
        // Assigned rather than added, so a later call replaces the earlier listener and at most
        // one caller hears of a verification.
        PKAbsRealName.Instance.GlobalRealNameSuccessCallback = (isAdult, reward) =>
        {
            Log.Info($"RealNameVerified onSuc isAdult:{isAdult}");
            callback?.Invoke(true, isAdult, reward);
        };
        PKAbsRealName.Instance.GlobalRealNameFailCallback = (code, message) =>
        {
            var text = $"RealNameVerified OnFail:{code},errMsg:{message}";
            Log.Info(text);
            callback?.Invoke(false, text, null);
        };
    }

    /// <summary>Calls back with (0, whether the page opened), and later with (1, whether anything was sent).</summary>
    public void OpenUserFeedback(Action<int, bool>? feedback)
    {
        // The slots are filled before the page is opened, so that no outcome is missed. They are
        // shared, so a second call takes over the close event of the first as well.
        var slots = PKAbsFeedback.Instance;
        slots.OnOpenSuccess = () => Answer(feedback, "反馈系统打开成功", FeedbackOpened, true);
        slots.OnOpenFail = (code, message) => Answer(feedback, $"反馈系统打开失败: code={code},msg={message}", FeedbackOpened, false);
        slots.OnClose = sent => Answer(feedback, $"反馈系统关闭,用户反馈成功: {sent}", FeedbackClosed, sent);
        PKSDKAccount.FeedbackService.OpenUserFeedback();
    }

    public void InquireRedeemCode(string redeemCode, Action<bool, string>? inquireback)
    {
        // The code is still worth something, so it stays out of the log.
        Log.Info("Redeem 被调用code:");
        QuondaSdkUtils.CheckRewardCode(
            redeemCode,
            json => Answer(inquireback, $"OnRedemptionInquireSuc-- 兑换码详情json : {json}", true, json),
            (code, message) =>
                Answer(inquireback, $"OnRedemptionInquireError-- code : {code}--message : {message}", false, message));
    }

    /// <summary>
    /// On failure the caller gets only the message; the code goes no further than the log.
    /// </summary>
    public void ConfirmRedeemCode(string redeemCode, Action<bool, string>? confirmback) => QuondaSdkUtils.ConfirmRewardCode(
        redeemCode,
        result => Answer(confirmback, $"OnRedemptionConfirmSuc-- result : {result}", true, result),
        (code, message) => Answer(confirmback, $"OnRedemptionConfirmError-- code : {code}--message : {message}", false, message));

    /// <summary>
    /// Logs first, so the outcome is recorded even when the callback is null or throws.
    /// </summary>
    static void Answer<T, U>(Action<T, U>? callback, string logLine, T first, U second)
    {
        Log.Info(logLine);
        callback?.Invoke(first, second);
    }

    PKAccountService Await(Action<bool, object>? callback)
    {
        // Without this, a limit left by the previous account would be committed for the next one
        // if the SDK reported none during the login.
        _workingLimit.Clear();
        _pending = callback;
        return PKSDKAccount.AccountService;
    }

    /// <summary>
    /// Runs on the main thread after LoginDelay. A limit set while it waits is still included,
    /// because the working copy is read only when the action runs.
    /// </summary>
    void OnLoginSuccess(PKUser user, PKLoginInvokeMode mode) => UnitThreadUtil.QueueOnMainThread(() =>
    {
        _limit = _workingLimit;
        Note($"OnLoginSuc mode:{mode}, openId:{user.OpenID}");
        QuondaSdkUtils.OpenId = user.OpenID;
        _user = user;
        // The field is emptied before the call, so a callback that starts another login keeps its
        // own pending request instead of having it wiped afterwards.
        var callback = _pending;
        _pending = null;
        callback?.Invoke(true, user);
    }, LoginDelay);

    // The request stays pending: the SDK's own login box may yet succeed.
    void OnLoginFail(int code, string message, PKLoginInvokeMode mode)
    {
        Note($"OnLoginFail  code:{code}, msg:{message}, mode:{mode}");
        _pending?.Invoke(false, message);
    }

    void Note(string line) => QuondaSdkUtils.Log($"{moduleName} : {line}", "#3366FF");
}
