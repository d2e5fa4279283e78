/*
 * Answers the game's account calls for a single local guest. Calls that a test can break go
 * through the publisher's Answer with an outage flag, a failure path and a success path. Gift
 * codes are then passed on to GiftCodes, and feedback to a FeedbackScreen that saves through
 * SaveFeedback.
 */
namespace Qinghe.LocalServices;

/// <summary>The guest account, its gift codes and its feedback.</summary>
sealed class LocalAccount(LocalPublisher publisher, string deviceId, GiftCodes codes) : INativeAccount
{
    const int FeedbackCap = 256 * 1024;

    readonly CappedLog _feedback = new(Path.Combine(LocalPublisher.Folder, "feedback.txt"), FeedbackCap);
    Action<NativeUser, int>? _onLogin;
    Action<int, string, int>? _onLoginFail;

    public bool IsVisitor => true;

    public void SetLoginListener(Action<NativeUser, int> onSuccess, Action<int, string, int> onFail, Action onBoxPop) =>
        (_onLogin, _onLoginFail) = (onSuccess, onFail);

    /// <summary>
    /// The listeners are looked up when the answer arrives, not when Login is called, and a missing
    /// one is skipped. The mode is handed back unchanged on both paths.
    /// </summary>
    public void Login(int mode) => publisher.Answer(
        Outage.Login, (code, message) => _onLoginFail?.Invoke(code, message, mode), () => _onLogin?.Invoke(Guest(), mode));

    public void QueryAccountInfo(Action<string> onSuccess, Action<int, string> onFail) =>
        publisher.Answer(Outage.DeviceInfo, onFail, () => onSuccess(LocalDevKit.DeviceFacts()));

    public void CloseAccount(Action<string> onSuccess, Action<int, string> onFail) =>
        LocalPublisher.Later(() => onFail(LocalSdk.Unavailable, "本机游客没有可以注销的账号"));

    public void OpenUserFeedback(Action onOpen, Action<int, string> onOpenFail, Action<bool> onClose) =>
        publisher.Answer(Outage.Feedback, onOpenFail, () =>
        {
            // The screen is opened before onOpen is called, so it is already up when the game
            // hears of it. onClose goes straight to the screen, which calls it with whether a note
            // was saved.
            FeedbackScreen.Open(SaveFeedback, onClose);
            onOpen();
        });

    public void InquireRedeemCode(string code, Action<string> onSuccess, Action<int, string> onFail) =>
        publisher.Answer(Outage.GiftCodes, onFail, () => codes.Look(code, onSuccess, onFail));

    /// <summary>
    /// Both an outage and a refusal by GiftCodes reach the game through the same onFail, told apart
    /// by their codes.
    /// </summary>
    public void ConfirmRedeemCode(string code, Action<string> onSuccess, Action<int, string> onFail) =>
        publisher.Answer(Outage.GiftCodes, onFail, () => codes.Redeem(code, onSuccess, onFail));

    // Nobody's identity is checked here; the flags only keep the game from limiting play.
    NativeUser Guest() => new()
    {
        token = "local",
        open_id = $"guest-{deviceId}",
        login_type = "GUEST",
        nick_name = "小店街坊",
        mIsLogin = true,
        is_identify_validated = true,
        is_adult = true,
    };

    bool SaveFeedback(string topic, string text)
    {
        // Line breaks become spaces, so that each note takes one line of the log.
        _feedback.Add($"{Time.LocalNow:yyyy-MM-dd HH:mm} [{topic}] {text.ReplaceLineEndings(" ")}");
        // Flushed at once, because the result decides whether the screen thanks the player or says
        // that saving failed.
        return _feedback.Flush();
    }
}
