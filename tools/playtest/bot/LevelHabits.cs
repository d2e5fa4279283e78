namespace Qinghe.Playtest;

static class LevelHabits
{
    /// <summary>The bot lets the account book fill for this long, as a player who is busy serving would.</summary>
    const int MinutesWorthCollecting = 5;

    [Habit(Urgency.Window)]
    static bool TakeLevelRewards(TestShop shop) => shop.TryTapButton(RoomLevelModule.kRoomLevelUpgradePanel, "Confirm")
        || shop.TryTapButton(RoomLevelModule.kRoomLevelUpConfirmPanel, "Confirm");

    [Habit(Urgency.Window)]
    static bool CollectOfflineIncome(TestShop shop) => shop.TryTapButton(LedgerInView(shop).Profile.WindowKey, "Collect");

    /// <summary>A level that came due during a tutorial, or on the heels of another, waits for a tap on the plate.</summary>
    [Habit(Urgency.Reward)]
    static bool AskForDueLevel(TestShop shop) =>
        shop.Levels.CanRoomLevelUp() && shop.Tutorials.FinishedFixtutorial() && shop.TryTap(shop.LevelPlate);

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
}
