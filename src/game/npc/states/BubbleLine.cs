namespace Qinghe.Npc;

/// <summary>The one line that an NPC says in passing while it comes or goes.</summary>
public sealed class BubbleLine(int dialogueId, float startTime)
{
    bool _isRandom;

    public int DialogueId { get; private set; } = dialogueId;

    public float StartTime => startTime;

    public bool HasStarted { get; private set; }

    public bool IsDue(float stateTime) => !HasStarted && DialogueId > 0 && startTime >= 0 && stateTime >= startTime;

    /// <summary>Takes one of the character's random lines, unless there is a line already.</summary>
    public bool Offer(int id)
    {
        if (DialogueId > 0)
            return false;
        (DialogueId, _isRandom) = (id, true);
        return true;
    }

    public void Skip() => HasStarted = true;

    /// <summary>Gives the running id of the dialogue, or -1 when it did not start.</summary>
    public long Say(NPCBase npc, UINPCHeadItem.NPCHeadType style = UINPCHeadItem.NPCHeadType.Normal)
    {
        HasStarted = true;
        var runningId = Game.Module<NPCModule>().ShowNPCBubbleDialog(npc, DialogueId, style);

        // A scripted line buys the shop the same quiet spell as a random one.
        if (!_isRandom && style == UINPCHeadItem.NPCHeadType.Normal)
            BubbleChatChecker.Instance.ResetCD(0);
        return runningId;
    }
}
