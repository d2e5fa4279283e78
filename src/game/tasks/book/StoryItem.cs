/*
 * Draws one story of a character's page and replays it on a tap. Init takes the state from the
 * module's shared record and the title from its story list. GoToDialog looks both up again by the
 * stored id, starts the dialogue, then reports and counts the replay.
 */
namespace Qinghe.Tasks;

/// <summary>A story on a character's page, kept like a ticket stub. Once heard, it can be read again.</summary>
public sealed class StoryItem : Component
{
    public const string Template = "StoryItem";

    public Label titleName = null!;
    public SceneNode lockState = null!;
    public SceneNode mask = null!;
    public SceneNode replayMark = null!;

    int _npcId;
    int _dialogId;

    static ILLustratedBookModule Book => Game.Module<ILLustratedBookModule>();

    public static void Build(SceneNode templates)
    {
        var node = templates.Area(838, 104, Template);
        var item = node.Add<StoryItem>();
        node.Tappable(item.GoToDialog);
        node.Picture("book_ticket", name: "Ticket");
        node.Icon("icon_chat", 68).At(-350, 0);
        item.titleName = node.Label(size: 38, align: Anchor.Left, name: "Title").Sized(520, 70).At(-30, 0);
        item.replayMark = node.Label("重温", 36, Palette.Red, name: "Replay").At(328, 0).Node;
        var shade = node.Picture("book_ticket", name: "Mask");
        shade.Color = Color.Rgb(0x54433b).WithAlpha(0.55f);
        item.mask = shade.Node;
        item.lockState = node.Icon("icon_lock", 68, "Lock").At(328, 0).Node;
    }

    public void Init(int npcId, int dialogId)
    {
        (_npcId, _dialogId) = (npcId, dialogId);
        if (Book.GetDialogData(dialogId) is not { } record)
            return;
        // One flag drives three nodes: an unheard story shows the lock and the shade, a heard one
        // the replay mark.
        lockState.SetActive(record.lockState);
        mask.SetActive(record.lockState);
        replayMark.SetActive(!record.lockState);
        titleName.Text = Book.GetNpcOrderDialog(dialogId)?.titleName ?? "";
    }

    public void GoToDialog()
    {
        // A tap does nothing while the story is unheard, or when its record or listing is missing.
        if (Book.GetDialogData(_dialogId) is not { lockState: false } || Book.GetNpcOrderDialog(_dialogId) is not { } story)
            return;
        // The cast is copied into a new list, so the dialogue never holds the list kept by the
        // book.
        Game.Module<DialogueModule>().OnBookChatUIShow([.. story.npcList], story.id, BookDetailPanel.Key, story.titleName);
        BIHelper.instance.Report("quonda_game_Dialog_Re",
            ("NPCID", _npcId), ("DialogID", story.id), ("Times", Book.GetWatchVideoCount(story.id)));
        // Counted only after the report: the first replay is reported as 1, the default, and 2 is
        // then saved for the next.
        Book.AddWatchVideoCount(story.id);
    }
}
