namespace Qinghe.Npc;

/// <summary>
/// What a bubble above a head must keep clear of in a crowd: the faces of everybody else in its shop, 青禾's behind the
/// counter among them. Asked every frame by every bubble on show, so it walks the people without allocating.
/// </summary>
static class CrowdRoom
{
    /// <summary>The first face other than the owner's that the rectangle (in world units) lies on.</summary>
    public static Rect? FaceUnder(Rect placed, NPCBase owner, NPCModule director)
    {
        foreach (var other in director.AllNPCs)
        {
            if (other == owner || other.m_data.scene != owner.m_data.scene || !other.Node.ActiveInHierarchy
                || !other.NPCSpriteRenderer.IsLive)
                continue;
            if (other.FaceBounds is var face && face.Overlaps(placed))
                return face;
        }
        return owner is ShopKeeperNPC ? null : ShopMinder.FaceOverlapping(placed);
    }
}
