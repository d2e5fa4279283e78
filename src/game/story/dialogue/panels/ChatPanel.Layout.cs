namespace Qinghe.Story;

partial class ChatPanel
{
    const int LargestCast = 3;
    const float HintBottom = 52;

    // The options stand clear of "点一下继续", where the finger keeps coming down in the rhythm of the lines, with more
    // than a fingertip's slip between; they rise over the floor of the framed shop, below the faces and the bubbles.
    const float OptionsBottom = HintBottom + ContinueHint.Height + 60;

    [Window(Key)]
    static SceneNode Layout() => Kit.FullScreen<ChatPanel>((panel, body) =>
    {
        var page = panel.TapArea(body);
        page.Picture("story_border", name: "Border");
        panel.title = page.Label("", 60, Palette.Red, name: "Title").Sized(760, 90).Pin(Anchor.Top, 0, -74);
        panel.title.LetterSpacing = 6;
        var cast = page.Row(600, spacing: 10, name: "Cast").Pin(Anchor.Top, 0, -176);
        panel.heads = [.. Enumerable.Range(0, LargestCast).Select(index => cast.Icon(null, 124, $"Head{index}"))];
        panel.continueHint = ContinueHint.Build(page).Pin(Anchor.Bottom, 0, HintBottom);
        panel.continueHint.Picture("story_sprigs", name: "Sprigs");

        panel.bottom = page.Area(1080, OptionsBottom + 2 * ChatItem.Height + 12, "Bottom").Pin(Anchor.Bottom).Hidden();
        panel.bottom.Picture("portrait_qinghe_smile", height: 330, name: "Heroine").Pin(Anchor.BottomLeft, -4, 14);
        var choices = panel.bottom.Column(780, spacing: 12, name: "Options").Pin(Anchor.BottomRight, -40, OptionsBottom);
        panel.chatItems = ChatItem.BuildPair(choices, 780, panel.OnSelect);
    }, cover: Color.Black.WithAlpha(0));
}
