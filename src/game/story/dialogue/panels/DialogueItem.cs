namespace Qinghe.Story;

/// <summary>One row of a transcript: a head, a name and a bubble.</summary>
public sealed class DialogueItem : Component
{
    const float HeadSize = 136;

    /// <summary>A row of one or two lines of words is as tall as its speaker, head and name.</summary>
    public const float Height = HeadSize + 30;
    const float TextWidth = 540;
    const float PopSeconds = 0.22f;

    public Image headIcon = null!;
    public Label npcName = null!;
    public Label dialogueText = null!;

    public static DialogueItem Build(SceneNode parent, bool isLeft, string name)
    {
        var side = isLeft ? Anchor.TopLeft : Anchor.TopRight;
        var row = parent.Row(spacing: 26, align: side, name: name).Hidden();
        var item = row.Add<DialogueItem>();
        row.Add<OpacityGroup>();
        if (isLeft)
            item.AddSpeaker();

        var speech = row.Column(padding: new Insets(0, 18, 0, 0), name: "Speech");
        var bubble = speech.Bubble(tail: isLeft ? Anchor.Left : Anchor.Right);
        var tail = bubble.Find("Tail")!;
        tail.AnchorMin = tail.AnchorMax = side;
        tail.AnchoredPosition += new Vector2(0, -50);
        item.dialogueText = bubble.Label("", 38, align: Anchor.Left, name: "Text").Sized(TextWidth, 0);
        (item.dialogueText.LineSpacing, item.dialogueText.MinFontSize) = (1.1f, 0);

        if (!isLeft)
            item.AddSpeaker();
        return item;
    }

    /// <summary>Where the row is drawn on the screen: the speaker and the bubble, not the room beside them.</summary>
    public Rect DrawnArea => headIcon.Node.Parent!.ScreenRect().Union(dialogueText.Node.Parent!.ScreenRect());

    public void Show(int npcId, string text)
    {
        DialogueCast.ShowHead(npcId, headIcon);
        npcName.Text = DialogueCast.NameOf(npcId);
        dialogueText.Text = text;
        dialogueText.Node.Width = dialogueText.BalancedWidth(TextWidth);
        dialogueText.Node.Height = dialogueText.PreferredHeight;

        var fade = Node.Require<OpacityGroup>();
        fade.Alpha = 0;
        fade.TweenAlpha(1, PopSeconds);
        headIcon.Node.LocalScale = new Vector3(0.6f);
        headIcon.Node.TweenScale(1, PopSeconds).Eased(Ease.OutBack);
    }

    void AddSpeaker()
    {
        var speaker = Node.Area(HeadSize, Height, "Speaker");
        headIcon = speaker.Icon(null, HeadSize, "Head").At(0, 15);
        npcName = speaker.OutlinedText("", 30, name: "Name").Pin(Anchor.Bottom);
    }
}
