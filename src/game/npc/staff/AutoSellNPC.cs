/*
 * Sets up the auto-sell assistant and chooses how she starts. InitNPC works out her two places,
 * which BeginNpcBehaviour and AutoSellMoveState rely on. The walk state hands over to the work
 * state on arrival, and the work state switches back to walking when the boost ends.
 */
namespace Qinghe.Npc;

/// <summary>小满, who works behind the counter for as long as the auto-sell boost runs.</summary>
public sealed class AutoSellNPC : NPCBase
{
    public const string WorkState = "AutoSellState";
    public const string WalkState = "AutoSellMoveState";

    const float BehindShopKeeper = 0.1f;

    public Vector3 inShopPos { get; private set; }

    public Vector3 outShopPos { get; private set; }

    public override void OnClick(Vector2 pos)
    {
        base.OnClick(pos);
        Messenger.Broadcast(MessageName.MN_EasterEggsClick, EasterEggsEventType.Decoration, cfgId);
    }

    protected override void InitNPC()
    {
        // The shopkeeper has to exist by now, as both places take their height and depth from her
        // seat.
        var seat = Director.ShopKeeper!.origPos;
        inShopPos = new Vector3(0, seat.Y, seat.Z + BehindShopKeeper);
        outShopPos = inShopPos with { X = ShopKeeperNPC.OutsideX };
    }

    protected override void InitNpcBehaviour()
    {
        AddState<AutoSellState>(WorkState);
        AddState<NPCPauseState>(NPCStateName.Pause);
        AddState<AutoSellMoveState>(WalkState);
    }

    protected override void BeginNpcBehaviour()
    {
        var walksIn = NpcData<AutoSellNPCData>()!.needMoveIntoShop;
        Node.LocalPosition = walksIn ? outShopPos : inShopPos;
        // AutoSellMoveState casts its first argument to bool, so it can't be left out; false means
        // walking in.
        if (walksIn)
            npcSM.SwitchState(WalkState, false);
        else
            npcSM.SwitchState(WorkState);
    }
}
