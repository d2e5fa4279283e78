/*
 * Shows the share campaign as two pages in one window, a main page and a detail page, of which
 * ShowPage leaves exactly one active. Opening starts on the main page and refreshes the reward
 * cells, so ownership is as of that moment. The confirm button moves to the detail page, where
 * ShowDetail picks the first tab and its picture.
 */
namespace Qinghe.Events;

/// <summary>Explains the share campaign. It grants nothing itself: each channel's page ends in a gift code.</summary>
public sealed partial class LaborDaySharePanel : UIPanelViewBase
{
    public const string Key = "LaborDaySharePanel";

    public SceneNode mainPanel = null!;
    public SceneNode detailPanel = null!;
    public List<LaborDayShareRewardCell> rewardCells = [];
    public TabBar detailToggles = null!;
    public List<SceneNode> detailImage = [];
    public Label timeText = null!;

    public static bool Open() => QuondaCanvasUI.GetOrOpenPanelUIWindow(Key) != null;

    public void ConfirmBtnClick()
    {
        ShowPage(detail: true);
        ShowDetail(0);
        BIHelper.instance.OnButtonClick("五一三渠道推广立即参与");
    }

    public void OnCloseBtnClick()
    {
        // The close button doubles as a back button: on the detail page it returns to the main
        // page, and only from the main page does it close the window.
        if (mainPanel.ActiveSelf)
        {
            CloseParentWindow();
            return;
        }
        ShowPage(detail: false);
        BIHelper.instance.OnButtonClick("五一三渠道推广返回活动页面");
    }

    protected override void OnViewOpen()
    {
        ShowPage(detail: false);
        rewardCells.ForEach(cell => cell.Refresh());
        var (start, end) = (LaborDayShareBtnItem.Start, LaborDayShareBtnItem.End);
        timeText.Text = $"活动时间：{start.Month}月{start.Day}日-{end.Month}月{end.Day}日";
        AudioModule.Play(SoundId.HolidayDrumroll);
    }

    protected override void OnViewClose()
    {
        DialogQueue.InstanceOrNull?.OnDialogClose();
        base.OnViewClose();
    }

    void ShowPage(bool detail)
    {
        mainPanel.SetActive(!detail);
        detailPanel.SetActive(detail);
    }

    void ShowDetail(int index)
    {
        detailToggles.Current = index;
        for (var i = 0; i < detailImage.Count; i++)
            detailImage[i].SetActive(i == index);
    }
}
