/*
 * Places her at the first counter's seat, registers her states, and turns outside requests into
 * state switches. Build sets the node at the seat, OnCreated remembers that spot as origPos, and
 * the walks in and back aim for it. Each purchase method passes the bought id on as the state's
 * argument. Reaching the Seat state calls OnSeated, which broadcasts that she is there.
 */
namespace Qinghe.Npc;

/// <summary>柳青禾. She keeps her place behind the first shop's counter, and leaves it only to carry in what was bought.</summary>
public sealed class ShopKeeperNPC : NPCBase
{
    public const string SeatState = "Seat";
    public const string EnterShopState = "ShopKeeperEnterShop";
    public const string NewMerchandiseState = "NewMerchandiseBuy";
    public const string NewDecorationState = "NewDecorationBuy";
    public const string MoveToSeatState = "MoveToSeat";

    const string FirstCounter = "Decoration/100300";

    /// <summary>Her seat.</summary>
    public Vector3 origPos { get; private set; }

    /// <summary>Just outside the right edge of the shop, where she picks things up.</summary>
    public static float DoorX => 1.3f * Director.NpcMoveArea.XMax;

    /// <summary>Well out of sight, where the staff wait before they come in.</summary>
    public static float OutsideX => 1.5f * Director.NpcMoveArea.XMax;

    protected override MaskMode MaskInteraction => MaskMode.None;

    public static ShopKeeperNPC Build(SceneNode npcRoot)
    {
        var node = NPCTemplates.Build("qinghe", npcRoot);
        node.Name = "ShopKeeper";
        node.LocalPosition = NPCModule.ParseNPCRealPos(Placement.Row(FirstCounter).Point("Seat"));
        return node.Add<ShopKeeperNPC>();
    }

    /// <summary>
    /// Aims for the remembered seat, since InitNPC may have moved the node itself outside.
    /// </summary>
    public void EnterShop() => npcSM.SwitchState(EnterShopState, origPos.XY(), 1f);

    public void PlayBuyItemAnim(int itemId) => npcSM.SwitchState(NewMerchandiseState, itemId);

    public void PlayBuyDecorationAnim(int decorationId) => npcSM.SwitchState(NewDecorationState, decorationId);

    /// <summary>
    /// Goes by the current state's name, not by where she stands. Pause and Chat count as seated
    /// too, and without a state machine the answer is false.
    /// </summary>
    public bool IsSeated() => stateMachine?.currentState.name is SeatState or NPCStateName.Pause or NPCStateName.Chat;

    public void OnSeated() => Messenger.Broadcast(MessageName.MN_ShopKeeperSeated);

    public override void OnClick(Vector2 pos)
    {
        base.OnClick(pos);
        if (IsValid())
            Messenger.Broadcast(MessageName.MN_EasterEggsClick, EasterEggsEventType.Heroine, cfgId);
    }

    /// <summary>
    /// Has to read the position before InitNPC shifts X, or origPos would lie outside the shop.
    /// </summary>
    protected override void OnCreated() => origPos = Node.LocalPosition;

    protected override void InitNPC()
    {
        Direction = NPCDir.Left;
        // Until the opening tutorial is finished she waits outside for EnterShop. Only X changes,
        // so her height and depth remain those of the seat.
        if (!Game.Module<TutorialModle>().tutorialData.IsFinished("tutorial_StartGame"))
            Node.Position = Node.Position with { X = OutsideX };
    }

    protected override void InitNpcBehaviour()
    {
        AddState<ShopKeeperEnterShopState>(EnterShopState);
        AddState<NPCPauseState>(NPCStateName.Pause);
        AddState<ShopKeeperChatState>(NPCStateName.Chat);
        AddState<NewMerchandiseBuyState>(NewMerchandiseState);
        AddState<ShopKeeperMoveToSeatState>(MoveToSeatState);
        AddState<ShopKeeperSeatState>(SeatState);
        AddState<NewDecorationBuyState>(NewDecorationState);
    }

    protected override void BeginNpcBehaviour() => npcSM.SwitchState(SeatState);
}
