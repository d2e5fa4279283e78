/*
 * Builds the survey popup with two views in one body, the invitation and the thanks, and hands
 * their nodes and prize labels to the panel. Offer lays out what both share, and Refresh later
 * picks the one to show.
 */
namespace Qinghe.Tasks;

partial class QuestionnairePanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<QuestionnairePanel>("有奖问卷", (panel, body) =>
    {
        panel.url = BundledPages.Survey;

        panel.normalRoot = body.Column(spacing: 28, name: "Invitation");
        panel.reward = Offer(panel.normalRoot, "广播站做个小调查，\n耽误您一分钟！", "icon_survey", "问卷在浏览器里打开，回来就能领。");
        panel.normalRoot.Button("去填问卷", panel.OnGoClick, width: 420, name: "GoButton");

        panel.getRewardRoot = body.Column(spacing: 28, name: "Thanks").Hidden();
        panel.reward1 = Offer(panel.getRewardRoot, "多谢您捧场！\n这点心意请收好。", "icon_gift", "谢礼只有一份。");
        panel.getRewardRoot.Button("领取", panel.OnGetRewardClick, Tone.Gold, 420, name: "ClaimButton");
    });

    /// <summary>
    /// Returns the amount label still empty, because Refresh writes the prize into both views when
    /// the window opens.
    /// </summary>
    static Label Offer(SceneNode view, string words, string prop, string note)
    {
        view.Greeting("portrait_lin_xiaoyan", words).Icon(prop, 130).Pin(Anchor.BottomRight, -190, 28);
        var prize = view.CardRow();
        prize.Picture("gold_heap", height: 170);
        var amount = prize.OutlinedText("", 72, Palette.Gold, name: "Reward");
        prize.Sparkles(420, 150);
        view.Note(note);
        return amount;
    }
}
