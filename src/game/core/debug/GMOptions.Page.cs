/*
 * Lays out the debug console's options and ties each to a cheat in the other half of the class or
 * to an SDK call. A typed number is only stored in a property; the confirming option on the same
 * line reads it when pressed, so typing alone changes nothing in the game. BuildPage fills the
 * column from top to bottom and leaves the two longer groups to AddCurrencies and AddClock. The
 * time label is the one part that changes later, through PropertyChanged.
 */
using static Qinghe.Economy.ECurrencyType;

namespace Qinghe.Core;

partial class GMOptions
{
    /// <param name="page">The column to fill.</param>
    /// <param name="leave">Closes the console, for the options that show something underneath it.</param>
    public void BuildPage(SceneNode page, Action leave)
    {
        AddCurrencies(page.Group("货币"));
        page.Group("劳动币").Line().Option("+1W", SubLaborCurrency, nameof(SubLaborCurrency));
        // Combined delegates run from left to right, so the console closes before the game opens.
        // Swapping the two would run leave after the new view had been asked for.
        page.Group("小游戏").Line().Option("下落方块", leave + ShowFallingBlocks, nameof(ShowFallingBlocks));
        page.Group("引导").Line().Option("跳过所有引导", SkipTutorial, nameof(SkipTutorial));
        AddClock(page.Group("时间"));

        var goods = page.Group("购买道具");
        goods.Label("购买货品");
        goods.Line().Number("购买货品ID", CHANGE_STEP, value => ItemId = value, nameof(ItemId))
            .Option("确定", leave + BuyItem, nameof(BuyItem));
        page.Group("对话").Line().Number("配置ID", 1, value => TargetNPCOrderID = value, nameof(TargetNPCOrderID))
            .Option("播放对话", leave + PlayDialog, nameof(PlayDialog));

        var tools = page.Group("Tools");
        tools.Line().Option("崩溃", Crash, nameof(Crash), Tone.Red).Option("报错", LogE, nameof(LogE))
            .Option("看视频测试", WatchVideo, nameof(WatchVideo));
        tools.Line().Option("加载存档文件", leave + LoadingSavingFromFile, nameof(LoadingSavingFromFile))
            .Option("创建存档文件", leave + CreateSavingFile, nameof(CreateSavingFile));
        page.Group("图鉴").Line().Option("解锁所有的图鉴NPC", UnlockAllNPC, nameof(UnlockAllNPC))
            .Option("解锁所有的图鉴NPC对话", UnloclAllBookDialog, nameof(UnloclAllBookDialog));

        var ads = page.Group("广告");
        ads.Line().Option("展示banner", QuondaSdkUtils.ShowBanner, "ShowBannerAd")
            .Option("隐藏banner", QuondaSdkUtils.HideBanner, "HideBannerAd")
            .Option("刷新banner", QuondaSdkUtils.RefreshBanner, "RefreshBanner");
        ads.Line().Option("显示插全屏", QuondaSdkUtils.ShowInterstitialAd, "showInterstitialAd");
    }

    void AddCurrencies(SceneNode group)
    {
        Add("Gold", "金币", "金币数量", eCT_Gold, CHANGE_STEP, value => TargetGold = value, SetTargetGold);
        Add("Dentiment", "人气", "人气值", eCT_Dentiment, FameStep, value => TargetDentiment = value, SetTargetDentiment);
        Add("SecondCurrency", "第二种货币", "第二种货币", ecT_SecondCurrency, CHANGE_STEP,
            value => SecondCurrencyT = value, SetSecondCurrency);
        Add("ThirdCurrency", "第3种货币", "第3种货币", ecT_ThirdCurrency, CHANGE_STEP,
            value => ThirdCurrencyT = value, SetThirdCurrency);
        Add("FourthCurrency", "第4种货币", "第4种货币", ecT_FourthCurrency, CHANGE_STEP,
            value => FourthCurrencyT = value, SetFourthCurrency);

        // Adds two lines to the captured group: one changes the balance by step, the other sets it
        // to a typed target. The name becomes part of four node names: "Gold" gives AddGold,
        // SubGold, TargetGold and SetGold.
        void Add(string name, string caption, string targetCaption, ECurrencyType type, int step, Action<int> aim, Action set)
        {
            group.Divider();
            group.Line().Caption(caption).Option("+1W", () => ChangeCurrency(type, step), $"Add{name}")
                .Option("-1W", () => ChangeCurrency(type, -step), $"Sub{name}");
            group.Line().Number(targetCaption, CHANGE_STEP, aim, $"Target{name}").Option("确定", set, $"Set{name}");
        }
    }

    void AddClock(SceneNode group)
    {
        // These call AddSecImpl directly with seconds: 600, 3,600 and 86,400. The options for
        // going back do the same with negative values, which ConfirmAddSec would ignore.
        group.Line().Caption(TimeName).Option("+10min", () => AddSecImpl(10 * Minute), "Add10Min")
            .Option("+1h", () => AddSecImpl(Hour), "Add1Hour").Option("+1d", () => AddSecImpl(Day), "Add1Day");
        group.Line().Number("增加时间(s)", 1, value => AddSec = value, nameof(AddSec))
            .Option("确定", ConfirmAddSec, nameof(ConfirmAddSec));
        group.Line().Option("-1h", () => AddSecImpl(-Hour), "Sub1Hour").Option("-1d", () => AddSecImpl(-Day), "Sub1Day");
        var time = group.Line().Option("当前时间", ShowCurTime, nameof(ShowCurTime)).Label(CurTimeLabel, name: nameof(CurTimeLabel));
        // The label took its text once, when it was built, so it has to be copied again after
        // ShowCurTime. The property's name is not checked, because CurTimeLabel is the only one
        // that raises the event.
        PropertyChanged += (_, _) => time.Text = CurTimeLabel;
    }
}
