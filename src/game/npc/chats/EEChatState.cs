/*
 * Each of the two customers gets this state with the other as partner, but only the leader
 * receives the finish callback and starts the dialogue. The end event or a periodic check sets a
 * flag, and the next update then pops both states. The follower just checks its partner, so it is
 * freed even if the leader disappears.
 */
namespace Qinghe.Npc;

/// <summary>Pushed over two customers while they chat. The one who leads runs the dialogue and ends the state for both.</summary>
public sealed class EEChatState : NPCState
{
    NPCBase _partner = null!;
    List<string> _participants = [];
    Action? _onFinish;
    bool _leads;
    bool _isOver;
    long _runningId;
    float _checkTimer;

    public override void OnEnter(State previous, object?[] args)
    {
        (_partner, _participants) = ((NPCBase)args[0]!, (List<string>)args[2]!);
        (_onFinish, _leads) = ((Action?)args[3], (bool)args[4]!);
        (_isOver, _checkTimer) = (false, NPCModule.EE_CHAT_CHECK_TIMER);
        m_npc.FaceNPC(_partner);
        m_npc.Stand();
        if (!_leads)
            return;
        _runningId = Game.Module<DialogueModule>()
            .OnChatStartShowDialogue(_participants, (int)args[1]!, currentNpc: OnSpeakerChanged);
        // Only notes the end and leaves the popping to OnUpdate; other dialogues' ends carry
        // another running id.
        ListenForChatEnd((_, _, _, runningId) => _isOver |= runningId == _runningId);
    }

    public override void OnUpdate()
    {
        if (CountDown(ref _checkTimer))
        {
            _checkTimer = NPCModule.EE_CHAT_CHECK_TIMER;
            // Catches an end that was not heard, at most one check interval late.
            _isOver |= _leads ? !Game.Module<DialogueModule>().CheckDialogueAlive(_runningId) : !IsChatting(_partner);
        }
        if (!_isOver)
            return;
        _onFinish?.Invoke();
        PartWays();
    }

    /// <summary>Ends the chat in mid-sentence, for both. Either of the two may break it off.</summary>
    public void BreakOff()
    {
        // The follower takes the running id and callback from the leader's state; if that is gone,
        // only the popping remains.
        if ((_leads ? this : _partner.OrNull()?.npcSM.State<EEChatState>(NPCStateName.EEChat)) is { } leader)
        {
            Game.Module<DialogueModule>().EndDialogue(leader._runningId);
            leader._onFinish?.Invoke();
        }
        PartWays();
    }

    void PartWays()
    {
        if (Director.ShopKeeper is { } keeper && keeper.IsSeated())
            keeper.Stand();
        npcSM.Pop();
        // If another state covers the partner's chat, Pop would hit that one instead, so the
        // partner is left to its own check.
        if (_partner.Exists() && _partner.CheckCurrentState(NPCStateName.EEChat))
            _partner.npcSM.Pop();
    }

    static bool IsChatting(NPCBase npc) =>
        npc.Exists() && npc.npcSM.State(NPCStateName.EEChat) is { } state && npc.npcSM.IsStateOnStack(state);

    // Whoever has been called away meanwhile keeps their own animation.
    void OnSpeakerChanged(string speaker, long runningId) => Director.ShowWhoTalks(
        _participants.FindAll(uid => Director.GetNPCByUID(uid) is { } npc
            && (npc is ShopKeeperNPC keeper ? keeper.IsSeated() : npc.CheckCurrentState(NPCStateName.EEChat))),
        speaker);
}
