/*
 * Holds the numbers typed in the debug console and carries out its cheats, nearly all by passing
 * them on to a game module or utility. Balances go through ChangeCurrency, and setting one is done
 * by adding the difference to what is held. Clock changes go through AddSecImpl. Game.Module
 * throws when its module is not running, so the cheats that use it need the shop to be up.
 */
using System.ComponentModel;
using static Qinghe.Economy.ECurrencyType;

namespace Qinghe.Core;

/// <summary>The cheats and test actions of the debug console. Typed values stay for the whole run.</summary>
public sealed partial class GMOptions : INotifyPropertyChanged
{
    const int CHANGE_STEP = 1_000_000_000;
    const int FameStep = 1000;
    const int LaborStep = 10_000;
    const float FallingBlocksSeconds = 120;
    /// <summary>
    /// In seconds: an hour is 3,600 and a day 86,400.
    /// </summary>
    const int Minute = 60, Hour = 60 * Minute, Day = 24 * Hour;
    const string TimeName = "客户端时间";

    public event PropertyChangedEventHandler? PropertyChanged;

    public int TargetGold { get; set; }

    public int TargetDentiment { get; set; }

    public int SecondCurrencyT { get; set; }

    public int ThirdCurrencyT { get; set; }

    public int FourthCurrencyT { get; set; }

    public int AddSec { get; set; }

    public int ItemId { get; set; }

    public int TargetNPCOrderID { get; set; }

    /// <summary>
    /// Shows the plain caption until ShowCurTime first puts a time in its place.
    /// </summary>
    public string CurTimeLabel { get; private set; } = TimeName;

    public void SetTargetGold() => SetCurrency(eCT_Gold, TargetGold);

    public void SetTargetDentiment() => SetCurrency(eCT_Dentiment, TargetDentiment);

    public void SetSecondCurrency() => SetCurrency(ecT_SecondCurrency, SecondCurrencyT);

    public void SetThirdCurrency() => SetCurrency(ecT_ThirdCurrency, ThirdCurrencyT);

    public void SetFourthCurrency() => SetCurrency(ecT_FourthCurrency, FourthCurrencyT);

    public void ConfirmAddSec()
    {
        // Zero and negative input does nothing here; only the fixed options on the page turn the
        // clock back.
        if (AddSec > 0)
            AddSecImpl(AddSec);
    }

    public void ShowCurTime()
    {
        // Set before the event is raised, because the page's handler reads the property again.
        CurTimeLabel = GameTimeUtil.GetCurrentDateTime().ToString();
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(CurTimeLabel)));
    }

    public void BuyItem() => Game.Module<MerchandiseModule>().UnlockItemById_GM(ItemId);

    public void PlayDialog() => Game.Module<NPCModule>().PlayDialog(TargetNPCOrderID);

    static void ChangeCurrency(ECurrencyType type, int value) => Game.Module<BalanceModule>().AddCurrency(type, value);

    static int GetCurrencyCount(ECurrencyType type) => Game.Module<BalanceModule>().GetCurrency(type);

    /// <summary>
    /// The module is only asked to add, so a target becomes a difference: with 800 held and a
    /// target of 500, it adds -300.
    /// </summary>
    static void SetCurrency(ECurrencyType type, int target) => ChangeCurrency(type, target - GetCurrencyCount(type));

    static void SubLaborCurrency() => Game.Module<LaborDayModule>().ChangeCurrency(LaborStep, Vector3.Zero, true);

    static void ShowFallingBlocks() => Game.Module<NPCModule>().PlayFallingBlocksGame(FallingBlocksSeconds);

    static void SkipTutorial() => Game.Module<TutorialModle>().FinishAll();

    /// <summary>
    /// The long factor keeps the product from overflowing an int: 30 days are 2,592,000 seconds,
    /// and 2,592,000,000 is above int's limit of 2,147,483,647.
    /// </summary>
    static void AddSecImpl(int sec) => GameTimeUtil.AddGMTime(sec * 1000L);

    /// <summary>
    /// FailFast ends the process at once, where a thrown exception might be caught on the way up.
    /// </summary>
    static void Crash() => Environment.FailFast("Crash asked for in the debug console.");

    static void LogE() => ADebug.LogE("Error!!", "Test Error!!!!!");

    static void WatchVideo() => AdManager.ShowRewardAd("看视频测试", "看视频测试", null);

    static void LoadingSavingFromFile() => QuondaCanvasUI.GetOrOpenPanelUIWindow(LoadSavingPanel.Key);

    static void CreateSavingFile() => QuondaCanvasUI.GetOrOpenPanelUIWindow(CreateSavingPanel.Key);

    static void UnlockAllNPC() => Game.Module<ILLustratedBookModule>().UnlockAllNPC();

    static void UnloclAllBookDialog() => Game.Module<ILLustratedBookModule>().UnlockAllDialog();
}
