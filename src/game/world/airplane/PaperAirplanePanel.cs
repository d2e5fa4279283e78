/*
 * Shows the current airplane message with a gold amount, and pays that gold through a reward
 * video. Layout builds the widgets and stores them in the public fields, which OnViewOpen then
 * fills from the module's message. The payout, the daily count and the closing all happen in the
 * callback that OnButtonClick hands to AdManager.
 */
namespace Qinghe.World;

/// <summary>The airplane, unfolded: a neighbour's note, and gold for a video.</summary>
public sealed class PaperAirplanePanel : UIPanelViewBase
{
    public const string Key = "PaperAirplanePanel";

    const string Ad = "纸飞机";

    public Label PlainNickName = null!;
    public Label PlainContent = null!;
    public Label PlainName = null!;
    public Label PlainButton = null!;
    public Label Money = null!;

    /// <summary>
    /// Worked out once on opening, so the amount paid is the amount shown.
    /// </summary>
    int _goldCount;

    static PaperAirplaneModule Airplanes => Game.Module<PaperAirplaneModule>();

    public void OnButtonClick() => AdManager.ShowRewardAd(Ad, Ad, () =>
    {
        Payout.Fly(ECurrencyType.eCT_Gold, _goldCount, Money.Node.ToScreen(), floats: false, "小飞机", $"{Airplanes.allGenCount}");
        // Counted before the broadcast, so a listener that asks AdIsLimited already sees this
        // reward included.
        Airplanes.SetWatchAdCount();
        Messenger.Broadcast(MessageName.MN_AirPlaneWatchAdFinish);
        CloseParentWindow();
    });

    public void OnClose()
    {
        CloseParentWindow();
        AudioModule.Play(SoundId.Click);
    }

    protected override void OnViewOpen()
    {
        var note = Airplanes.GetPlainContent();
        (PlainNickName.Text, PlainContent.Text) = (note.PlainNickName, note.PlainTxt);
        (PlainName.Text, PlainButton.Text) = (note.PlainName, note.PlainButton);
        _goldCount = Payout.Scaled("PlainCoefficient");
        Money.Text = $"{_goldCount}";
        BIHelper.instance.RewardADButtonShow(Ad, Ad);
        // Opening the note is what marks it as read, whether or not the video is watched; the next
        // PaperAirplaneDestroy then moves on to the following message.
        Airplanes.OpenParperAirplane();
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<PaperAirplanePanel>("纸飞机", onClose: panel => panel.OnClose, fill: (panel, body) =>
    {
        var sheet = body.Area(height: 620, name: "Sheet");
        sheet.Picture("airplane_letter");
        panel.PlainNickName = sheet.Label(size: 42, color: Palette.Red, align: Anchor.Left, name: "NickName").Sized(620, 70)
            .At(20, 205);
        panel.PlainContent = sheet.Label(size: 46, align: Anchor.Left, name: "Message").Sized(620, 300).At(20, 0);
        panel.PlainName = sheet.Label(color: Palette.DarkWood, align: Anchor.Right, name: "Signature").Sized(480, 60)
            .At(90, -215);
        sheet.Picture("paper_airplane", width: 230).At(300, 270);

        var enclosed = body.InsetRow();
        enclosed.Label("里头还夹着");
        panel.Money = enclosed.IconLabel(Kit.GoldIcon, size: 56, color: Palette.Red);
        // The caption is empty here because OnViewOpen sets it from the message's own button text.
        panel.PlainButton = body.VideoButton("", panel.OnButtonClick, width: 520, name: "Accept").Label!;
    });
}
