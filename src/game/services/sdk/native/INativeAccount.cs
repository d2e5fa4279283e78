namespace Qinghe.Services;

/// <summary>Login, feedback and gift codes.</summary>
public interface INativeAccount
{
    bool IsVisitor { get; }

    void SetLoginListener(Action<NativeUser, int> onSuccess, Action<int, string, int> onFail, Action onBoxPop);

    /// <summary>Ends in one answer to the login listener, which carries the mode back.</summary>
    void Login(int mode);

    void QueryAccountInfo(Action<string> onSuccess, Action<int, string> onFail);

    void CloseAccount(Action<string> onSuccess, Action<int, string> onFail);

    void OpenUserFeedback(Action onOpen, Action<int, string> onOpenFail, Action<bool> onClose);

    void InquireRedeemCode(string code, Action<string> onSuccess, Action<int, string> onFail);

    void ConfirmRedeemCode(string code, Action<string> onSuccess, Action<int, string> onFail);
}

/// <summary>An account in the SDK's own terms.</summary>
public sealed class NativeUser
{
    public string token = "", open_id = "", login_type = "", nick_name = "", avatar = "", mobile = "";
    public bool mIsLogin, is_identify_validated, is_adult;
}
