/*
 * Takes the bot through a week of daily sign-ins, and through entering one code twice, where the
 * second answer must differ from the first. Both goals alternate between acting on the shop and
 * playing on until IsIdle finds neither a window nor a dialogue in the way.
 */
namespace Qinghe.Playtest;

public static class SignInGoals
{
    const int Days = 7;
    const string Code = "KAIZHANG";

    public static void SignInForAWeek(Bot bot)
    {
        var shop = bot.Shop;
        shop.OffersSignInAtStart = true;
        bot.PlayUntil("the sign-in opens", () => shop.SignIn.GetShowingActivity() != null);
        while (true)
        {
            bot.PlayUntil($"signed in on day {Today()}", () => !shop.SignInButton.IsShowRedDot() && IsIdle(shop), minutes: 5);
            // Leaving here, after the sign-in, means that day 7 is signed as well and no eighth
            // day is begun.
            if (Today() == Days)
                break;
            // Kept from before the restart, because Today() moves on with the day: after day 3 the
            // wait ends at 4.
            var signed = Today();
            shop.Restart(away: TimeSpan.FromDays(1));
            shop.WaitUntil(() => Today() == signed + 1);
        }
        shop.OffersSignInAtStart = false;
        shop.Restart();
        bot.PlayUntil("the week is complete", () => shop.SignIn.GetShowingActivity().IsSigningInCompleted(), minutes: 1);

        // Without a showing activity this is 0, which never equals signed + 1, so the wait goes
        // on.
        int Today() => shop.SignIn.GetShowingActivity()?.signInDay.day ?? 0;
    }

    public static void RedeemOnce(Bot bot)
    {
        Redeem(bot, "a code is redeemed", expected: "0");
        Redeem(bot, "the same code is refused", expected: "10902");
    }

    static void Redeem(Bot bot, string milestone, string expected)
    {
        var shop = bot.Shop;
        while (!IsIdle(shop) || !shop.TryTap(shop.MainScreen.GetMainBtnItem(nameof(SettingBtnItem))!.Node))
        {
            bot.TakeTurn();
            bot.PlayUntil("a free screen", () => IsIdle(shop), minutes: 5);
        }
        shop.View<UISetting>();
        shop.RedeemCode(Code);
        // The newest report is read, since the second redemption finds the first one's still
        // listed.
        var result = shop.Reported("quonda_game_redeemcode")[^1].GetString("FailReason");
        if (result != expected)
            throw new PlaytestException($"The code was answered with {result}, not {expected}.");
        bot.PlayUntil(milestone, () => IsIdle(shop), minutes: 5);
    }

    static bool IsIdle(TestShop shop) =>
        shop.OpenWindows.Count == 0 && DialogQueue.Instance.CheckCanOpen(checkRequestList: true, checkTutorial: true);
}
