namespace Qinghe.Playtest;

static class LevelHabits
{
    /// <summary>The bot lets the account book fill for this long, as a player who is busy serving would.</summary>
    const int MinutesWorthCollecting = 5;

    [Goal]
    static void Level3(Bot bot)
    {
        bot.PlayUntil("level 2", () => bot.Shop.Level >= 2);
        bot.PlayUntil("level 3", () => bot.Shop.Level >= 3);
    }

    [Habit(Urgency.Window)]
    static bool TakeLevelGift(TestShop shop) =>
        Press<RoomLevelUpgradePanel>(shop, RoomLevelModule.kRoomLevelUpgradePanel, "Confirm");

    [Habit(Urgency.Window)]
    static bool TakeLevelRewards(TestShop shop) =>
        Press<RoomLevelUpConfirmPanel>(shop, RoomLevelModule.kRoomLevelUpConfirmPanel, "Buttons/Confirm");

    [Habit(Urgency.Window)]
    static bool CollectOfflineIncome(TestShop shop) =>
        Press<LedgerPanel>(shop, LedgerInView(shop).Profile.WindowKey, "Buttons/Collect");

    /// <summary>A level that came due during a tutorial, or on the heels of another, waits for a tap on the plate.</summary>
    [Habit(Urgency.Reward)]
    static bool AskForDueLevel(TestShop shop) => shop.Levels.CanRoomLevelUp()
        && shop.Module<TutorialModle>().FinishedFixtutorial()
        && shop.TryTap(shop.LevelPlate);

    [Habit(Urgency.Reward)]
    static bool OpenAccountBook(TestShop shop) => LedgerInView(shop) is { ShowUI: true } ledger
        && (ledger.CheckFullOf() || ledger.GetHangUpCount() >= MinutesWorthCollecting * ledger.EveryMinutes())
        && shop.TryTap(shop.AccountBook?.tip);

    static HangUpLedger LedgerInView(TestShop shop) => shop.SceneStrip.CurrentSceneType switch
    {
        SceneType.MainScene_2 => shop.Module<HangUpModule_2>(),
        SceneType.MainScene_3 => shop.Module<HangUpModule_3>(),
        _ => shop.Module<HangUpModule>(),
    };

    // While the window is still unfolding the bot waits for it, or another habit would close it.
    static bool Press<TPanel>(TestShop shop, string window, string button) where TPanel : UIViewBase
    {
        if (QuondaCanvasUI.GetPanelUIWindow(window) == null)
            return false;
        shop.Wait(0.5);
        return shop.TryTap(shop.InBodyOf<TPanel>(button));
    }
}
