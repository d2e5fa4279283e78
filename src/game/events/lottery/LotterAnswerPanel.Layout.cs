/*
 * Builds the quiz window: a blackboard with host, title and question on top, and under it a
 * question page and a result page that share the remaining height. The panel's fields are filled
 * here, and its handlers are tied to the buttons. The window's close button and the result page's
 * button both run OnCloseBtnClick, so either way out reports the answer.
 */
namespace Qinghe.Events;

partial class LotterAnswerPanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<LotterAnswerPanel>("有奖问答", height: LotterPanel.BodyHeight, onClose: p => p.OnCloseBtnClick, fill: (panel, body) =>
    {
        const float BoardHeight = 400;
        var board = body.Area(height: BoardHeight, name: "Blackboard").Backed(Palette.DarkGreen, Palette.Ink, 5);
        // The host's picture is 440 tall on a board of 400, so the clip trims what hangs over.
        board.Add(new Clip { Radius = 20 });
        panel.npcIcon = board.Picture(Thinking, height: 440, name: "Host").At(-275, -40);
        board.Area(Kit.BodyWidth + 20, 44, "Ledge").Backed(Palette.Wood, Palette.Ink, 5, radius: 0).Pin(Anchor.Bottom, 0, -8);
        panel.title = board.Label(size: 40, color: Palette.Gold, align: Anchor.Left, name: "Title").Sized(500, 60).At(140, 136);
        panel.desc = board.Label(size: 38, color: Color.White, align: Anchor.TopLeft, name: "Question").Sized(500, 230)
            .At(140, -25);

        // Of the two pages only one shows at a time.
        var pageHeight = LotterPanel.BodyHeight - BoardHeight - body.Require<StackLayout>().Spacing;
        panel.questionPanel = body.Column(height: pageHeight, spacing: 14, name: "QuestionPage");
        // One row more than the answers, for the video choice; the result page needs none, as it
        // marks a real answer.
        panel.answerCells1 = Cells(panel.questionPanel, MostAnswers + 1, canToggle: true);
        panel.questionPanel.Spacer();
        panel.questionPanel.Button("就选它", panel.OnConfirmBtnClick, name: "ConfirmButton");

        panel.answerPanel = body.Column(height: pageHeight, spacing: 14, name: "ResultPage");
        panel.answerCells2 = Cells(panel.answerPanel, MostAnswers, canToggle: false);
        panel.chat = panel.answerPanel.InsetRow(name: "Remark");
        panel.chat.Icon("head_sun_laoshi", 76);
        panel.chat.Label("孙老师：“我什么也没瞧见，下不为例。”", 32);
        panel.answerPanel.Spacer();
        panel.answerPanel.Button("知道了", panel.OnCloseBtnClick, name: "DoneButton");
    });

    static List<LotterAnswerCell> Cells(SceneNode page, int count, bool canToggle) =>
        [.. Enumerable.Range(0, count).Select(index => LotterAnswerCell.Build(page, index, canToggle))];
}
