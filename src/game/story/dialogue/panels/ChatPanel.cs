/*
 * Presents the running story's title, cast heads and options. OnViewOpen hands the window's
 * argument to Show, which can run again as the story moves on: it refills title and heads only
 * when SwitchTo returns true, then puts either the options or the hint at the foot of the page. A
 * tapped option goes through OnSelect to Module, with its target line and RunningId.
 */
namespace Qinghe.Story;

/// <summary>Frames the shop like a page while a story is told in bubbles, and holds the title and the choices.</summary>
public sealed partial class ChatPanel : DialoguePanelBase
{
    public const string Key = "ChatPanel";

    public Label title = null!;
    public Image[] heads = [];
    public SceneNode continueHint = null!;

    /// <summary>The option area.</summary>
    public SceneNode bottom = null!;

    public ChatItem[] chatItems = [];

    public void Show(StoryChatData story)
    {
        if (SwitchTo(story.guid))
            UpdateTitle(story);
        if (story.IsWaitingForChoice)
            ShowChat(story.dialogueTree);
        else
            CloseChat();
    }

    protected override void OnViewOpen()
    {
        if (Args?.userObject is StoryChatData story)
            Show(story);
    }

    void UpdateTitle(StoryChatData story)
    {
        title.Text = story.Title;
        foreach (var (index, head) in heads.Index())
        {
            // With a cast of two, the head at index 2 is switched off; cast members beyond the
            // heads array are not shown.
            head.Node.SetActive(index < story.npcIdList.Count);
            if (index < story.npcIdList.Count)
                DialogueCast.ShowHead(story.npcIdList[index], head);
        }
    }

    void ShowChat(DialogueTree line)
    {
        bottom.SetActive(true);
        continueHint.SetActive(false);
        foreach (var (index, item) in chatItems.Index())
            item.Show(line, index);
    }

    void CloseChat()
    {
        bottom.SetActive(false);
        continueHint.SetActive(true);
    }

    void OnSelect(ChatItem option) => Module.OnSelectItemId(option.id, RunningId);
}
