/*
 * Lays out the popup and hands its two labels to the panel, which fills them on opening. It is not
 * closable, so the collect button, which pays and then closes, is the way out.
 */
namespace Qinghe.Events;

partial class PrivateMoneyPanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<PrivateMoneyPanel>("发现私房钱", closable: false, fill: (panel, body) =>
    {
        var banner = body.Area(height: 440, name: "Banner").Backed(Palette.Wall);
        banner.Add(new Clip { Radius = 20 });
        banner.Rays(1100, 170, -20);
        banner.Picture("portrait_qinghe_surprised", height: 560).At(-220, -70);
        banner.Picture("stash_bundle").At(170, -20);
        banner.Sparkles(700, 340, rate: 5);

        panel.Des = body.Paragraph(name: "Story");
        panel.Money = body.IconLabel(Kit.GoldIcon, size: 64);
        body.Button("收好", panel.OnButtonClick, width: 420, height: 120, name: "Collect");
    });
}
