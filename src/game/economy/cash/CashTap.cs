namespace Qinghe.Economy;

/// <summary>
/// The area over a counter's or a producer's cash. A tap collects every pile under the finger, so its collider has to lie
/// in front of them all.
/// </summary>
public sealed class CashTap : SceneObject
{
    const float FingerRadius = 0.1f;

    public override void OnClick(Vector2 pos)
    {
        var touched = BoxCollider.Touching(Game.Instance!.MainCamera.ScreenToWorld(pos), FingerRadius);
        List<Cash> piles = [.. touched.Select(collider => collider.Get<Cash>()).OfType<Cash>()];
        Game.Module<BalanceModule>().CollectCashObject(piles, activateTheAnimation: true);
    }
}
