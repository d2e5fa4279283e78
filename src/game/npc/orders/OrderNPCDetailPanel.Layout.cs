/*
 * Builds the one popup that serves both the offer and the running order. The nodes of both modes
 * are created here and stored in the panel's fields, and Refresh later fills them and hides those
 * the mode doesn't use.
 */
namespace Qinghe.Npc;

partial class OrderNPCDetailPanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<OrderNPCDetailPanel>("街坊订货", (panel, body) =>
    {
        panel.closeBtn = body.Closer();

        var slip = body.Picture("order_slip", name: "Slip").Node;
        panel.HeadIcon = slip.Icon(null, 190, "Head").Pin(Anchor.TopLeft, 48, -150);
        panel.NameText = slip.Label("", 34, name: "Name").Sized(200, 50).Pin(Anchor.TopLeft, 43, -346);
        panel.OrderTitleText = slip.Heading(name: "OrderTitle").Sized(640, 70).Pin(Anchor.Top, 0, -50);
        panel.OrderDescText = slip.Paragraph(align: Anchor.TopLeft, name: "Description")
            .Sized(506, 260).Pin(Anchor.TopLeft, 276, -150);
        panel.readyStamp = slip.Picture("order_stamp", name: "Ready").Pin(Anchor.BottomRight, -24, -6).Node;
        panel.readyStamp.LocalAngle = 12;

        var pay = body.InsetRow(align: Anchor.Center, name: "Pay");
        pay.Picture("order_parcels", height: 170);
        pay.Icon("icon_arrow", 72);
        // The numbers run against the order on screen: gold comes first but is Reward2, and fame
        // is Reward1.
        panel.Reward2 = pay.RewardTile("gold_heap", name: "Gold");
        panel.Reward1 = pay.RewardTile("fame_heap", name: "Fame");

        // Refresh hides this label's parent to take the clock icon away with it, so nothing else
        // should be put in that parent.
        panel.CountdownDetailText = body.IconLabel("icon_clock", size: 40, name: "Duration");
        panel.CountdownBar = body.ProgressBar(height: 64, color: Palette.Gold, name: "Countdown");
        panel.CountdownText = panel.CountdownBar.Node.Label(size: 34);
        panel.AcceptBtn = body.Button("包在我身上", panel.OnAcceptBtnClick, width: 420, name: "AcceptButton");
        // Starts without text because Refresh sets both label and tone, by whether the order is
        // due.
        panel.GetRewardBtn = body.Button("", panel.OnGetOrderRewardBtnClick, width: 420, name: "CollectButton");
    });
}
