/*
 * Entering records who waits at which stand, and OnUpdate sends the walker off once _isServed is
 * set, on entry or by a message carrying this stand's id. Being only a flag, it delays the switch
 * until OnEnter has finished.
 */
namespace Qinghe.Npc;

/// <summary>At a stand, until the player takes its food off the fire.</summary>
public sealed class OutsideShopWaitState : NPCState
{
    int _standId;
    bool _isServed;

    OutsideShopNPC Walker => (OutsideShopNPC)m_npc;

    public override void OnEnter(State previous, object?[] args)
    {
        var stand = Walker.FoodStand!;
        m_npc.Stand();
        m_npc.FaceTransform(stand.Node);
        // The food may have gone while they were on their way.
        _isServed = stand.currentStatue == RewardInTimeDecoration.Statue.ToBeStarted;
        Director.OnNPCBeginWaitingFood(m_npc, _standId = stand.ID);
        if (!_isServed)
            Walker.Remark(m_npc.GetNPCConfig()?.Sence3WaitChat);
        Listen<int>(MessageName.MN_GetRewardInTimeNpcLeave, id => _isServed |= id == _standId);
        Listen<int, int>(MessageName.MN_Decoration_Replace, OnDecorationReplace);
    }

    public override void OnUpdate()
    {
        if (_isServed)
            npcSM.SwitchState(OutsideShopNPC.Walking, true);
    }

    public override void OnExit(State next)
    {
        base.OnExit(next);
        // Not done in Release, so a walker removed while waiting keeps the saved entry from which
        // RecoverOutsideShopWaitingNPC picks the same character again.
        Director.OnNPCAfterWaitingFood(_standId);
    }

    public override void Release()
    {
        base.Release();
        Walker.FallSilent();
    }

    void OnDecorationReplace(int oldId, int newId)
    {
        if (oldId != _standId)
            return;
        // Entries are keyed by stand id, so the wait moves to the new key, and _standId follows
        // for later messages.
        Director.OnNPCAfterWaitingFood(oldId);
        Director.OnNPCBeginWaitingFood(m_npc, _standId = newId);
    }
}
