/*
 * Plays a story through ChatPanel and its speakers' bubbles. Begin opens the window and pauses
 * dialogue updates, so that taps rather than line times move it on, and the base class schedules
 * the first line. Each line shown also records how long the one before it was read. The end undoes
 * that pause, announces the choice, grants the reward and reports the reading times.
 */
namespace Qinghe.Story;

/// <summary>A story told at the counter. It has the shop to itself, waits for taps and choices, and ends in a reward.</summary>
public sealed class StoryChatData(List<string> uids, string title, bool isAfterNPCBuy, double clickDurationShow)
    : DialogueModuleData(uids)
{
    readonly List<long> _readingTimesMs = [];
    long _lineShownMs;
    UIWindow? _window;
    NPCDataBase? _partner;

    /// <summary>The option taken at the first option point, from 1; 0 until then.</summary>
    int _selectId;

    public string Title => title;

    protected override bool IsStory => true;

    protected override bool OffersOptions => true;

    /// <summary>
    /// A dropped story ends like a finished one, reward and report included; FinishState does
    /// nothing the second time.
    /// </summary>
    public override void RemoveSelf() => FinishState();

    protected override void Begin()
    {
        _window = QuondaCanvasUI.GetOrOpenPanelUIWindow(ChatPanel.Key, UILayer.Normal);
        _window?.Args.userObject = this;
        UIUtils.CloseAllViewOnNormalLayerExceptMainPanel(ChatPanel.Key);
        Module.SetUpdatePauseState(true);
        Messenger.Broadcast(MessageName.MN_DialogueStoryState, true);

        base.Begin();
        // With fewer than two uids there is no partner, and the award window and the report get 0
        // for the character.
        _partner = Uids is [_, var second, ..] ? Director.GetNPCByUID(second).OrNull()?.NpcData() : null;
        Director.PauseAllNPC(NPCPauseType.PAUSE_AND_HIDE, Uids, SceneType.MainScene, false);
        // Needs the speakers that base.Begin gathers, and fills the view before the delayed first
        // line.
        Refresh();
    }

    protected override void ShowLine(DialogueData line, bool skipTime)
    {
        base.ShowLine(line, skipTime);
        var now = GameTimeUtil.GetServerTimeMS();
        // The time belongs to the line before: shown at 1000 and tapped at 3500, it adds 2500. The
        // last line is never counted, as the tap that ends the story shows no further line.
        if (!skipTime)
            _readingTimesMs.Add(now - _lineShownMs);
        _lineShownMs = now;
        Refresh();
    }

    /// <summary>
    /// The story stays at its option point; listeners only get an empty uid.
    /// </summary>
    protected override void OnChoicePutOff() => currentNpc?.Invoke("", guid);

    protected override void Choose(DialogueTree option, int number)
    {
        if (_selectId == 0)
            _selectId = number;
        // An option is a node of its own whose Next is the target line, so it takes two steps to
        // get there. Neither counts as reading or plays the line sound.
        StepTo(option, skipTime: true);
        MoveNext(skipTime: true);
    }

    protected override void OnChatFinish()
    {
        QuondaCanvasUI.ClosePanelUIWindow(ChatPanel.Key, layer: UILayer.Normal);
        base.OnChatFinish();
        Module.SetUpdatePauseState(false);
        Game.Module<SceneModule>().SetDialogueLockSwipe(false);
        // Sends 0 when no option was taken. Taking the second option at the first point sends 2,
        // whatever is chosen later.
        Messenger.Broadcast(MessageName.MN_OnChatEndWithParam, systemDialogueID, _selectId);

        // The cast drops the fraction, so 0.9 becomes 0: no award window opens, but the report is
        // still sent.
        var reward = (int)(QConstTable.GetFloatConst("ChatRewardParam") * Game.Module<BalanceModule>().GetCurrencyOfflineEff());
        if (reward >= 1 && QuondaCanvasUI.GetOrOpenPanelUIWindow(DialogueAwardsPanel.Key, UILayer.Normal) is { } window)
            (window.Args.userNumber, window.Args.userID) = (reward, _partner?.cfgId ?? 0);
        Report(reward);
    }

    // Each new bubble takes its speaker's name tag down.
    void Refresh()
    {
        foreach (var npc in Present)
            npc.UIRoot.SetNPCName(DialogueCast.NameOf(npc.cfgId));
        (_window?.viewBehaviour as ChatPanel)?.Show(this);
    }

    void Report(int reward) => BIHelper.instance.Report("quonda_game_longchat",
        ("NPCOrderID", _partner?.ChatOrder?.Id ?? _partner?.orderCfgId ?? 0),
        ("NPCID", _partner?.cfgId ?? 0),
        ("NPCIDparam1", isAfterNPCBuy ? _partner?.orderCfgId ?? 0 : 1),
        ("NPCIDparam2", isAfterNPCBuy ? _partner?.biData.curPurchaseRound ?? -1 : -1),
        ("firstclick", (int)(clickDurationShow * 1000)),
        ("clicktime", _readingTimesMs.Count > 0 ? (int)_readingTimesMs.Average() : 0),
        ("reward", reward));
}
