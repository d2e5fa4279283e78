namespace Qinghe.Npc;

/// <summary>Telling a story to the shopkeeper, alone on stage, and giving the shop back afterwards.</summary>
public abstract class StorytellingState : NPCState
{
    List<string> _participants = [];
    long _runningId;
    bool _isOver;

    /// <summary>Hides the interface and everyone but these.</summary>
    public static void ClearTheStage(List<string> participants)
    {
        Director.PauseAllNPC(NPCPauseType.PAUSE_AND_HIDE, participants, SceneType.MainScene, false);
        Messenger.Broadcast(MessageName.MN_Hide_AllUI, true);
    }

    public override void OnEnter(State previous, object?[] args)
    {
        (_runningId, _isOver) = (0, false);
        m_npc.FaceShopKeeper();
        m_npc.Stand();
    }

    // From under a pause a switch would replace the pause, so an end heard there is left to the next update.
    public override void OnUpdate()
    {
        if (_isOver)
            Conclude();
    }

    protected void Tell(NPCOrder? story, List<string> participants, bool isAfterPurchase)
    {
        var visit = m_npc.m_data.biData;
        var secondsOnOffer = visit is { beginTime: > 0, clickTime: > 0 } ? visit.clickTime - visit.beginTime : -1;
        _participants = participants;
        _runningId = Game.Module<DialogueModule>().OnChatStartShowDialogue(participants, story?.MainChat ?? 0,
            title: story?.MainChatTitle ?? "", isStory: true, currentNpc: OnSpeakerChanged, isAfterNPCBuy: isAfterPurchase,
            clickDurationShow: secondsOnOffer);
        if (_runningId == DialogueModule.NotStarted)
        {
            ADebug.LogE(name, "No dialogue [{0}] for the story of npcOrder[{1}]", story?.MainChat ?? 0, story?.Id ?? 0);
            _isOver = true;
            return;
        }

        ListenForChatEnd(OnChatEnd);
        foreach (var listener in participants.Where(uid => uid != m_npc.uid).Select(Director.GetNPCByUID))
            listener?.npcSM.Push(NPCStateName.Chat);
    }

    /// <summary>Switches to a leave state.</summary>
    protected virtual void TakeLeave() => m_npc.Leave(
        Param(CustomerParam.LeaveSpeed, otherwise: 1), m_npc.GetOrderConfig()?.OverChat ?? 0, Param(CustomerParam.FarewellTime));

    void OnSpeakerChanged(string speaker, long runningId) => Director.ShowWhoTalks(_participants, speaker);

    void OnChatEnd(int dialogueId, List<string>? speakers, List<int> characters, long runningId)
    {
        _isOver |= runningId == _runningId;
        if (_isOver && isCurrentState)
            Conclude();
    }

    void Conclude()
    {
        // A story that was told undoes these itself.
        if (_runningId == DialogueModule.NotStarted)
        {
            Game.Module<SceneModule>().SetDialogueLockSwipe(false);
            Messenger.Broadcast(MessageName.MN_Hide_AllUI, false);
        }
        Game.Instance!.ResetTouchInput();
        Director.ResumeAllNPC(SceneType.MainScene);
        TakeLeave();
    }
}
