/*
 * Keeps the assistant working while the boost runs. Each update asks Director whether it still
 * does, and either refreshes the time above her head or sends her walking out.
 */
namespace Qinghe.Npc;

/// <summary>The assistant at work, with the time that she has left above her head.</summary>
public sealed class AutoSellState : NPCState
{
    const string WorkAnim = "jianhuo";

    long _shownSeconds;

    public override void OnEnter(State previous, object?[] args)
    {
        // The time left is never below 0, so -1 forces the text to be written on entry.
        _shownSeconds = -1;
        m_npc.Direction = NPCDir.Right;
        m_npc.Stand(WorkAnim);
        HeadUI.ShowProgress();
        HeadUI.SetProgressTextActive(true);
        ShowTimeLeft();
    }

    public override void OnExit(State next)
    {
        base.OnExit(next);
        HeadUI.HideProgress();
    }

    /// <summary>
    /// Only the pose needs restoring; OnUpdate keeps the time current.
    /// </summary>
    public override void OnPop(State previous) => m_npc.Stand(WorkAnim);

    public override void OnUpdate()
    {
        if (Director.IsAutoSell())
            ShowTimeLeft();
        else
            npcSM.SwitchState(AutoSellNPC.WalkState, true);
    }

    void ShowTimeLeft()
    {
        var (left, total) = (Math.Max(Director.GetAutoSellTime(), 0), Director.GetAutoSellTotalTime());
        HeadUI.SetProgress(total > 0 ? (float)left / total : 0);
        // The text is rebuilt only when the second changes, for example to 02:05 at 125, while the
        // bar is set on each call.
        if (left != _shownSeconds)
            HeadUI.SetProgressText($"{left / 60:00}:{left % 60:00}");
        _shownSeconds = left;
    }
}
