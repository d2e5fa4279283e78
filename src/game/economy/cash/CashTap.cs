namespace Qinghe.Economy;

/// <summary>
/// The area over a counter's or a producer's cash. A tap collects every pile under the finger, so its collider has to lie
/// in front of them all. Where no pile lies under the finger, the tap goes on to whatever lies behind the area, as the
/// account book at the counter's end, which the area reaches over.
/// </summary>
public sealed class CashTap : SceneObject
{
    const float FingerRadius = 0.1f;

    public override void OnClick(Vector2 pos)
    {
        var world = Game.Instance!.MainCamera.ScreenToWorld(pos);
        var touched = BoxCollider.Touching(world, FingerRadius);
        List<Cash> piles = [.. touched.Select(collider => collider.Get<Cash>()).OfType<Cash>()];
        if (piles.Count > 0)
            Game.Module<BalanceModule>().CollectCashObject(piles, activateTheAnimation: true);
        else if (Behind(world) is { } behind)
            Game.Instance.OnSimpleTouch(behind.Node, pos, forceToTouch: false);
    }

    /// <summary>The nearest collider under the point that a tap could pick, leaving out every cash area.</summary>
    static BoxCollider? Behind(Vector2 point)
    {
        var mask = Touch.PickMask & Game.Instance!.MainCamera.CullingMask;
        BoxCollider? nearest = null;
        foreach (var collider in BoxCollider.Touching(point, 0, mask))
        {
            if (collider.Get<CashTap>() == null && collider.Bounds.Contains(point)
                && (nearest == null || collider.Node.Position.Z < nearest.Node.Position.Z))
                nearest = collider;
        }
        return nearest;
    }
}
