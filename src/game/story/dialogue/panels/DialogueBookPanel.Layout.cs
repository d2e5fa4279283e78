namespace Qinghe.Story;

partial class DialogueBookPanel
{
    /// <summary>Where each of the cast stands in the illustration. The host faces the others.</summary>
    static readonly float[] PortraitPlaces = [-220, 70, 270];

    const float LogTop = 490;
    const float LogHeight = 880;
    const float HintBottom = 150;
    const float OptionSpacing = 12;

    // The reader's finger keeps coming down on "点一下继续" in the rhythm of the lines, so the options come up clear of
    // it, with more than a fingertip's slip between, over the lower part of the log, which gives them its room while
    // they stand and keeps its newest line just above them.
    const float OptionsBottom = HintBottom + ContinueHint.Height + 70;
    const float OptionsTop = PageHeight - OptionsBottom - 2 * ChatItem.Height - OptionSpacing;
    const float ChoosingLogHeight = OptionsTop - OptionSpacing - LogTop;
    const float PageHeight = 1700;

    [Window(Key)]
    static SceneNode Layout() => Kit.FullScreen<DialogueBookPanel>((panel, body) =>
    {
        var tapArea = panel.TapArea(body);
        panel.bgBtn = tapArea.Require<Button>();
        var page = tapArea.Picture("story_page", name: "Page").At(0, -30).Node;

        var plate = page.Picture("story_plate", name: "Illustration").Pin(Anchor.Top, 14, -104).Node;
        panel.portraits = [.. PortraitPlaces.Select((x, index) => Portrait(plate, x, index))];
        panel.titleName = page.TitlePlate("").Pin(Anchor.Top, 14, 44).Find("Title")!.Require<Label>();
        panel.log = DialogueLog.Build(page, width: 850, height: LogHeight).Pin(Anchor.Top, 14, -LogTop);

        panel.continueText = ContinueHint.Build(page).Pin(Anchor.Bottom, 14, HintBottom);
        panel.endMark = page.Picture("story_end", name: "End").Pin(Anchor.Bottom, 14, 100).Node;
        panel.buttonSceneNode = page.Column(850, spacing: OptionSpacing, name: "Options").Pin(Anchor.Bottom, 14, OptionsBottom);
        panel.options = ChatItem.BuildPair(panel.buttonSceneNode, 840, panel.OnSelect);
        body.CloseButton(panel.CloseParentWindow).Pin(Anchor.TopRight, -20, -96);
    });

    static Image Portrait(SceneNode plate, float x, int index)
    {
        var portrait = plate.Picture(null, 268, 330, $"Portrait{index}").At(x, -2);
        portrait.Node.LocalScale = new Vector3(index == 0 ? 1 : -1, 1, 1);
        return portrait;
    }
}
