/*
 * Opens the settings, several prompts and the debug console for their photographs. Some shots
 * continue others by calling them: DebugOptions installs and toggles the console for the other
 * debug shots, and PromptQuestionnaire opens what its reward shot taps on. Whatever a window
 * depends on is set before it is opened, such as the browser flag, the version reply or the goods
 * owned.
 */
namespace Qinghe.Playtest;

static class SettingsShots
{
    [Shot]
    static void SettingsWindow(TestShop shop)
    {
        shop.OpenSettings();
        shop.TapAndSettle(shop.Find("SoundSwitch"));
    }

    // On a machine without a browser the page cannot be shown, and the tip says where it lies.
    [Shot]
    static void SettingsWithoutBrowser(TestShop shop)
    {
        shop.HasBrowser = false;
        shop.OpenSettings();
        shop.Tap("AgreementButton");
        shop.Wait(0.3);
    }

    [Shot]
    static void SettingsBaseInfo(TestShop shop)
    {
        shop.OpenSettings();
        shop.TapAndSettle(shop.Find("BaseInfoButton"));
    }

    [Shot]
    static void PromptUpdate(TestShop shop)
    {
        // The service's version reply is changed in place, so this must come before
        // RequestServerVersionInfo, which is what leads to the panel asked for at the end.
        var update = shop.Publisher.Service.Version;
        update.versionFlag = VersionUpdateModule.OptionalUpdate;
        update.updateInfo = "货架上添了几样新货。\n大白不再追着邮递员跑了。\n修好了账本算错的一笔账。";
        shop.Module<VersionUpdateModule>().RequestServerVersionInfo();
        shop.View<VersionUpdatePanel>();
    }

    [Shot]
    static void PromptGift(TestShop shop)
    {
        shop.Module<RealNameRewardModule>().OpenRealNameRewardPanel();
        shop.View<RealNameRewardPanel>();
    }

    [Shot]
    static void PromptQuestionnaire(TestShop shop)
    {
        // The last good to own is read from the constant table, so the shot follows a change of
        // that threshold.
        shop.OwnGoodsUpTo(QConstTable.GetConst("AskUnlockItem"));
        shop.TapMainButton(nameof(QuestionnaireBtnItem));
    }

    [Shot]
    static void PromptQuestionnaireReward(TestShop shop)
    {
        PromptQuestionnaire(shop);
        shop.TapAndSettle(shop.Find("GoButton"));
    }

    [Shot]
    static void PromptRating(TestShop shop)
    {
        QuondaCanvasUI.GetOrOpenPanelUIWindow(RatePanel.Key);
        shop.View<RatePanel>();
        shop.TapAndSettle(shop.Find("Star3"));
    }

    [Shot]
    static void DebugOptions(TestShop shop)
    {
        DebugConsole.Install();
        shop.ToggleConsole();
    }

    [Shot]
    static void DebugTools(TestShop shop)
    {
        DebugOptions(shop);
        shop.TapOption("ShowCurTime");
        shop.Find("Console/Options").Require<ScrollView>().Progress = 1;
        // A step is run after the scroll position is set, so that the picture shows the list where
        // it was moved to.
        shop.Step();
    }

    [Shot]
    static void DebugLog(TestShop shop)
    {
        DebugOptions(shop);
        shop.TapOption("AddDentiment");
        shop.TapAndSettle(shop.Find("Header/Tabs/Tab1"));
        Log.Info("A line for the log.");
        shop.TapAndSettle(shop.Find("LogButton"));
    }

    [Shot]
    static void DebugCreateSnapshot(TestShop shop)
    {
        DebugOptions(shop);
        shop.TapOption("CreateSavingFile");
    }

    [Shot]
    static void DebugLoadSnapshot(TestShop shop)
    {
        DebugCreateSnapshot(shop);
        shop.TapAndSettle(shop.Find("CreateButton"));
        // The first snapshot is made through the window's own button and this one directly under a
        // given name, both before the loading option is tapped.
        SaveSnapshotUtil.CreateSavingFile("仓库开张之前");
        shop.ToggleConsole();
        shop.TapOption("LoadingSavingFromFile");
    }
}
