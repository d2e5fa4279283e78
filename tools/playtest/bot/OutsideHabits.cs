/*
 * Looks after the outdoor attractions in two stages: reward habits tap the things themselves, and
 * window habits answer the panels. A lure brings the bot to the street when a stand or the popcorn
 * machine wants attention.
 */
namespace Qinghe.Playtest;

static class OutsideHabits
{
    [Habit(Urgency.Window)]
    static bool PlayPopcorn(TestShop shop)
    {
        // The lever comes first, and a running game is played only when it cannot be tapped. With
        // neither, the window is left to other habits.
        if (shop.CanTap(shop.ViewOrNull<OpenPopcornPanel>()?.Lever.Node))
            shop.PullLever();
        else if (shop.ViewOrNull<PopcornPanel>() is { IsPlaying: true })
            shop.CatchPopcorn();
        else
            return false;
        return true;
    }

    /// <summary>
    /// While AdObj is active, Cook is not tapped.
    /// </summary>
    [Habit(Urgency.Window)]
    static bool LightTheStove(TestShop shop) =>
        shop.ViewOrNull<RewardInTimePanel>() is { AdObj.ActiveSelf: false } && shop.TryTapIn<RewardInTimePanel>("Cook");

    [Habit(Urgency.Window, NeedsVideo = true)]
    static bool AcceptMoney(TestShop shop) =>
        shop.WatchVideoIfAsked(shop.TryTapIn<PaperAirplanePanel>("Accept") || shop.TryTapIn<InvestorPanel>("Accept"));

    [Lure(SceneType.SideScene)]
    static bool StreetWantsAHand(TestShop shop) =>
        shop.Module<RewardInTimeModule>().HasToBeStartedOrToBeClick() || shop.Module<PopcornModule>().HasToBeStarted();

    /// <summary>
    /// On each stand Collect is tried before Tips, and popcorn machines come after the stands. The
    /// first tap that lands ends the turn.
    /// </summary>
    [Habit(Urgency.Reward)]
    static bool TendTheStreet(TestShop shop) => shop.SceneStrip.CurrentSceneType == SceneType.SideScene
        && (Scenes.FindAll<RewardInTimeDecoration>().Exists(stand => shop.TryTap(stand.Collect) || shop.TryTap(stand.Tips))
            || Scenes.FindAll<PopcornDecoration>().Exists(machine => shop.TryTap(machine.Tip)));

    [Habit(Urgency.Reward, NeedsVideo = true)]
    static bool ReadAirplane(TestShop shop) => shop.Airplane is { HasLanded: true } airplane && shop.TryTap(airplane.Node);

    [Habit(Urgency.Reward, NeedsVideo = true)]
    static bool AnswerPhone(TestShop shop) => shop.Phone is { Bell.IsRinging: true } phone && shop.TryTap(phone.Node);

    /// <summary>
    /// A piece already being cleaned is passed over, so the tap goes to another.
    /// </summary>
    [Habit(Urgency.Errand)]
    static bool SweepLitter(TestShop shop) => shop.Litter.Any(piece => !piece.isCleaning && shop.TryTap(piece.Node));
}
