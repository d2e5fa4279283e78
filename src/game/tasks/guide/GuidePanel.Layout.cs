/*
 * Lays out the guide task popup that all panel types derived from GuidePanel share. Build creates
 * the concrete panel, while Fill needs only the base type and stores the changing nodes in its
 * fields: picture, stamp, description, progress, reward and button. IconOf supplies picture names
 * for tasks by kind.
 */
namespace Qinghe.Tasks;

partial class GuidePanel
{
    protected static SceneNode Build<TPanel>() where TPanel : GuidePanel, new() => Kit.Popup<TPanel>("开店任务", Fill);

    static void Fill(GuidePanel panel, SceneNode body)
    {
        var banner = body.Area(height: 420, name: "Banner").Backed(Palette.Wall);
        banner.Add(new Clip { Radius = 20 });
        var board = banner.Picture("task_board", name: "Board").At(130, 0).Node;
        panel.itemIcon = board.Icon(size: 180).At(0, -14);
        panel.finishState = board.Picture("task_stamp", name: "Stamp").At(160, -84).Node;
        // Attached to the stamp's node rather than the board, so that they belong to the finished
        // state only.
        panel.finishState.Sparkles(200, 160);
        banner.Picture("portrait_qinghe_proud", height: 540).At(-250, -70);

        panel.desc = body.Label(size: 42, name: "Description");

        // The shortfall comes and goes without moving the button, which is tapped several times in a row.
        var progress = body.Area(height: 104, name: "Standing");
        panel.slider = progress.ProgressBar(620, 52, Palette.Gold).Pin(Anchor.Top);
        panel.difference_Value = progress.Label(size: 34, color: Palette.Red, name: "Shortfall").Pin(Anchor.Bottom, 0, -12);
        // A child of the bar, so the figures move with it if the layout changes.
        panel.sliderText = panel.slider.Node.Label(size: 32);

        var prize = body.InsetRow(height: 120, name: "Prize");
        prize.Label("奖励", 38, Palette.DarkWood);
        panel.reward = prize.Label(size: 48, name: "Reward");
        panel.button = body.Button("", panel.OnClickGoTo, width: 420, height: 120, name: "ActionButton");
    }

    /// <summary>
    /// The two purchase kinds have no entry and get the general task icon, as does any unknown
    /// kind.
    /// </summary>
    static string IconOf(GuideTaskKind kind) => kind switch
    {
        GuideTaskKind.CallCustomer => "call_drum_0",
        GuideTaskKind.InviteCustomers => "icon_invite",
        GuideTaskKind.PlayBlocks => "icon_game",
        GuideTaskKind.SendCar => "icon_cart",
        GuideTaskKind.GetCar => "icon_warehouse",
        GuideTaskKind.StartStand => "icon_street",
        _ => "icon_task",
    };
}
