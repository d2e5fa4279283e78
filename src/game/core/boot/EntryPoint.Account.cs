/*
 * Reports the start, settles the player id, then starts the account login and the web service once
 * the SDK has raised its finished event. The login answers through callbacks: OnAccountLogin leads
 * to OnRealNameCheck, which asks for verification if the check fails.
 */
namespace Qinghe.Core;

// What happens once the SDK is up. The boot waits for none of it, and failures are only logged.
public sealed partial class EntryPoint
{
    const string PlayerIdKey = "playerid";

    static void OnSdkInitFinish()
    {
        BIHelper.instance.InitBIHeader();
        BIHelper.instance.InitBIReport(0, "sdk初始化", true, "", App.IsOnline ? NetworkKind.Local : NetworkKind.None);
        // The id is made on the first run and stored, so later runs give the web service the same
        // one.
        if (SaveStore.GetString(PlayerIdKey) is not { } playerId)
            SaveStore.SetString(PlayerIdKey, playerId = GenLoginOpenID());

        PIPLItemAdFeecbackAndSettings.SendStoredChoice();
        AntiAddition.Instance.InitListener();
        QuondaSdkUtils.AccountLogin(OnAccountLogin);
        var settings = ServiceSettings.Current;
        QuondaWebServiceUtil.InitWebService(settings.AppId, settings.AppSecret, ChannelConfig.channelId, playerId, App.Version, false);
        QuondaSdkUtils.AddApmTags("GameDid", QuondaSdkUtils.GetDid());
    }

    /// <summary>
    /// An empty device id is replaced by a new GUID; either way the Unix time is appended.
    /// </summary>
    static string GenLoginOpenID() =>
        (QuondaSdkUtils.GetDid().EmptyAsNull() ?? GuidTools.GuidTo16String()) + MathUtil.GetNowUnixTimeStamp();

    static void OnAccountLogin(bool success, object result)
    {
        Log.Info($"Login isSuc = {success}");
        // A success whose result is not a PKUser also ends here, so the real-name check runs only
        // for a known user.
        if (!success || result is not PKUser user)
        {
            Log.Info($"Login Error:{result}");
            return;
        }
        Log.Info($"OpenID = {user.OpenID}, NickName = {user.NickName}");
        QuondaSdkUtils.RealNameCheck(OnRealNameCheck);
    }

    static void OnRealNameCheck(bool success, object verified, object adult)
    {
        Log.Info($"RealNameCheck isSuc = {success}");
        if (success)
            Log.Info($"RealNameCheck isRealNameVerified = {verified}, isAdult = {adult}");
        else
            QuondaSdkUtils.RealNameVerified((done, result, _) => Log.Info($"RealName isSuc:{done}, result:{result}"));
    }
}
