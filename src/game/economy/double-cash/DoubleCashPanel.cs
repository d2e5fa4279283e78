/*
 * One saved flag steers the panel: OnViewOpen shows the button that fits it, and OnPlayADClick
 * takes the matching way. Both ways end in StartBoost, which starts the boost in BalanceModule and
 * closes the window.
 */
namespace Qinghe.Economy;

/// <summary>Starts double cash: free the first time, for a video after that.</summary>
public sealed partial class DoubleCashPanel : UIPanelViewBase
{
    public const string Key = "DoubleCashPanel";

    const string FirstDemonstratedKey = "DoubleCashPanel_FirstDemonstrated";
    const string AdType = "buff";
    const string AdPosition = "双倍奖励";

    public Label description = null!;
    public SceneNode freeBtn = null!;
    public SceneNode normalBtn = null!;

    static bool FirstDemonstrated => SaveStore.GetBool(FirstDemonstratedKey);

    public void OnPlayADClick()
    {
        if (FirstDemonstrated)
        {
            // Nothing starts unless the ad calls back, and then only on the next frame.
            AdManager.ShowRewardAd(AdType, AdPosition, () => Scheduler.NextFrame(StartBoost));
            return;
        }
        StartBoost();
        // Saved after the start, so an exception in StartBoost does not use up the free turn.
        SaveStore.SetBool(FirstDemonstratedKey, true);
    }

    protected override void OnViewOpen()
    {
        // The constant is in seconds: 300 is written as 5 and 90 as 1.5.
        var minutes = QConstTable.GetConst("BonusTime", 300) / 60f;
        description.Text = $"接下来<color=#d9483b>{minutes:0.#}分钟</color>，\n顾客留在柜台上的钱统统<color=#d9483b>翻倍</color>！";
        freeBtn.SetActive(!FirstDemonstrated);
        normalBtn.SetActive(FirstDemonstrated);
        if (FirstDemonstrated)
            BIHelper.instance.RewardADButtonShow(AdPosition, AdType);
    }

    static void StartBoost()
    {
        Game.Module<BalanceModule>().AutoSetDoubleCashFinishTime();
        AudioModule.Play(SoundId.DoubleGold);
        QuondaCanvasUI.ClosePanelUIWindow(Key);
    }
}
