/*
 * Opens the sign-in window while its button shows a red dot, then taps the day's leaf there, and
 * confirms the reward of a code.
 */
namespace Qinghe.Playtest;

static class SignInHabits
{
    [Habit(Urgency.Window)]
    static bool SignToday(TestShop shop) => shop.TryTap(shop.TodaysLeaf);

    [Habit(Urgency.Window)]
    static bool TakeCodeReward(TestShop shop) => shop.TryTap(shop.ViewOrNull<RewardCodePanel>()?.confirmBtnTransform);

    [Habit(Urgency.Errand)]
    static bool OpenSignIn(TestShop shop)
    {
        if (shop.SignInButton is not { Node.ActiveSelf: true } button || !button.IsShowRedDot())
            return false;
        var more = button.Node.GetInParents<TopDownBtn>()!;
        // While the drop-down is closed this opens it instead, and a later call taps the button
        // itself.
        if (!shop.TryTap(more.openState ? button.Node : more.moreButton.Node))
            return false;
        // Until the days have arrived, the window would be taken for one to dismiss.
        shop.Wait(0.35);
        return true;
    }
}
