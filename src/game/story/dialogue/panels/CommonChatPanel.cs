/*
 * Shows a single line of a common chat, each call of ShowData replacing the text, name and
 * portrait of the one before. The base view calls it with the window's argument on opening and
 * then for each message until the window closes.
 */
namespace Qinghe.Story;

/// <summary>One line at a time, under the portrait of whoever says it.</summary>
public sealed class CommonChatPanel : CommonChatView
{
    public const string Key = "CommonChatPanel";

    const float SpeakerOffset = 250;
    const float HopSeconds = 0.22f;

    public Label dialogText = null!;
    public Label npcName = null!;
    public Image npcHead = null!;

    public override void ShowData(DialogueCommonData data)
    {
        // The result is not needed: nothing piles up here, so the whole view is rewritten whether
        // or not the chat is new.
        SwitchTo(data.guid);
        dialogText.Text = data.dialogue;
        npcName.Text = DialogueCast.NameOf(data.npcId);
        DialogueCast.ShowPortrait(data.npcId, npcHead);

        // Each speaker stands to one side and faces the other.
        var facing = data.isLeft ? 1 : -1;
        var (portrait, plate) = (npcHead.Node, npcName.Node.Parent!);
        // A left speaker has facing 1 and stands at X -250; a right one has facing -1, stands at X
        // 250 and is mirrored by the negative X scale below.
        portrait.AnchoredPosition = portrait.AnchoredPosition with { X = -facing * SpeakerOffset };
        plate.AnchoredPosition = plate.AnchoredPosition with { X = -facing * SpeakerOffset };
        // A hop still running from the previous line would go on writing its own scale, with the
        // old facing, over the one set next.
        Tween.KillAll(portrait);
        portrait.LocalScale = new Vector3(facing, 0.92f, 1);
        portrait.TweenScale(new Vector3(facing, 1, 1), HopSeconds).Eased(Ease.OutBack);
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.FullScreen<CommonChatPanel>((panel, body) =>
    {
        var page = panel.TapArea(body);
        panel.npcHead = page.Picture(null, 598, 736, "Portrait").Pin(Anchor.Bottom, 0, 520);
        var card = page.Picture("kit_card", 1000, 440, "Card").Pin(Anchor.Bottom, 0, 170).Node;
        panel.npcName = card.TitlePlate("").Pin(Anchor.Top, 0, 64).Find("Title")!.Require<Label>();
        panel.dialogText = card.Label("", 44, align: Anchor.TopLeft, name: "Text").Sized(860, 250).Pin(Anchor.Top, 0, -96);
        panel.dialogText.LineSpacing = 1.15f;
        ContinueHint.Build(card).Pin(Anchor.BottomRight, -56, -14);
    });
}
