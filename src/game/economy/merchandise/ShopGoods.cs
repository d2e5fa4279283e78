namespace Qinghe.Economy;

/// <summary>The rows of the Item table that one shop sells.</summary>
sealed class ShopGoods
{
    public ShopGoods(Func<int, bool> sells)
    {
        InTableOrder = new(MetaDataManager.instance.Item_Map.Where(row => sells(row.Key)));
        InUnlockOrder = new(InTableOrder.OrderBy(row => row.Value.Order));
    }

    public OrderedDictionary<int, Item> InTableOrder { get; }

    public OrderedDictionary<int, Item> InUnlockOrder { get; }

    /// <summary>The good that buying this one unlocks.</summary>
    public int? After(int id)
    {
        var next = InUnlockOrder.IndexOf(id) + 1;
        return next > 0 && next < InUnlockOrder.Count ? InUnlockOrder.GetAt(next).Key : null;
    }
}
