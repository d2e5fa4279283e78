/*
 * Builds a one-button card on its own canvas and lets the caller fill it with Say and listen on
 * Closed. Build is shared with derived cards, which get the same layout under their own type.
 */
namespace Qinghe.Core;

/// <summary>A card with one button, for what must be said before the tables and the window system can be relied on.</summary>
public class BootNotice : Component
{
    public const string Key = "NotAB/UI/Mould/BootNotice";

    public Label title = null!;
    public Label message = null!;
    public KitButton close = null!;

    public Signal Closed { get; } = new();

    public void Say(string heading, string text, string button) => (title.Text, message.Text, close.Label.Text) = (heading, text, button);

    protected static T Build<T>(string name) where T : BootNotice, new()
    {
        // Order 1 puts the card above canvases made with the default order 0, such as the loading
        // view.
        var root = BootCanvas.Create(name, order: 1);
        var notice = root.Add<T>();
        root.Cover();
        var card = root.Column(860, spacing: 36, padding: new Insets(56), name: "Card").Backed(Palette.Paper, Palette.Ink, 5, 40);
        notice.title = card.Heading();
        notice.message = card.Paragraph(align: Anchor.Left, name: "Message");
        // Causes of failure are shown word for word, so angle brackets in them must not be read as
        // markup.
        notice.message.ReadsTags = false;
        notice.close = card.Button("", notice.OnCloseClick, name: "CloseButton");
        return notice;
    }

    [Asset(Key)]
    static SceneNode Layout() => Build<BootNotice>("BootNotice").Node;

    void OnCloseClick()
    {
        Node.Destroy();
        Closed.Raise();
    }
}
