/*
 * Walks the leader to the counter with touch and swiping locked, then switches to the Chat state
 * once the walk is over and no rich man's purchase, as tracked by two messages, is under way.
 */
namespace Qinghe.Npc;

/// <summary>The leader walks up to the counter, while the shop is cleared for the story.</summary>
public sealed class ChatMoveToCounterState : MoveState
{
    bool _isWaitingForRichMan;

    public override void OnEnter(State previous, object?[] args)
    {
        var counter = Game.Module<DecorationsModule>().GetCounterDesk(SceneType.MainScene).OrNull();
        // With no counter, the target is where the leader already stands.
        WalkTo(counter?.ChatNpcPos.Position.XY() ?? m_npc.FloorPosition, Param(CustomerParam.ApproachSpeed, otherwise: 1));

        Touch.Enabled = false;
        Game.Module<SceneModule>().SetDialogueLockSwipe(true);
        StorytellingState.ClearTheStage(((ChatNPC)m_npc).Group.NPCGroup);
        m_npc.m_data.biData.clickTime = GameTimeUtil.GetUnixTime();

        // Cleared on entry, so that a purchase noted earlier cannot hold up this visit.
        _isWaitingForRichMan = false;
        Listen(MessageName.MN_RichManBeginPurchase, () => _isWaitingForRichMan = true);
        Listen(MessageName.MN_RichManFinishPurchase, () => _isWaitingForRichMan = false);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsWalking && !_isWaitingForRichMan)
            npcSM.SwitchState(NPCStateName.Chat);
    }
}
