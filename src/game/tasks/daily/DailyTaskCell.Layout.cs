/*
 * Builds the nodes of a daily task row and hands them to the cell's fields, which UpdateDataToUI
 * later fills and switches. Build knows no task: it lays out the buttons, stamp and effects of all
 * states together, so SetTask has to follow before the row makes sense.
 */
namespace Qinghe.Tasks;

partial class DailyTaskCell
{
    /// <summary>
    /// Stands in the reward tile when the task pays in eCT_Dentiment; any other currency gets the
    /// gold icon.
    /// </summary>
    const string FameIcon = "ui_global_currency_1";
    const float ButtonWidth = 168;

    /// <param name="parent">Where the row goes.</param>
    /// <param name="name">Its node's name.</param>
    /// <param name="onGo">For the button of a task that is still to be done in the shop.</param>
    public static DailyTaskCell Build(SceneNode parent, string name, Action onGo)
    {
        var row = parent.Row(height: 148, spacing: 14, padding: new Insets(16, 0), name: name).SetCellState(CellState.Normal);
        var cell = row.Add<DailyTaskCell>();
        cell.Icon = row.DiscIcon(size: 108);

        var middle = row.Column(spacing: 10, align: Anchor.Left, name: "Middle").Grow();
        cell.DescText = middle.Label(size: 34, name: "Description").Sized(340, 48);
        cell.ProgressBar = middle.ProgressBar(340, 42, Palette.Gold);
        // A child of the bar, so the count moves and hides with it.
        cell.ProgressText = cell.ProgressBar.Node.Label(size: Kit.SmallestText);
        cell.Reward = row.RewardTile(Kit.GoldIcon, size: 116);
        // The 1 by 1 size is only a start: Stretch spreads the shade over the row, and Overlay
        // keeps it out of the row's spacing.
        cell.FinishMask = row.Area(1, 1, "FinishMask").Overlay(Anchor.Center).Stretch().Backed(Palette.Faded.WithAlpha(0.6f));

        // The three buttons and the stamp share this one area, which works because UpdateDataToUI
        // shows at most one of them at a time.
        var action = row.Area(ButtonWidth, Kit.SmallestTarget, "Action");
        // Going to the task is the caller's business, whereas watching and claiming are handled by
        // the cell itself.
        cell.InprogressBtn = action.SmallButton("去做", onGo, Tone.Plain, ButtonWidth, name: "GoButton").Node;
        cell.WatchBtn = action.SmallButton("看", cell.OnWatchAdBtnClick, Tone.Gold, ButtonWidth, "icon_video", "WatchButton").Node;
        cell.GetRewardBtn = action.SmallButton("领取", cell.OnGetRewardBtnClick, width: ButtonWidth, name: "ClaimButton").Node;
        cell.FinishIcon = action.Picture("task_stamp", height: 124, name: "Stamp").Node;
        cell.CanGetFx = action.Sparkles(ButtonWidth, 80);
        cell.GetFx = action.StarBurst();
        return cell;
    }

    /// <summary>
    /// A kind without a picture of its own falls to the gift, so a new kind still gets an icon
    /// until it is given a line here.
    /// </summary>
    static string IconOf(DailyTaskKind kind) => kind switch
    {
        DailyTaskKind.ServeCustomers => "head_doudou",
        DailyTaskKind.EarnGold => "gold_heap",
        DailyTaskKind.CallCustomers => "call_drum_0",
        DailyTaskKind.GetDecorations => "icon_decorate",
        DailyTaskKind.BuyGoods => "icon_stock",
        DailyTaskKind.PlayBlocks => "icon_game",
        DailyTaskKind.WatchVideos => "icon_video",
        DailyTaskKind.SendCars => "icon_cart",
        DailyTaskKind.StartStands => "icon_street",
        _ => "icon_gift",
    };
}
