/*
 * Lays out the draw's window: the pulls counter, a three by three field of bags, the closer, and
 * over them the reward view and the hint.
 */
namespace Qinghe.Events;

partial class LaborDayGrassPanel
{
    const int BagCount = 9;

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<LaborDayGrassPanel>("拔草寻宝", (panel, body) =>
    {
        var top = body.InsetRow(height: 130);
        top.Icon("head_qinghe", 110);
        panel.pullsLeft = top.Label(size: 42, name: "PullsLeft");

        var field = body.Area(height: 860, name: "Field");
        field.Picture("holiday_meadow", Kit.BodyWidth, 860);
        for (var index = 0; index < BagCount; index++)
        {
            var bag = LaborDayGrassRewardCell.Build(field, panel, $"Bag{index}");
            // Bag 5 is in column 2 of row 1, so it lands at (256, -30). Its index in cells also
            // picks its slot.
            panel.cells.Add(bag.At((index % 3 - 1) * 256, 220 - index / 3 * 250));
        }

        panel.closeButton = body.Closer().Node;
        panel.rewardView = GrassRewardView.Build(panel.Node, panel.OnDisplayRewardPanelCloseBtnClick, panel.OnDoubleBtnClick);
        panel.hint = TutorialPanelInline.Build(panel.Node);
    });
}
