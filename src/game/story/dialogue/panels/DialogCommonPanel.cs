namespace Qinghe.Story;

/// <summary>A titled page on which the lines of a common chat pile up.</summary>
public sealed class DialogCommonPanel : CommonChatView
{
    public const string Key = "DialogueCommonPanel";

    public Label title = null!;
    public DialogueLog log = null!;

    public override void ShowData(DialogueCommonData data)
    {
        if (SwitchTo(data.guid))
            log.Clear();
        title.Text = data.title;
        title.Node.Parent!.SetActive(data.title.Length > 0);
        log.Add(data.npcId, data.dialogue, data.isLeft);
    }

    protected override void OnViewClose()
    {
        base.OnViewClose();
        log.Clear();
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.FullScreen<DialogCommonPanel>((panel, body) =>
    {
        // Tall enough to stand in front of the whole of any window that it opens over, title and close button too.
        var card = panel.TapArea(body).Picture("kit_card", 980, 1530, "Card").At(0, 20).Node;
        card.Picture("story_plate", name: "Illustration").Pin(Anchor.Top, 0, -84);
        panel.title = card.TitlePlate("").Pin(Anchor.Top, 0, 60).Find("Title")!.Require<Label>();
        panel.log = DialogueLog.Build(card, width: 860, height: 980).Pin(Anchor.Top, 0, -466);
        ContinueHint.Build(card).Pin(Anchor.Bottom, 0, -14);
    });
}
