/*
 * Shows the holiday's closing totals and converts leftover medals when the player collects. Layout
 * builds the rows with empty labels and OnViewOpen fills them from LaborDayModule, so Layout must
 * have assigned the labels by then. The popup is built as not closable, so leaving goes through
 * OnClickGetReward, which converts and then closes. OnViewClose reports to the dialog queue.
 */
namespace Qinghe.Events;

/// <summary>Sums the holiday up, and turns the leftover medals into gold.</summary>
public sealed class LaborDayFinishPanel : UIPanelViewBase
{
    public const string Key = "LaborDayFinishPanel";

    public Label activitySummaryGetDecoation = null!;
    public Label activitySummaryPullingWeed = null!;
    public Label activitySummaryGetGarbage = null!;
    public Label finishMedal = null!;
    public Label conversion = null!;

    static LaborDayModule Holiday => Game.Module<LaborDayModule>();

    /// <summary>
    /// False when no window could be had, so that a caller can tell.
    /// </summary>
    public static bool Open() => QuondaCanvasUI.GetOrOpenPanelUIWindow(Key, UILayer.Normal) != null;

    public void OnClickGetReward()
    {
        // The label's place on the screen is read before closing, while the panel still stands.
        Holiday.ConvertMedals(conversion.Node.ToScreen());
        CloseParentWindow();
    }

    protected override void OnViewOpen()
    {
        activitySummaryGetDecoation.Text = QStringTable.GetString("TID_EVENT_51_OVER_DESC_2", Holiday.GetDecorationCount)!;
        activitySummaryPullingWeed.Text = QStringTable.GetString("TID_EVENT_51_OVER_DESC_3", Holiday.PullingWeedsCount)!;
        activitySummaryGetGarbage.Text = QStringTable.GetString("TID_EVENT_51_OVER_DESC_4", Holiday.GetGarbageCount)!;
        finishMedal.Text = $"{Holiday.laborDayCurrency}";
        conversion.Text = $"{Holiday.ConversionValue}";
    }

    protected override void OnViewClose()
    {
        // The queue may no longer exist when this runs, and then there is nobody to tell.
        DialogQueue.InstanceOrNull?.OnDialogClose();
        base.OnViewClose();
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<LaborDayFinishPanel>("劳动节落幕", closable: false, fill: (panel, body) =>
    {
        var banner = body.Area(height: 190, name: "Banner");
        banner.Picture("holiday_banner", Kit.BodyWidth, 190);
        banner.Icon("head_wang_shen", 150).At(-310, 0);
        banner.OutlinedText("青禾，辛苦啦！", 54).At(-20, 10);

        var summary = body.Inset(align: Anchor.Left, name: "Summary");
        panel.activitySummaryGetDecoation = Line("icon_decorate");
        panel.activitySummaryPullingWeed = Line("holiday_weed");
        panel.activitySummaryGetGarbage = Line("holiday_broom");

        body.Paragraph("剩下的奖章，居委会给你折成金币");
        var exchange = body.CardRow(height: 140, name: "Exchange");
        panel.finishMedal = exchange.IconLabel(LaborDayModule.MedalIcon, size: 52, name: "Medals");
        exchange.Icon("icon_arrow", 64);
        panel.conversion = exchange.IconLabel(Kit.GoldIcon, size: 52, color: Palette.Red, name: "Gold");
        body.Button("领取", panel.OnClickGetReward, width: 420, height: 120, name: "Collect");

        // Adds one icon row to the summary and returns its empty label; the order of the calls is
        // the order of the rows.
        Label Line(string icon)
        {
            var row = summary.Row(align: Anchor.Left, padding: new Insets(70, 4), name: icon);
            row.Icon(icon, 84);
            return row.Label(size: 40);
        }
    });
}
