namespace Qinghe.Npc;

// Placeholder: carries nothing.
public sealed partial class ShopKeeperNPC : NPCBase
{
    public bool IsSeated() => true;

    public void PlayBuyItemAnim(int itemId) { }

    public void PlayBuyDecorationAnim(int decorationId) { }
}
