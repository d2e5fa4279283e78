namespace Qinghe.Story;

/// <summary>A chat in the bubbles over its speakers' heads, which moves on as each line's time runs out.</summary>
public class DialogueModuleData(List<string> currentGroupNPC) : DialogueDataBase
{
    /// <summary>Lets the caller note the running id before the first speaker is announced.</summary>
    const float FirstLineDelay = 0.02f;

    ScheduledCall? _firstLine;
    float _lineSeconds;

    public Action? onChatFinish { get; set; }

    public Action<string, long>? currentNpc { get; set; }

    public Action? OnChatButtonClick { get; set; }

    public UINPCHeadItem.NPCHeadType nPCHeadType { get; set; }

    public bool showExclamationMark { get; set; }

    /// <summary>The speakers' characters.</summary>
    public List<int> npcIdList { get; } = [];

    protected static NPCModule Director => Game.Module<NPCModule>();

    protected List<string> Uids => currentGroupNPC;

    /// <summary>Those who were there at the start. Some may have left since.</summary>
    protected List<NPCBase> Speakers { get; } = [];

    protected IEnumerable<NPCBase> Present => Speakers.Where(npc => npc.Exists());

    protected virtual bool IsStory => false;

    protected override bool HasTapDelay => IsStory;

    protected override bool HasLineSound => IsStory;

    /// <summary>
    /// How long, in seconds, the lines of a chat may have their time held, all told, while they wait out of sight with
    /// their speaker on the screen: long enough for somebody passing in front to go by, or a neighbour's bubble to go,
    /// not so long that a chat stalls.
    /// </summary>
    public const float MostHeldBack = 8;

    /// <summary>Who says the line now up, and for how long the chat's time has been held.</summary>
    NPCBase? _speaking;

    float _heldBack;

    /// <summary>
    /// How long, in seconds, a line is on show at least before its time runs out: one that waits out of sight for a place
    /// by its speaker shows wherever it can once no more than this is left. Its time runs on while it waits, so that
    /// the chat, and whoever waits for it, keeps its pace.
    /// </summary>
    public const float LeastOnShow = 1.2f;

    public override void OnUpdate(float deltaTime)
    {
        if (dialogueTree.showTime <= 0 || IsHeldBack(deltaTime))
            return;
        _lineSeconds += deltaTime;
        if (dialogueTree.showTime - _lineSeconds < LeastOnShow && SpeakersLine is { } speech)
            speech.MayWaitForRoom = false;
        if (_lineSeconds <= dialogueTree.showTime)
            return;
        _lineSeconds = 0;
        MoveNext(skipTime: false);
    }

    UINPCDialogue? SpeakersLine => _speaking.OrNull()?.UIRoot.OrNull()?.uiNPCDialogue is { IsLive: true } speech ? speech : null;

    // A line that waits out of sight while its speaker is in view keeps its time for when it shows: else an order's
    // line, or a visitor's greeting, said while the speaker stood behind somebody would be gone before it was read.
    // Not while a tutorial is under way: its steps are timed to the lines, and wait for what comes after them.
    bool IsHeldBack(float deltaTime)
    {
        if (_heldBack >= MostHeldBack || SpeakersLine is not { IsHeldBack: true } || !NoTutorial)
            return false;
        _heldBack += deltaTime;
        return true;
    }

    static bool NoTutorial => Game.Instance?.GetModule<TutorialModle>() is { CurrentTutorial: "" };

    protected override void Begin()
    {
        Speakers.AddRange(Uids.Select(Director.GetNPCByUID).OfType<NPCBase>().Where(npc => npc.Exists()));
        npcIdList.AddRange(Speakers.Select(npc => npc.cfgId));
        CloseBubbles();
        _firstLine = Scheduler.After(FirstLineDelay, () => MoveNext(skipTime: true));
    }

    protected override void ShowLine(DialogueData line, bool skipTime)
    {
        if (IsSpoken(line, Speakers.Count))
        {
            CloseBubbles();
            if (Speakers[line.npc_Id].OrNull() is { } speaker)
                Say(speaker, line.dialogueStr);
        }

        // Passing remarks must not take down what a story is holding up.
        if (!IsUpstaged)
            ShowTopic(line.item_Id);
    }

    // A bubble may be meant to stay until its owner takes it down, and holds nobody up meanwhile.
    protected override void OnDeadEnd()
    {
        if (IsStory || dialogueTree.IsOptionPoint || dialogueTree.id == DialogueTree.RootId)
            base.OnDeadEnd();
    }

    protected override void OnChatFinish()
    {
        _firstLine?.Cancel();
        foreach (var npc in Present.Where(npc => npc.cfgId != NPCModule.SHOP_KEEPER_NPC_ID || !IsUpstaged))
            npc.UIRoot.CloseAllFinish();
        if (!IsUpstaged && dialogueTree.currentDialogueData is { item_Id: not 0 })
            ShowTopic(0);
        onChatFinish?.Invoke();
        Messenger.Broadcast<int, List<string>?, List<int>, long>(
            MessageName.MN_ONCHATEND, systemDialogueID, Uids, npcIdList, guid);
    }

    bool IsUpstaged => Module.storyKey != 0 && Module.storyKey != guid;

    static void ShowTopic(int itemId)
    {
        var counter = Game.Module<DecorationsModule>().GetCounterDesk(SceneType.MainScene).OrNull();
        if (itemId != 0)
            counter?.ShowChatTargetIcon(itemId);
        else
            counter?.HideChatTargetIcon();
    }

    void Say(NPCBase speaker, string text)
    {
        try
        {
            _speaking = speaker;
            currentNpc?.Invoke(speaker.uid, guid);
            speaker.UIRoot.ShowDialogue(text, false, IsStory, OnChatButtonClick, nPCHeadType, showExclamationMark);
            speaker.UIRoot.uiNPCDialogue.MayWaitForRoom = dialogueTree.showTime > LeastOnShow && NoTutorial;
        }
        catch (Exception error)
        {
            Log.Error($"[DialogueModuleData] NPC {speaker.cfgId} , 显示对话错误: {text} , {error.Message}\\n\n{error.StackTrace}");
        }
    }

    void CloseBubbles()
    {
        foreach (var npc in Present)
            npc.UIRoot.CloseDialogue();
    }
}
