/*
 * Lays out a popup with a picture of the fair, two announcements and a riddle. All of it is fixed
 * when the window is built, so there is no state to refresh and OnViewOpen stays empty.
 */
namespace Qinghe.Events;

/// <summary>The temple fair's poster. It is only there to be read; its riddle's answer is a gift code.</summary>
public sealed class Activity1Panel : UIPanelViewBase
{
    public const string Key = "Activity1Panel";

    protected override void OnViewOpen() { }

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<Activity1Panel>("清河庙会", (_, body) =>
    {
        var stage = body.Area(height: 460, name: "Stage");
        // Rounds the stage's corners and cuts off whatever reaches past its edge.
        stage.Add(new Clip { Radius = 20 });
        stage.Picture("festival_fair", 824, 460);
        stage.Picture("portrait_afei", height: 250).At(0, -30);
        stage.Picture("portrait_niuniu", height: 270).At(-290, -130);
        stage.Picture("portrait_doudou", height: 270).At(290, -130);
        stage.Sparkles(760, 380, rate: 4);

        Act(body, "head_afei", "晌午 · 戏台", "阿飞头一回登台，自带录音机。");
        Act(body, "head_lao_ma", "天黑 · 场院", "老马放露天电影，板凳自己搬。");

        // Nothing here takes the answer. The player enters it in pinyin as a gift code in the
        // settings, so a new riddle needs a matching code there.
        var riddle = body.InsetRow(name: "Riddle");
        riddle.Picture("plant_pinwheel", height: 230);
        var words = riddle.Column(spacing: 6, align: Anchor.Left).Grow();
        words.Heading("猜灯谜，得彩头");
        words.Paragraph("不吃草，不拉磨，\n一见风来就转个没完。");
        words.Note("谜底两个字。把拼音填进\n设置里的兑换码，它就归您。");
    });

    static void Act(SceneNode body, string head, string when, string what)
    {
        var row = body.CardRow();
        row.Icon(head, 110);
        var words = row.Column(spacing: 2, align: Anchor.Left).Grow();
        words.Label(when, 34, Palette.DarkGreen);
        words.Label(what, 34);
    }
}
