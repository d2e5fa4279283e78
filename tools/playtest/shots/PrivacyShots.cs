/*
 * Stages the pages of the privacy section, almost all through a single OpenPrivacy call. Its
 * arguments read as a path from the root: none stays at the root, one opens a page, and further
 * ones go deeper, so their order matters. The page names come from PIPLItemType through the static
 * using. Only PrivacyDeletionNext goes on to tap within the page it has opened.
 */
using static Qinghe.Services.PIPLItemType;

namespace Qinghe.Playtest;

static class PrivacyShots
{
    [Shot]
    static void PrivacyRoot(TestShop shop) => shop.OpenPrivacy();

    [Shot]
    static void PrivacySummary(TestShop shop) => shop.OpenPrivacy(PrivacyPolicySimple);

    [Shot]
    static void PrivacyFullPolicy(TestShop shop) => shop.OpenPrivacy(PrivacyPolicy);

    [Shot]
    static void PrivacyList(TestShop shop) => shop.OpenPrivacy(PersonalInformationCollectionList);

    [Shot]
    static void PrivacyPermissions(TestShop shop) => shop.OpenPrivacy(PersonalInformationCollection);

    [Shot]
    static void PrivacySystem(TestShop shop) => shop.OpenPrivacy(PersonalInformationCollection, MobileSystemSettings);

    [Shot]
    static void PrivacyInformation(TestShop shop) => shop.OpenPrivacy(PersonalInformationQueryAndManager);

    [Shot]
    static void PrivacyAccount(TestShop shop) =>
        shop.OpenPrivacy(PersonalInformationQueryAndManager, QueryAndManager_SecurityAccount);

    /// <summary>
    /// The deepest path here, with three steps: the information page, its account page, and then
    /// the details of a field.
    /// </summary>
    [Shot]
    static void PrivacyField(TestShop shop) =>
        shop.OpenPrivacy(PersonalInformationQueryAndManager, QueryAndManager_SecurityAccount, AccountFieldDetails);

    [Shot]
    static void PrivacyProfile(TestShop shop) =>
        shop.OpenPrivacy(PersonalInformationQueryAndManager, QueryAndManager_PersonalInformation);

    [Shot]
    static void PrivacyDownload(TestShop shop) => shop.OpenPrivacy(PersonalInformationDownload);

    [Shot]
    static void PrivacyAds(TestShop shop) => shop.OpenPrivacy(AdFeedBackAndSettings);

    [Shot]
    static void PrivacyDirectory(TestShop shop) => shop.OpenPrivacy(ThirdPartySDKDir);

    [Shot]
    static void PrivacyDeletion(TestShop shop) => shop.OpenPrivacy(DeleteAccount);

    [Shot]
    static void PrivacyDeletionNext(TestShop shop)
    {
        shop.OpenPrivacy(DeleteAccount);
        // The cast relies on the deletion page being the open one, and throws if another type of
        // page is there.
        var page = (PIPLItemDeleteAccount)shop.PrivacyPage!;
        // Consent is tapped before next, as a user would do it, and the picture follows 0.3
        // seconds later.
        shop.Tap(page.consent);
        shop.Tap(page.next);
        shop.Wait(0.3);
    }

    [Shot]
    static void PrivacyDeletionDetails(TestShop shop) => shop.OpenPrivacy(DeleteAccount, DeleteAccountDetails);
}
