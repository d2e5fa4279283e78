namespace Qinghe.Npc;

/// <summary>青禾 behind the counter of a later shop, where she is scenery: only in the first does she fetch and carry.</summary>
public sealed class ShopMinder : Component, IPlaced
{
    const string Look = "qinghe";

    public void Author(PlacementRow row) => Figure.Build(Look, Node).LocalScale = new Vector3(-1, 1, 1);
}
