/*
 * Builds the gift popup: a stage with three portraits and the counter, then a heading, a few words
 * and one button. The button calls OnGetRewardClick, which grants the decoration. The window is
 * registered under the Key that RealNameRewardModule opens.
 */
namespace Qinghe.Tasks;

partial class RealNameRewardPanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<RealNameRewardPanel>("开张贺礼", (panel, body) =>
    {
        var stage = body.Area(height: 480, name: "Stage").Backed(Palette.Wall);
        stage.Add(new Clip { Radius = 20 });
        stage.Rays(1100);
        stage.Picture("portrait_zhao_daye", height: 380).At(-240, 35);
        stage.Picture("portrait_li_nainai", height: 380).At(240, 60);
        stage.Picture("portrait_wang_shen", height: 380).At(0, 55);
        stage.Picture("counter_99", 760, 270).Pin(Anchor.Bottom, 0, 6);
        stage.Sparkles(760, 400, rate: 6);

        body.Heading("开张大吉柜台");
        body.Paragraph("“哪有拿门板当柜台的！\n街坊们凑了一个，快收下。”");
        body.Button("谢谢大伙儿", panel.OnGetRewardClick, Tone.Gold, 460, 120, "icon_gift", "ClaimButton");
    });
}
