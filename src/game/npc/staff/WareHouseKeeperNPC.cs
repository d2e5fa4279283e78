namespace Qinghe.Npc;

/// <summary>老舅, who never leaves the warehouse. His bubble tells how the orders stand, and opens their windows.</summary>
public sealed class WareHouseKeeperNPC : NPCBase
{
    const string SeatState = "Seat";

    public SceneNode clickGuide = null!;

    protected override MaskMode MaskInteraction => MaskMode.VisibleInside;

    public static WareHouseKeeperNPC Build(SceneNode parent)
    {
        var node = NPCTemplates.Build("keeper", parent);
        node.Name = "WareHouseKeeper";
        node.Position = NPCModule.ParseNPCRealPos(Placement.Row("Room/warehouse").Point("Keeper"));
        return node.Add(new WareHouseKeeperNPC { clickGuide = node.Find(UINPC.NodeName)!.TappingHand(110, 50) });
    }

    public void ShowChatClickGuide() => clickGuide.SetActive(true);

    public void HideChatClickGuide() => clickGuide.SetActive(false);

    // He stays where he was put, instead of waiting out of sight like those who walk in.
    protected override void OnCreated() { }

    protected override void InitNpcBehaviour() => AddState<WareHouseKeeperSeatState>(SeatState);

    protected override void BeginNpcBehaviour()
    {
        Direction = NPCDir.Left;
        npcSM.SwitchState(SeatState);
    }
}
