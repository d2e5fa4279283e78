namespace Qinghe.World;

/// <summary>
/// What the street corner needs besides its backdrop: where passers-by come and go, and the mask that they show in.
/// </summary>
public static class SideScene
{
    public const string SpawnPoint = "npcSpawnPoint";
    public const string LeavePoint = "npcLeavePoint";

    public static void Build(SceneNode parent)
    {
        var row = Placement.Row("Room/side");
        EnterShopNPCSpawnPoint.Build(parent, SpawnPoint, row.Area("Spawn"));
        EnterShopNPCSpawnPoint.Build(parent, LeavePoint, row.Area("Leave"));
        parent.Spot("SideMask", row.Position.XY())
            .Add(new SpriteMask { Size = new Vector2(SceneX.Spacing, Screen.Height / Sprite.PixelsPerUnit) });
    }
}
