namespace Qinghe.Npc;

/// <summary>Offers to hurry the customers along: free the first time, and after that for a video.</summary>
public sealed partial class AccelerateNPCPanel : UIPanelViewBase
{
    public const string Key = "AccelerateNPCPanel";

    const string FreeUseSpentKey = "AccelerateNPCPanelStartBtn";
    const string VideoType = "钱";
    const string VideoPosition = "加速顾客";

    public Label infoText = null!;
    public SceneNode freeBtn = null!;
    public SceneNode watchVideoBtn = null!;

    static bool IsRunning => Game.Module<NPCModule>().IsPurchaseNPCAccelerating();

    public void OnClickFree()
    {
        if (IsRunning)
            return;
        Accelerate();
        SaveStore.SetBool(FreeUseSpentKey, true);
    }

    public void OnConfirmBtnClick()
    {
        // A frame later, so that the video's own length is not added to the boost.
        if (!IsRunning)
            AdManager.ShowRewardAd(VideoType, VideoPosition, () => Scheduler.NextFrame(Accelerate));
    }

    protected override void OnViewOpen()
    {
        var costsVideo = SaveStore.GetBool(FreeUseSpentKey);
        freeBtn.SetActive(!costsVideo);
        watchVideoBtn.SetActive(costsVideo);
        if (costsVideo)
            BIHelper.instance.RewardADButtonShow(VideoPosition, VideoType);
        var (rate, seconds) = (QConstTable.GetConst("PromoteBusinessMoveRate"), QConstTable.GetConst("PromoteBusinessLastTime"));
        infoText.Text = $"营业速度提升{rate}倍，持续{seconds}秒";
    }

    static void Accelerate()
    {
        Game.Module<NPCModule>().BeginPurchaseNPCAccelerating();
        QuondaCanvasUI.ClosePanelUIWindow(Key);
    }
}
