/*
 * Builds the start window and hands its controls to the panel's fields. Captions stay blank here,
 * since OnViewOpen writes the rules and ShowCharges the rest.
 */
namespace Qinghe.Events;

partial class FallingBlocksStartPanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<FallingBlocksStartPanel>("码货大王", (panel, body) =>
    {
        var banner = body.Area(height: 500, name: "Banner").Backed(Palette.Wall);
        banner.Add(new Clip { Radius = 20 });
        banner.Rays(1100, 170, 0);
        banner.Picture("portrait_xiaojun", height: 600).At(-200, -40);
        banner.Picture("blocks_toy_small", height: 430).At(190, 0).Node.LocalAngle = -8;
        banner.Sparkles(700, 400, rate: 4);

        panel.rules = body.Paragraph(name: "Rules");
        panel.confirmBtn = body.Button("", panel.OnConfirmClick, width: 540, height: 120, name: "StartButton");
        // This and the start button take turns: ShowCharges shows the one above while charges
        // remain, and this one when none are left.
        panel.addTimesBtn = body.VideoButton("", panel.OnAddTimesClick, width: 540, height: 120);
        panel.countdown = body.Row(spacing: 12, name: "Countdown");
        panel.countdown.Icon("icon_clock", 48);
        panel.countdownText = panel.countdown.Label("", 32, Palette.DarkWood);
    });
}
