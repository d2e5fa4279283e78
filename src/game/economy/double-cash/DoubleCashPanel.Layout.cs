/*
 * Builds the popup: a decorated banner, then the description and two start buttons. The
 * description and the buttons go into the panel's fields, where OnViewOpen fills and switches them
 * each time the window opens.
 */
namespace Qinghe.Economy;

partial class DoubleCashPanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<DoubleCashPanel>("双倍收益", (panel, body) =>
    {
        var banner = body.Area(height: 440, name: "Banner").Backed(Palette.Wall);
        banner.Add(new Clip { Radius = 20 });
        banner.Rays(1000, 150, -20);
        banner.Picture("portrait_qinghe_proud", height: 560).At(-220, -70);
        banner.Area(Kit.BodyWidth + 20, 80, "Counter").Backed(Palette.Wood, Palette.Ink, 5, radius: 0).Pin(Anchor.Bottom, 0, -10);
        banner.Picture("gold_heap", height: 280).At(170, -40);
        banner.Picture("cash_1", height: 110).At(-10, -140);
        banner.Picture("cash_1", height: 96).At(325, -150);
        banner.OutlinedText("×2", 130, Palette.Gold).At(300, 130).Node.LocalAngle = -10;
        banner.Sparkles(700, 340, rate: 5);

        panel.description = body.Paragraph(name: "Description");
        panel.description.FontSize = 42;
        // Both buttons call the same handler, which chooses between the free and the video start
        // by the saved flag, not by the button that was tapped.
        panel.freeBtn = body.Button("免费开启", panel.OnPlayADClick, width: 420, height: 120, name: "FreeButton").Node;
        panel.normalBtn = body.VideoButton("开启", panel.OnPlayADClick, width: 420, height: 120).Node;
    });
}
