namespace Qinghe.Story;

/// <summary>One walk through a dialogue's tree. The kinds differ in where lines show and what their end sets off.</summary>
public abstract class DialogueDataBase
{
    const int TapDelayMs = 400;

    long _lastTapMs;

    public int systemDialogueID { get; private set; }

    /// <summary>The running id.</summary>
    public long guid { get; private set; }

    public bool finish { get; private set; }

    /// <summary>The node shown last; the root before the first line.</summary>
    public DialogueTree dialogueTree { get; private set; } = null!;

    public bool IsWaitingForChoice => !finish && OffersOptions && dialogueTree.IsOptionPoint;

    protected static DialogueModule Module => Game.Module<DialogueModule>();

    protected virtual bool OffersOptions => false;

    /// <summary>Whether a tap right after the last one is dropped, so that a double tap skips no line.</summary>
    protected virtual bool HasTapDelay => true;

    /// <summary>Whether each line after the first is heard as well as seen.</summary>
    protected virtual bool HasLineSound => true;

    public void Init(int dialogueId, long runningId, DialogueTree root)
    {
        (systemDialogueID, guid, dialogueTree) = (dialogueId, runningId, root);
        _lastTapMs = GameTimeUtil.GetServerTimeMS();
        Begin();
    }

    /// <summary>Every frame in which dialogues are not paused.</summary>
    public virtual void OnUpdate(float deltaTime) { }

    public void OnTap()
    {
        // The game clock can be set back by the service, and taps must not wait for it to catch up.
        var now = GameTimeUtil.GetServerTimeMS();
        if (HasTapDelay && now - _lastTapMs is >= 0 and < TapDelayMs)
            return;
        _lastTapMs = now;
        MoveNext(skipTime: false);
    }

    public void OnSelectItemId(int id)
    {
        if (IsWaitingForChoice && dialogueTree.next_dialogueTree.IndexOf(id) is var index and >= 0)
            Choose(dialogueTree.next_dialogueTree[id], index + 1);
    }

    public void FinishState()
    {
        if (finish)
            return;
        finish = true;
        OnChatFinish();
    }

    /// <summary>The dialogue is dropped before its end.</summary>
    public virtual void RemoveSelf() => finish = true;

    /// <summary>Opens what is needed and sees to the first line.</summary>
    protected abstract void Begin();

    protected abstract void ShowLine(DialogueData line, bool skipTime);

    protected abstract void OnChatFinish();

    /// <summary>Goes on through an option, whose <paramref name="number"/> counts from 1.</summary>
    protected virtual void Choose(DialogueTree option, int number) { }

    /// <summary>The player has tapped instead of choosing.</summary>
    protected virtual void OnChoicePutOff() { }

    /// <summary>A line that leads nowhere and is not marked as the last.</summary>
    protected virtual void OnDeadEnd()
    {
        Log.Error($"[DialogueModule] Dialogue {systemDialogueID} cannot go on from line {dialogueTree.id}, and ends there.");
        FinishState();
    }

    /// <summary>Shows the next line or ends. <paramref name="skipTime"/> marks a step that no reading came before.</summary>
    protected void MoveNext(bool skipTime)
    {
        if (finish)
            return;
        if (IsWaitingForChoice)
            OnChoicePutOff();
        else if (dialogueTree.Next is { } next)
            StepTo(next, skipTime);
        else if (dialogueTree.IsLastLine)
            FinishState();
        else
            OnDeadEnd();
    }

    protected void StepTo(DialogueTree node, bool skipTime)
    {
        dialogueTree = node;
        ShowLine(node.currentDialogueData!, skipTime);
        if (HasLineSound && !skipTime && !node.IsOptionPoint)
            AudioModule.Play(SoundId.NextLine);
    }

    /// <summary>Whether the line has words, and one of <paramref name="participants"/> people to say them.</summary>
    protected static bool IsSpoken(DialogueData line, int participants) =>
        line.dialogueStr.Length > 0 && line.npc_Id >= 0 && line.npc_Id < participants;
}
