namespace Qinghe.Story;

/// <summary>
/// Runs any number of dialogues at once. Every start gives a running id, or <see cref="NotStarted"/> for an unknown dialogue;
/// an id that is no longer registered is ignored everywhere.
/// </summary>
public sealed partial class DialogueModule : GameModuleBase
{
    public const long NotStarted = -1;

    readonly OrderedDictionary<long, DialogueDataBase> _running = [];
    readonly List<DialogueDataBase> _pass = [];
    int _pauses;
    bool _isTutorialLocked;

    /// <summary>The running id of the story that holds the stage; 0 for none.</summary>
    public long storyKey { get; private set; }

    /// <summary>While paused no line times out, and ended dialogues stay registered.</summary>
    public bool IsPaused => _pauses > 0 || _isTutorialLocked;

    public override void Init()
    {
        base.Init();
        // Every step of a tutorial repeats its lock, and one unlock ends them all.
        Listeners.Add<List<NPCBase>>(MessageName.MN_TUTORIAL_LockNPC, _ => _isTutorialLocked = true);
        Listeners.Add<List<NPCBase>>(MessageName.MN_TUTORIAL_UnLockNPC, _ => _isTutorialLocked = false);
        InitConfig(MetaDataManager.instance.DialogList_Map.Values);
    }

    public override void OnUpdate(float deltaTime)
    {
        if (IsPaused || _running.Count == 0)
            return;

        // A copy, because whoever hears of one dialogue's end may start or destroy others.
        _pass.Clear();
        _pass.AddRange(_running.Values);
        foreach (var dialogue in _pass)
        {
            if (dialogue.finish)
                OnChatFinishRemove(dialogue.guid);
            else if (CheckDialogueAlive(dialogue.guid))
                dialogue.OnUpdate(deltaTime);
        }
    }

    /// <summary>A chat in speech bubbles. A story waits for taps; any other goes by its lines' times.</summary>
    /// <param name="npcList">The speakers' uids, normally with the shopkeeper first.</param>
    /// <param name="dialogueId">What is said.</param>
    /// <param name="OnChatFinish">Runs at the end, before the end is broadcast.</param>
    /// <param name="title">A story's title.</param>
    /// <param name="isStory">Whether it is a story.</param>
    /// <param name="currentNpc">Told each speaker's uid and the running id.</param>
    /// <param name="isAfterNPCBuy">For the report: the story is a paying customer's.</param>
    /// <param name="clickDurationShow">For the report: seconds for which the story was on offer.</param>
    /// <param name="onChatButtonClick">Makes the bubble a button.</param>
    /// <param name="nPCHeadType">The bubble's style.</param>
    /// <param name="showExclamationMark">Marks a bubble that is a button.</param>
    public long OnChatStartShowDialogue(List<string> npcList, int dialogueId, Action? OnChatFinish = null, string title = "",
        bool isStory = false, Action<string, long>? currentNpc = null, bool isAfterNPCBuy = false, double clickDurationShow = 0,
        Action? onChatButtonClick = null, UINPCHeadItem.NPCHeadType nPCHeadType = default, bool showExclamationMark = false)
    {
        var chat = isStory
            ? new StoryChatData(npcList, title, isAfterNPCBuy, clickDurationShow)
            : new DialogueModuleData(npcList);
        (chat.onChatFinish, chat.currentNpc, chat.OnChatButtonClick) = (OnChatFinish, currentNpc, onChatButtonClick);
        (chat.nPCHeadType, chat.showExclamationMark) = (nPCHeadType, showExclamationMark);
        return Start(chat, dialogueId);
    }

    /// <summary>A few words about what was just bought. The item-get sequence goes on when they end.</summary>
    public long OnChatUIShowDialougue(List<int> npcIdList, int dialogueId, bool isDecortaion, int itemId) =>
        Start(new DialogueModuleUIData(npcIdList, isDecortaion, itemId), dialogueId);

    /// <summary>A story read again from the book, over the window <paramref name="preWindow"/>.</summary>
    public long OnBookChatUIShow(List<int> npcIdList, int dialogueId, string preWindow, string title) =>
        Start(new BookReplayData(npcIdList, preWindow, title), dialogueId);

    /// <summary>A chat in a window of the caller's choice, which hears each line as "MN_CommonChatData".</summary>
    public long OnChatCommon(List<int> npcIdList, int dialogueId, string openWindow, string layer, string title = "") =>
        Start(new DialogueMouduleCommonData(npcIdList, openWindow, layer, title), dialogueId);

    /// <summary>The player's tap.</summary>
    public void MoveNext(long key) => _running.GetValueOrDefault(key)?.OnTap();

    /// <summary>The player has chosen the option that leads to line <paramref name="id"/>.</summary>
    public void OnSelectItemId(int id, long key) => _running.GetValueOrDefault(key)?.OnSelectItemId(id);

    /// <summary>Ends a dialogue as if its last line had been read. Its window does so on closing.</summary>
    public void EndDialogue(long key) => _running.GetValueOrDefault(key)?.FinishState();

    /// <summary>Drops a dialogue without telling anyone. Only a story is ended properly, since it holds the whole shop.</summary>
    public void DestoryDialogue(long key)
    {
        _running.GetValueOrDefault(key)?.RemoveSelf();
        OnChatFinishRemove(key);
    }

    public bool CheckDialogueAlive(long key) => _running.ContainsKey(key);

    /// <summary>Pauses are counted, and a surplus release is ignored.</summary>
    public void SetUpdatePauseState(bool pause) => _pauses = Math.Max(0, _pauses + (pause ? 1 : -1));

    internal void OnChatFinishRemove(long chatId)
    {
        if (!_running.Remove(chatId) || chatId != storyKey)
            return;
        storyKey = 0;
        Messenger.Broadcast(MessageName.MN_Hide_AllUI, false);
    }

    long Start(DialogueDataBase dialogue, int dialogueId)
    {
        if (GetCurrentDialogueTree(dialogueId) is not { } root)
            return NotStarted;
        // Positive, so that it is never taken for "none" or for a failed start.
        var guid = GuidTools.GuidToLongID() & long.MaxValue;
        _running[guid] = dialogue;
        if (dialogue is StoryChatData)
            storyKey = guid;
        dialogue.Init(dialogueId, guid, root);
        return guid;
    }
}
