/*
 * Copies the SDK's account into read-only properties when constructed, so later changes to the
 * NativeUser don't show here, and maps its login type to an enum.
 */
namespace Qinghe.Services;

public enum PKLoginType { LOGIN_TYPE_VISITOR = 1, LOGIN_TYPE_ZP = 3, LOGIN_TYPE_PHONE = 4, LOGIN_TYPE_APPLE = 5 }

public enum PKLoginInvokeMode { NormalLogin = 1, AccountBind = 2, SwitchAccount = 3 }

/// <summary>The logged-in account.</summary>
public sealed class PKUser(NativeUser native)
{
    public string Token { get; } = native.token;
    public string OpenID { get; } = native.open_id;
    public string NickName { get; } = native.nick_name;
    public string Avatar { get; } = native.avatar;
    public bool IsLogin { get; } = native.mIsLogin;
    public string Mobile { get; } = native.mobile;
    public bool IsRealNameVerified { get; } = native.is_identify_validated;
    public bool IsAdult { get; } = native.is_adult;

    /// <summary>
    /// Upper-casing without regard to culture lets "mobile_phone" match under Turkish settings too.
    /// That text gives LOGIN_TYPE_PHONE, 4; a type the switch doesn't know counts as a visitor.
    /// </summary>
    public PKLoginType LoginType { get; } = native.login_type.ToUpperInvariant() switch
    {
        "MOBILE_PHONE" or "APP_CLOUD_MOBILE" => PKLoginType.LOGIN_TYPE_PHONE,
        "ZEPHLO_AUTH" => PKLoginType.LOGIN_TYPE_ZP,
        _ => PKLoginType.LOGIN_TYPE_VISITOR,
    };
}
