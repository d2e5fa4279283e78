/*
 * Copies an account's fields once, at construction, so that event receivers get a read-only set of
 * values.
 */
namespace Qinghe.Services;

/// <summary>An account as an event's argument. Its text form leaves the token out.</summary>
public sealed class LoginUserArgs(PKUser user)
{
    public string Token { get; } = user.Token;
    public string OpenID { get; } = user.OpenID;
    public PKLoginType LoginType { get; } = user.LoginType;
    public string NickName { get; } = user.NickName;
    public string Avatar { get; } = user.Avatar;
    public bool IsLogin { get; } = user.IsLogin;
    public string Mobile { get; } = user.Mobile;
    public bool IsRealNameVerified { get; } = user.IsRealNameVerified;
    public bool IsAdult { get; } = user.IsAdult;

    /// <summary>
    /// The text starts with a comma, so it reads on from whatever a caller puts before it.
    /// </summary>
    public override string ToString() =>
        $", OpenID = {OpenID}, LoginType = {LoginType}, NickName = {NickName}, Avatar = {Avatar},IsLogin = {IsLogin}, " +
        $"Mobile = {Mobile}, IsRealNameVerified = {IsRealNameVerified}, IsAdult = {IsAdult}";
}
