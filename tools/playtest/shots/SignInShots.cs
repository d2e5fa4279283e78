/*
 * Photographs signing in for the day, the tutorial about it, the redeeming of codes and the
 * buttons of the festival. The sign-in shots unlock the feature before they open it, and
 * SignInMoreAward, which signs today, is the start for two others. PlaySignInTutorialUpTo serves
 * the three tutorial shots, which differ only in the step they stop at.
 */
namespace Qinghe.Playtest;

static class SignInShots
{
    [Shot]
    static void SignInCalendar(TestShop shop)
    {
        SignInMoreAward(shop);
        // The day is signed before the restart, so a day later the calendar opens with one day
        // behind it and a new one to sign.
        shop.Restart(away: TimeSpan.FromDays(1));
        shop.OpenSignIn();
    }

    [Shot]
    static void SignInMoreAward(TestShop shop)
    {
        shop.UnlockSignIn();
        shop.OpenSignIn();
        shop.SignToday();
        shop.View<SignInDailyMoreAward>();
    }

    // The service cannot note the day either, so the tap is refused with a tip, which the save's strip must not hide.
    [Shot]
    static void SignInRefusedOnFullDisk(TestShop shop)
    {
        shop.UnlockSignIn();
        // The disk is full before the leaf is tapped, so signing itself meets the failure.
        // SignInMoreAwardOnFullDisk fills it only after the day has been signed.
        shop.FillDisk();
        shop.OpenSignIn();
        shop.Tap(shop.TodaysLeaf!);
        shop.Wait(0.3);
    }

    [Shot]
    static void SignInMoreAwardOnFullDisk(TestShop shop)
    {
        SignInMoreAward(shop);
        shop.FillDisk();
    }

    [Shot]
    static void SignInTutorial(TestShop shop) => PlaySignInTutorialUpTo(shop, 2);

    // The first two steps light buttons at the screen's right edge.
    [Shot]
    static void SignInTutorialMore(TestShop shop) => PlaySignInTutorialUpTo(shop, 0);

    [Shot]
    static void SignInTutorialSlot(TestShop shop) => PlaySignInTutorialUpTo(shop, 1);

    /// <summary>
    /// Marks the tutorial unseen before unlocking, so that it can play again, and stops at the
    /// given step, counted from 0.
    /// </summary>
    static void PlaySignInTutorialUpTo(TestShop shop, int step)
    {
        shop.MarkUnseen(TutorialName.SignInDaily);
        shop.UnlockSignIn();
        shop.PlayTutorialUpTo(TutorialName.SignInDaily, step);
        shop.Wait(1.3);
    }

    [Shot]
    static void CodeEntry(TestShop shop) => shop.TypeCode("KAIZHANG");

    [Shot]
    static void CodeGold(TestShop shop) => shop.RedeemCode("KAIZHANG");

    [Shot]
    static void CodeDecoration(TestShop shop) => shop.RedeemCode("FENGCHE");

    [Shot]
    static void FestivalPoster(TestShop shop)
    {
        // The good that opens the festival comes from the constant table, and must be owned before
        // its main button can be tapped.
        shop.OwnGoodsUpTo(QConstTable.GetConst("FestivalUnlockItem"));
        shop.TapMainButton(nameof(Activity1BtnItem));
    }

    [Shot]
    static void PromotionButton(TestShop shop)
    {
        shop.OwnGoodsUpTo(QConstTable.GetConst("FestivalUnlockItem"));
        shop.Furnish(601001);
        shop.OpenMore();
    }
}
