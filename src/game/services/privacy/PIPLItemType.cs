/*
 * Keys the pages of the privacy screens: PIPLNavigator files each page under its value, and
 * entries push that value. None has no page, so pushing it only logs.
 */
namespace Qinghe.Services;

/// <summary>The pages of the privacy screens.</summary>
public enum PIPLItemType
{
    Root,
    AdFeedBackAndSettings,
    PrivacyPolicy,
    PrivacyPolicySimple,
    PersonalInformationCollection,
    PersonalInformationQueryAndManager,
    PersonalInformationDownload,
    PersonalInformationCollectionList,
    ThirdPartySDKDir,
    DeleteAccount,
    DeleteAccountDetails,
    AccountFieldDetails,
    QueryAndManager_SecurityAccount,
    QueryAndManager_PersonalInformation,
    MobileSystemSettings,
    None,
}
