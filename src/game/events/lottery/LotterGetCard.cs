/*
 * Shows the lottery card of one period, with picture and name both looked up by the period's
 * number. OnViewOpen takes that number from the window's arguments, and PictureOf and NameOf turn
 * it into the keys.
 */
namespace Qinghe.Events;

/// <summary>Hands over the card of the period in its arguments.</summary>
public sealed class LotterGetCard : UIPanelViewBase
{
    public const string Key = "LotterGetCard";

    public Image lotterIcon = null!;
    public Label lotterGetText = null!;

    public static string PictureOf(int period) => $"lottery_card_{period}";

    public static string NameOf(int period) => LotteryModule.Text($"TID_EVENT_DRAW_CARD_{period}");

    protected override void OnViewOpen()
    {
        // Missing arguments fail the pattern just as a number outside 1 to PeriodCount does; the
        // view then keeps the picture and text it had and plays no sound.
        if (Args?.userNumber is not (>= 1 and <= LotteryModule.PeriodCount and var period))
            return;
        lotterIcon.Sprite = Pictures.Get(PictureOf(period));
        lotterGetText.Text = NameOf(period);
        AudioModule.Play(SoundId.RewardShown);
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.SmallPopup<LotterGetCard>("奖券到手", closable: false, fill: (panel, body) =>
    {
        var stage = body.Area(height: 440, name: "Stage");
        stage.Rays(560);
        panel.lotterIcon = stage.Picture(PictureOf(1), width: 540, name: "Card");
        stage.Sparkles(600, 400, rate: 6);
        panel.lotterGetText = body.Heading(name: "Name");
        body.Paragraph("王婶亲手盖的章，可别揣丢了！");
        body.Button("收好", panel.CloseParentWindow, name: "CloseButton");
    });
}
