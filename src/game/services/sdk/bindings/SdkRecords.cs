/*
 * Defines the records and numbered enums for what the SDK reports about its start, real names,
 * cross-promotion, word checks and permission to play.
 */
namespace Qinghe.Services;

/// <summary>
/// All four are strings, and InitSuccessArgs lists the same names in another order, so copy them by
/// name: a swap would still compile.
/// </summary>
public sealed record PKInitSuccessInfo(string DeviceID, string InstallID, string SsID, string UserUniqueID);

/// <summary>What the SDK offers a player for proving their real name.</summary>
public sealed record PKRealNameRewardInfo(
    bool AwardEnable = false, string AwardName = "", string AwardIcon = "", string AwardBanner = "",
    string AwardNameForBanner = "", string AwardCustomInfo = "");

/// <summary>The cross-promotion settings. The two switches are on at 1.</summary>
public sealed record PKCrossDiversionResultInfo(
    int popupEnable, string popupWebViewURL, int entryButtonEnable, string entryButtonWebViewURL, string iconURL)
{
    public override string ToString() =>
        $"PKCDResultInfo{{popupEnable={popupEnable}, popupWebViewURL='{popupWebViewURL}', " +
        $"entryButtonEnable={entryButtonEnable}, entryButtonWebViewURL='{entryButtonWebViewURL}', iconURL='{iconURL}'}}";
}

/// <summary>
/// Two numbers have two names each: NET_ERROR equals NOT_INITED at -1, and SELF_SEESING equals
/// UNKNOW at 3, so a switch can't tell them apart.
/// </summary>
public enum SensitiveWordsEnum
{
    NOT_INITED = -1, NET_ERROR = NOT_INITED, PASS = 1, REJIECT = 2, UNKNOW = 3, SELF_SEESING = UNKNOW,
}

/// <summary>
/// Numbered 0, 1 and 2 by position, so inserting a member shifts those after it.
/// </summary>
public enum PKAntiAddictionStateResult
{
    PKAntiAddictionResultNotInit,
    PKAntiAddictionResultCanPlay,
    PKAntiAddictionResultCannotPlay,
}
