/*
 * Replays a story from its BookReplayData. ShowText brings the whole page in line with the
 * replay's present state: TurnTo resets it for another story, the log catches up on missing lines,
 * and the foot shows the options, the hint or the end mark. OnSelect passes the choice to Module,
 * going through a rewarded ad first when the option asks for one.
 */
namespace Qinghe.Story;

/// <summary>A page of the book on which a story is read again. A first choice that was never made costs a video.</summary>
public sealed partial class DialogueBookPanel : DialoguePanelBase
{
    public const string Key = "DialogueBookPanel";

    const string VideoType = "图鉴";
    const string VideoPosition = "额外剧情选项";

    public DialogueLog log = null!;
    public Label titleName = null!;
    public Image[] portraits = [];
    public SceneNode continueText = null!;
    public SceneNode endMark = null!;
    public Button bgBtn = null!;
    public SceneNode buttonSceneNode = null!;
    public ChatItem[] options = [];

    BookReplayData? _replay;

    static ILLustratedBookModule Book => Game.Module<ILLustratedBookModule>();

    public void ShowText(BookReplayData replay)
    {
        // The log must be emptied for another story before CatchUp, which skips as many lines as
        // there are rows and would otherwise drop the new story's first ones.
        if (SwitchTo(replay.guid))
            TurnTo(replay);
        log.Resize(replay.IsWaitingForChoice ? ChoosingLogHeight : LogHeight);
        log.CatchUp(replay.Lines);
        endMark.SetActive(replay.finish);
        continueText.SetActive(!replay.finish && !replay.IsWaitingForChoice);
        buttonSceneNode.SetActive(replay.IsWaitingForChoice);
        // The page takes taps only while the hint shows, so a tap beside the options or after the
        // end does not read on.
        bgBtn.Interactable = continueText.ActiveSelf;
        if (replay.IsWaitingForChoice)
            ShowSelect(replay);
    }

    protected override void OnViewOpen()
    {
        if (uiWindow?.GetUserData(TranscriptData.RecordKey)?.userObject is BookReplayData replay)
            ShowText(replay);
    }

    protected override void OnViewClose()
    {
        base.OnViewClose();
        log.Resize(LogHeight);
        log.Clear();
        // With no replay held, OnSelect ignores options.
        _replay = null;
    }

    void TurnTo(BookReplayData replay)
    {
        _replay = replay;
        log.Clear();
        titleName.Text = replay.Title;
        foreach (var (index, portrait) in portraits.Index())
        {
            portrait.Node.SetActive(index < replay.Cast.Count);
            if (index < replay.Cast.Count)
                DialogueCast.ShowPortrait(replay.Cast[index], portrait);
        }
    }

    void ShowSelect(BookReplayData replay)
    {
        // The list holds option numbers counted from 1, hence index + 1 below. If it is [1], the
        // first option is free and the second needs a video; with no record, both do, but only at
        // the first choice.
        var taken = Book.GetDialogData(replay.systemDialogueID)?.selectList ?? [];
        foreach (var (index, option) in options.Index())
        {
            option.Show(replay.dialogueTree, index, needsVideo: replay.IsFirstChoice && !taken.Contains(index + 1));
            if (option.NeedsVideo)
                BIHelper.instance.RewardADButtonShow(VideoPosition, VideoType);
        }
    }

    void OnSelect(ChatItem option)
    {
        if (_replay is not { } replay)
            return;
        // Both values are read before the ad, because Show may give the same button another target
        // by the time the callback runs.
        var (target, number) = (option.id, Array.IndexOf(options, option) + 1);
        if (!option.NeedsVideo)
        {
            Module.OnSelectItemId(target, replay.guid);
            return;
        }
        AdManager.ShowRewardAd(VideoType, VideoPosition, () =>
        {
            // Records the number that ShowSelect looks for in selectList, then moves the story on.
            Book.OnChatFinish(replay.systemDialogueID, number);
            Module.OnSelectItemId(target, replay.guid);
        });
    }
}
