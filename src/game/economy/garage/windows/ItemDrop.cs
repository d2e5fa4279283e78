namespace Qinghe.Economy;

/// <summary>Hears of a dragged icon that is let go over its node.</summary>
public sealed class ItemDrop : Component, IDropHandler
{
    public event Action<ItemDrag>? onItemDrop;

    public void OnDrop(PointerEvent pointer)
    {
        if (pointer.Dragged?.Get<ItemDrag>() is { } item)
            onItemDrop?.Invoke(item);
    }
}
