namespace Qinghe.World;

/// <summary>A patch of ground, centred on its node, from which random points are drawn.</summary>
public sealed class EnterShopNPCSpawnPoint : Component
{
    public Vector2 size;

    public Rect rect => Rect.Around(Node.Position.XY(), size);

    public static EnterShopNPCSpawnPoint Build(SceneNode parent, string name, Rect area) =>
        new SceneNode(name, parent) { Position = area.Center.WithZ(0) }.Add(new EnterShopNPCSpawnPoint { size = area.Size });

    public Vector2 GetRandomGenPos() => rect.RandomPoint();
}
