/*
 * Builds the window of the accepted orders: the car with its load on top, the list below it, and
 * the button that sends the car. The parts start without content, which the panel supplies on
 * opening.
 */
namespace Qinghe.Economy;

partial class WareHouseOrderChosePanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<WareHouseOrderChosePanel>("批发订单", height: 1250, fill: (panel, body) =>
    {
        var car = body.InsetRow(name: "Car");
        panel.carIcon = car.Picture(null, 250, 160, "CarIcon");
        var load = car.Column(spacing: 10, name: "Load").Grow();
        panel.contentText = load.Label(size: 40, name: "Content");
        panel.loadBar = load.ProgressBar(color: Palette.Gold);
        var garage = car.SmallButton("车库", panel.OnUpgradeCarBtnClick, Tone.Blue, width: 170, name: "GarageBtn").Node;
        // The dot and the sparkles hang under one node, so that ShowGarageRemind switches both
        // together.
        panel.carRemindFx = garage.AddChild("Remind").Stretch();
        panel.carRemindFx.RedDot().SetActive(true);
        panel.carRemindFx.Sparkles(180, 100, rate: 5);

        panel.orderList = body.List();
        // Adds the row template to the list. MakeRow asks for it by name, so it must exist before
        // the list is filled.
        WareHouseOrderCell.Build(panel.orderList);
        panel.emptyNotice = body.Column(700, name: "Empty").Overlay(Anchor.Center, 0, -30);
        panel.emptyNotice.Picture("portrait_keeper", height: 440);
        panel.emptyNotice.Paragraph("账上还没有订单。\n回店里招呼客人，有人会捎信儿来。");

        body.Button("发车", panel.OnConfirmBtnClick, width: 420, height: 120, name: "SendBtn");
    });
}
