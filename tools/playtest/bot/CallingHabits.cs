/*
 * Keeps customers coming: the bot finds these habits by their attribute and calls them in order of
 * urgency. Each answers whether it did something, so false lets the next one try.
 */
namespace Qinghe.Playtest;

static class CallingHabits
{
    const int ShortQueue = 2;

    [Habit(Urgency.Window)]
    static bool TakeFreeAcceleration(TestShop shop) => shop.TryTapButton(AccelerateNPCPanel.Key, "FreeButton");

    /// <summary>
    /// The second window is tried only when the first offers no button to tap.
    /// </summary>
    [Habit(Urgency.Window, NeedsVideo = true)]
    static bool WatchVideoForBoost(TestShop shop) => shop.WatchVideoIfAsked(
        shop.TryTapButton(AccelerateNPCPanel.Key, "VideoButton") || shop.TryTapButton(AutoSellPanel.Key, "VideoButton"));

    [Habit(Urgency.Errand)]
    static bool InviteCustomers(TestShop shop) => QueueRunningOut(shop) is { } queue && FreeInvites.Left(queue) > 0
        && shop.TryTap(shop.CallBar!.LeafletsBtn);

    [Habit(Urgency.Errand, NeedsVideo = true)]
    static bool AskForAcceleration(TestShop shop) =>
        shop.Director.CanUseNPCAccelerating() && shop.TryTap(shop.AccelerateButton?.Node);

    [Habit(Urgency.Idle, IsFlurry = true)]
    static bool CallCustomers(TestShop shop) => QueueRunningOut(shop) != null && shop.TryTap(shop.CallBar!.ForGuestBtn);

    /// <summary>
    /// Gives the queue only with fewer than two waiting and a call bar that is not inviting; hence
    /// callers may use CallBar without a check.
    /// </summary>
    static CustomerQueue? QueueRunningOut(TestShop shop) =>
        shop.Director.QueueOf(shop.SceneStrip.CurrentSceneType) is { Waiting: < ShortQueue } queue
        && shop.CallBar is { IsInviting: false } ? queue : null;
}
