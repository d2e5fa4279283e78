namespace Qinghe.Npc;

/// <summary>The shopkeeper carries something new in from the door, sets it up, admires it for a moment and goes back.</summary>
public abstract class CarryState : MoveState
{
    const float ShowSeconds = 2;
    const float InFrontOfFurniture = 30;
    const int TurnLeft = 1;

    CarryRoute _route;
    NPCDir _facing;
    float _showTime;

    protected override bool KeepsDepth => true;

    protected abstract string CarryAnim { get; }

    protected abstract string SetUpAnim { get; }

    public override void OnExit(State next)
    {
        base.OnExit(next);
        Game.Module<ItemGetProcessModule>().MoveNext();
    }

    public override void OnUpdate()
    {
        if (IsWalking)
            base.OnUpdate();
        else if (CountDown(ref _showTime))
            npcSM.SwitchState(ShopKeeperNPC.MoveToSeatState, ((ShopKeeperNPC)m_npc).origPos.XY(), 1f, _route);
    }

    /// <param name="place">The x of the thing's place and, across the floor, its y.</param>
    /// <param name="actTurn">Which way she faces there.</param>
    /// <param name="route">How she gets there.</param>
    protected void CarryIn(IReadOnlyList<float> place, int actTurn, CarryRoute route)
    {
        (_route, _facing, _showTime) = (route, actTurn == TurnLeft ? NPCDir.Left : NPCDir.Right, ShowSeconds);
        var door = ((ShopKeeperNPC)m_npc).origPos with { X = ShopKeeperNPC.DoorX };
        if (route == CarryRoute.AcrossFloor)
            door = door with { Y = place[1], Z = door.Z - InFrontOfFurniture };
        m_npc.Node.LocalPosition = door;
        HeadUI.CloseAllUI();
        WalkTo(new Vector2(place[0], door.Y));
    }

    protected abstract void SetUp();

    protected override void OnReachDest()
    {
        SetUp();
        PlayMoveAnim();
    }

    protected override void PlayMoveAnim()
    {
        if (IsWalking)
        {
            PlayWalk(CarryAnim);
            return;
        }
        m_npc.Direction = _facing;
        m_npc.Stand(SetUpAnim);
    }
}
