/*
 * Counts down two separate pauses every frame. When the first has run out and the game is ready,
 * it gathers the patrolling and leaving visitors and tries them in turn from a random start, until
 * one accepts a line. Success restarts that pause; otherwise the next frame tries again. The
 * outside pause and last id are merely kept here, for callers to query and record.
 */
namespace Qinghe.Npc;

/// <summary>Every so often gives someone who is coming or going a line to say that was not heard lately.</summary>
public sealed class BubbleChatChecker : MonoSingleton<BubbleChatChecker>
{
    readonly List<int> _usedDialogIds = [];
    readonly List<NPCBase> _passersBy = [];
    float _countdown;
    float _outsideCountdown;
    int? _lastOutsideDialogId;

    public void ResetCD(float delay) => _countdown = QConstTable.GetFloatConst("IntoChatCD") + delay;

    public bool CanOutsideShopNPCBubbleChat() => _outsideCountdown <= 0;

    public void RecordOutsideShopNPCBubbleChat(int id) =>
        (_outsideCountdown, _lastOutsideDialogId) = (QConstTable.GetFloatConst("ChatCDScene3"), id);

    public bool IsOutsideShopNPCChatIdCanUse(int id) => id != _lastOutsideDialogId;

    protected override void OnUpdate()
    {
        _countdown -= Time.Delta;
        _outsideCountdown -= Time.Delta;
        if (_countdown > 0 || Game.Instance is not { inited: true } || !Game.Module<TutorialModle>().FinishedFixtutorial())
            return;

        Game.Module<NPCModule>().GetNPCWithStateType([NPCStateType.Patrol, NPCStateType.Leave], _passersBy);
        var start = Rng.Range(0, _passersBy.Count);
        for (var i = 0; i < _passersBy.Count; i++)
        {
            if (TryGiveLine(_passersBy[(start + i) % _passersBy.Count]))
                return;
        }
    }

    /// <summary>
    /// Null when the visitor's order brings its own chat for this moment, which the caller treats
    /// as no lines.
    /// </summary>
    static int[]? LinesFor(NPCBase npc)
    {
        var moment = npc.GetNPCStateCfg()?.Type == NPCStateType.Leave ? NPCBubbleChatType.BUY_FINISH : NPCBubbleChatType.ENTER;
        if (npc.HasOrderSpecifiedBubbleChat(moment))
            return null;
        return moment == NPCBubbleChatType.ENTER ? npc.GetNPCConfig()?.PreChat : npc.GetNPCConfig()?.BuyChat;
    }

    bool TryGiveLine(NPCBase npc)
    {
        var line = PickUnused(LinesFor(npc) ?? []);
        if (line < 1 || !npc.SetStateBubbleChat(line))
            return false;
        // Recorded only once accepted, so a refused line stays available. The oldest id drops out
        // on reaching the limit: with 3, two are remembered.
        _usedDialogIds.Add(line);
        if (_usedDialogIds.Count >= QConstTable.GetConst("IntoChatNoSame"))
            _usedDialogIds.RemoveAt(0);
        ResetCD(0);
        return true;
    }

    /// <summary>
    /// Tries each line once, wrapping round from a random start; 0 means none is left, which the
    /// caller rejects as below 1.
    /// </summary>
    int PickUnused(int[] lines)
    {
        var start = Rng.Range(0, lines.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[(start + i) % lines.Length];
            if (!_usedDialogIds.Contains(line))
                return line;
        }
        return 0;
    }
}
