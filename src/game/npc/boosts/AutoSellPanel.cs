/*
 * Shows how long the assistant would help and, once the video is rewarded, hires her through the
 * director and closes itself.
 */
namespace Qinghe.Npc;

/// <summary>The assistant offers to mind the counter for a while, for a video.</summary>
public sealed partial class AutoSellPanel : UIPanelViewBase
{
    public const string Key = "AutoSellPanel";

    const string VideoPosition = "青禾帮帮忙";

    public Label infoText = null!;

    public void OnConfirmBtnClick()
    {
        // Hiring waits for the next frame so that the time spent in the video is not added to her
        // help.
        if (!Game.Module<NPCModule>().IsPurchaseNPCAccelerating())
            AdManager.ShowRewardAd(VideoPosition, VideoPosition, () => Scheduler.NextFrame(Hire));
    }

    protected override void OnViewOpen()
    {
        var length = TimeUtil.GetMinuteAndSecond(QConstTable.GetConst("QHHelpLastTime"));
        infoText.Text = $"青禾帮忙{length}，不用动手一样赚钱";
        BIHelper.instance.RewardADButtonShow(VideoPosition, VideoPosition);
    }

    static void Hire()
    {
        Game.Module<NPCModule>().BeginAutoSell();
        QuondaCanvasUI.ClosePanelUIWindow(Key);
    }
}
