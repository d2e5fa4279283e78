/*
 * Builds the two pages of the wheel window, the wheel itself and the reward, at equal height, and
 * fills the panel's fields. Segments are made in index order, each turned to its own angle on the
 * table, and the panel relies on that order and on midAngle to find the winning slot from the
 * angle the wheel has turned.
 */
namespace Qinghe.Events;

partial class LotterDrawPanel
{
    const float SlotAngle = 360f / SEG_COUNT;
    // As tall as the lottery window under it, which would otherwise peek out above.
    const float PageHeight = LotterPanel.BodyHeight;
    const string GoldPicture = "gold_heap", FamePicture = "ui_global_currency_1";

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<LotterDrawPanel>("幸运转盘", (panel, body) =>
    {
        panel.drawView = body.Area(height: PageHeight, name: "Wheel");
        panel.drawView.Picture("lottery_wheel_stand").At(0, -250);
        panel.drawTable = panel.drawView.Picture("lottery_wheel", name: "Table").At(0, 100).Node;
        panel.segments = [.. Enumerable.Range(0, SEG_COUNT).Select(index => Segment(panel.drawTable, index))];
        // Hub and pointer hang on the view and not on the table, so they stay still while the
        // table turns.
        panel.drawView.Picture("lottery_wheel_hub").At(0, 100);
        panel.drawView.Picture("lottery_wheel_pointer").At(0, 466);
        panel.startDrawBtn = panel.drawView.Button("转起来", panel.OnConfirmBtnClick, Tone.Red, name: "StartButton")
            .Pin(Anchor.Bottom).Node;

        panel.rewardView = body.Area(height: PageHeight, name: "Reward");
        panel.rewardView.Rays(720, y: 130);
        panel.rewardView.Heading("手气不错！").At(0, 450);
        panel.rewardIcon = panel.rewardView.Icon(size: 340).At(0, 150);
        panel.rewardView.Sparkles(560, 480, rate: 6).At(0, 140);
        panel.count2 = panel.rewardView.OutlinedText(size: 96, color: Palette.Gold, name: "Amount").At(0, -130);
        var choices = panel.rewardView.Row(Kit.BodyWidth, name: "Choices").Pin(Anchor.Bottom, 0, 60);
        panel.getRewardBtn = choices.Button("领取", panel.OnGetRewardBtnClick, name: "ClaimButton").Node;
        panel.watchAdBtn = choices.VideoButton("双倍领取", panel.OnWatchAdBtnClick, name: "DoubleButton").Node;
    });

    static LotterDrawSeg Segment(SceneNode wheel, int index)
    {
        var node = wheel.Area(1, 1, $"Slot{index}");
        // With 45 degrees a slot, slot 0 is centred at 22.5 and slot 7 at 337.5. The winner's
        // index is mirrored: after a turn of 100 degrees slot 2 contains that angle, and slot 5,
        // now at 247.5 + 100 = 347.5, is under the pointer.
        var segment = node.Add(new LotterDrawSeg { midAngle = (index + 0.5f) * SlotAngle, totalAngle = SlotAngle });
        node.LocalAngle = segment.midAngle;
        segment.fx = node.Picture("lottery_wheel_lit", name: "Lit").At(0, 176).Node.Hidden();
        segment.fx.Sparkles(160, 240, rate: 12);
        segment.rewardText = node.OutlinedText(size: 44, name: "Amount").At(0, 284);
        segment.Icon = node.Icon(Kit.GoldIcon, 88).At(0, 200);
        return segment;
    }
}
