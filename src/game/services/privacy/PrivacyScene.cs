/*
 * Lays out the privacy scene: a configuration node, and a root that holds the header, the counter
 * at the foot, the pages and the navigator. Layout runs when PIPLManager loads the scene by name.
 * Page makes the frame of one page, and the small extension methods below it add the pieces that
 * AddPages combines. Pages are built hidden, and PIPLNavigator decides which one shows.
 */
namespace Qinghe.Services;

/// <summary>The frame of the privacy screens, and the pieces that their pages are made of.</summary>
static partial class PrivacyScene
{
    const float HeaderHeight = 200;
    const float FootHeight = 200;
    const float Margin = 56;

    [SceneLayout(PIPLManager.SceneName)]
    static IEnumerable<SceneNode> Layout()
    {
        // One address serves both platform fields. CPAMode is switched off, against its default of
        // true, which selects the account list, the account query and the advertisement entry.
        var policy = ServiceSettings.Current.PrivacyPolicy;
        var config = new SceneNode(nameof(PIPLConfig))
            .Add(new PIPLConfig { PrivacyPolicyURL_Android = policy, PrivacyPolicyURL_iOS = policy, CPAMode = false });

        var root = new SceneNode("Privacy") { Layer = Layer.UI };
        OverWindowsCanvas.AddTo(root);
        root.Cover(Palette.Paper);
        var panel = root.Area(Screen.Width, Screen.Height, "SafeArea");
        panel.Add<UICanvasSafeArea>();
        panel.Area(Screen.Width, HeaderHeight, "Header").Backed(Palette.Wood, radius: 0).Pin(Anchor.Top);
        // The offset is 40 - 200 = -160, so the awning overlaps the lowest 40 units of the header.
        panel.Picture("kit_awning", width: Screen.Width + 20, name: "Awning").Pin(Anchor.Top, 0, 40 - HeaderHeight);
        AddCounter(panel);

        var pages = panel.AddChild("Pages").Stretch();
        AddPages(pages);
        // Its OnCreated reads the children of pages and hooks the close button, so both must be
        // complete by then.
        root.Add(new PIPLNavigator
        {
            itemsRoot = pages,
            btnClose = panel.CloseButton(null, "ClosePrivacy").Pin(Anchor.TopRight, -28, -36),
        });
        return [config.Node, root];
    }

    static void AddCounter(SceneNode panel)
    {
        const float CounterHeight = 56;
        // The extra 10 units of height lie below the panel's edge, which leaves 56 in view.
        panel.Area(Screen.Width + 20, CounterHeight + 10, "Counter").Backed(Palette.Wood, Palette.Ink, 5, radius: 0)
            .Pin(Anchor.Bottom, 0, -10);
        var things = panel.Row(Screen.Width, spacing: 70, align: Anchor.Bottom, name: "Things");
        // 56 - 8 = 48, so the things stand a little below the counter's top edge. At 130 high they
        // reach 178, within the 200 that pages leave free at the foot.
        things.Pin(Anchor.Bottom, 0, CounterHeight - 8);
        foreach (var picture in (string[])["vacuum_flask", "enamel_mug", "ledger_01", "alarm_clock", "cat_02"])
            things.Picture(picture, height: 130);
    }

    /// <summary>Adds a page with its title and back button, and gives the column to fill.</summary>
    static SceneNode Page<T>(SceneNode pages, PIPLItemType type, string title, out T page) where T : PIPLItem, new()
    {
        var node = pages.AddChild(type.ToString()).Stretch().Hidden();
        page = node.Add(new T { type = type });
        node.TitlePlate(title).Pin(Anchor.Top, 0, -24);
        // Root is the usual start of the path, so it has no page to go back to and is left by the
        // close button.
        if (type != PIPLItemType.Root)
            page.btnClose = node.BackButton(null).Pin(Anchor.TopLeft, 28, -36);
        // The top inset is 200 + 125 = 325, which keeps the content below the header and the title
        // plate.
        return node.Scroll(spacing: 22).Stretch(new Insets(Margin, HeaderHeight + 125, Margin, FootHeight)).Content;
    }

    static SceneNode Page(SceneNode pages, PIPLItemType type, string title) => Page<PIPLItem>(pages, type, title, out _);

    /// <summary>A neighbour who puts the page into a sentence.</summary>
    static void Says(this SceneNode page, string look, string words)
    {
        var row = page.Row(spacing: 36, name: "Speaker");
        row.Icon($"head_{look}", 170);
        row.Bubble(740, tail: Anchor.Left).Paragraph(words, Anchor.Left);
    }

    static SceneNode Topic(this SceneNode page, string icon, string heading, string text)
    {
        var card = page.CardRow(name: "Topic");
        card.DiscIcon(icon, 112);
        var words = card.Column(spacing: 4, align: Anchor.Left).Grow();
        words.Label(heading, 38, Palette.DarkGreen);
        words.Label(text, 32).LineSpacing = 1.1f;
        return card;
    }

    static void Entry(this SceneNode list, string icon, string caption, PIPLItemType target)
    {
        var card = list.CardRow(height: 112, name: $"To{target}");
        card.Icon(icon, 76);
        card.Label(caption, 40, align: Anchor.Left).Grow();
        card.Label("›", 64, Palette.Hint);
        // Comes before NavigatorTo, which requires a Button on this node.
        card.Tappable();
        card.Add(new NavigatorTo { type = target });
    }

    static KitButton Link(this SceneNode page, string caption, string name)
    {
        var link = page.TextButton(caption, color: Palette.DarkGreen, width: 700, name: name);
        // The label's own underline gives way to UIUnderline, which needs the Label on its own
        // node.
        link.Label.Underline = false;
        link.Label.Node.Add(new UIUnderline { UnderlineColor = Palette.DarkGreen });
        return link;
    }
}
