/*
 * Holds a board's slots and items in memory and writes them to the save store under keys ending in
 * the package's uid. Init must run before anything else, as it sets that uid and fills the three
 * collections. Items are found by uid in one map and by slot in another, and adding, deleting and
 * swapping keep both in step with each item's gridIndex. Adding, deleting and unlocking save first
 * and broadcast afterwards, so listeners read the finished state.
 */
namespace Qinghe.Economy;

public enum PackageTypeEnum
{
    PTE_CAR = 0,
}

/// <summary>A board of slots, each locked, empty or holding one item. Every change is stored at once.</summary>
public abstract class PackageBase
{
    /// <summary>
    /// Tells AddItem to pick the slot itself; it cannot clash with a real index, as those start at
    /// 0.
    /// </summary>
    public const int FirstEmpty = -1;

    readonly OrderedDictionary<string, PackageItem> _items = [];
    readonly List<PackageGrid> _grids = [];
    readonly Dictionary<int, PackageItem> _gridToItem = [];
    /// <summary>
    /// Counts only the slots opened through UnlockGrid, so the ones open by default are not in it.
    /// </summary>
    int _unlockedGridCount;

    public string uid { get; private set; } = "";

    public abstract PackageTypeEnum packageType { get; }

    public abstract int packageCapacity { get; }

    public abstract int defaultUnlockGridCount { get; }

    string GridSaveKey => "PackageGrid" + uid;

    string ItemSaveKey => "PackageItems" + uid;

    string GridUnlockSaveKey => "PackageUnlock" + uid;

    /// <summary>
    /// Call it once per instance, because slots are appended to the list.
    /// </summary>
    public void Init(string packageUid)
    {
        uid = packageUid;
        var stored = SaveStore.GetObject<HashSet<PackageGrid>>(GridSaveKey) ?? [];
        for (var index = 0; index < packageCapacity; index++)
        {
            // Only open slots are ever stored, so one missing from the save takes its default
            // state. In a new garage of ten with four open by default, slots 0 to 3 come out open
            // and 4 to 9 locked.
            var grid = stored.FirstOrDefault(slot => slot.index == index) ?? new PackageGrid
            {
                index = index,
                gridState = index < defaultUnlockGridCount ? GridStateEnum.GSE_UNLOCK : GridStateEnum.GSE_LOCKED,
            };
            // The back reference is not stored, and Item() needs it, so it is set on loaded slots
            // too.
            grid.package = this;
            _grids.Add(grid);
        }
        _unlockedGridCount = SaveStore.GetInt(GridUnlockSaveKey);
        // An open slot that did not come from the save was opened by default, so the slots are
        // stored at once.
        if (_grids.Exists(grid => !grid.IsLocked() && !stored.Contains(grid)))
            SaveData(bSaveItem: false, bSaveGrid: true);

        foreach (var item in SaveStore.GetObject<HashSet<PackageItem>>(ItemSaveKey) ?? [])
            _items[item.uid] = _gridToItem[item.gridIndex] = item;
    }

    public void SaveData(bool bSaveItem, bool bSaveGrid)
    {
        if (bSaveItem)
            SaveStore.SetObject(ItemSaveKey, _items.Values.ToHashSet());
        if (!bSaveGrid)
            return;
        SaveStore.SetObject(GridSaveKey, _grids.Where(grid => !grid.IsLocked()).ToHashSet());
        SaveStore.SetInt(GridUnlockSaveKey, _unlockedGridCount);
    }

    public List<PackageGrid> GetAllGridList() => [.. _grids];

    public List<PackageItem> GetAllItemListCopy() => [.. _items.Values];

    /// <summary>
    /// An index outside the board gives null.
    /// </summary>
    public PackageGrid? GridAt(int index) => _grids.ElementAtOrDefault(index);

    public PackageItem? GetItemAtGrid(PackageGrid grid) => _gridToItem.GetValueOrDefault(grid.index);

    public PackageItem? GetItemByUID(string itemUid) => _items.GetValueOrDefault(itemUid);

    public PackageGrid? GetFirstEmptyGrid() => _grids.Find(grid => !grid.IsLocked() && grid.Item() == null);

    /// <summary>
    /// Relies on each item filling one open slot: four open slots with three cars leave 1.
    /// </summary>
    public int GetEmptyGridCount() => GetUnlockedGridCount() - _items.Count;

    public int GetUnlockedGridCount() => _grids.Count(grid => !grid.IsLocked());

    /// <summary>The slots that the player has opened, without those that were open from the start.</summary>
    public int GetManualUnlockGridCount() => _unlockedGridCount;

    /// <summary>Nobody is told: the slots that were dragged between redraw themselves.</summary>
    public bool SwapGridContent(PackageGrid? grid1, PackageGrid? grid2)
    {
        if (grid1 == null || grid2 == null || grid1.IsLocked() || grid2.IsLocked())
            return false;
        // Both slots are emptied before either is filled, so neither item overwrites the other and
        // no old entry lingers. Moving a car from slot 1 to an empty slot 3 removes entry 1,
        // writes entry 3, and Place skips the missing second item.
        _gridToItem.Remove(grid1.index, out var first);
        _gridToItem.Remove(grid2.index, out var second);
        Place(first, grid2);
        Place(second, grid1);
        SaveData(bSaveItem: true, bSaveGrid: false);
        return true;
    }

    public bool AddItem(PackageItem item, int gridIndex = FirstEmpty)
    {
        var grid = gridIndex == FirstEmpty ? GetFirstEmptyGrid() : GridAt(gridIndex);
        // TryAdd comes last, so an item refused for want of a free slot is not left registered. A
        // uid already present is refused as well.
        if (grid == null || grid.Item() != null || !_items.TryAdd(item.uid, item))
            return false;
        Place(item, grid);
        SaveData(bSaveItem: true, bSaveGrid: false);
        Messenger.Broadcast(MessageName.MN_PackageItemAdd, packageType, item);
        return true;
    }

    public bool DeleteItem(string itemUid)
    {
        if (!_items.Remove(itemUid, out var item))
            return false;
        // The removed item still knows its slot, which both this line and the message below rely
        // on.
        _gridToItem.Remove(item.gridIndex);
        SaveData(bSaveItem: true, bSaveGrid: false);
        Messenger.Broadcast(MessageName.MN_PackageItemRemove, packageType, itemUid, item.gridIndex);
        return true;
    }

    /// <summary>Payment is the caller's business.</summary>
    public bool UnlockGrid(int index)
    {
        // An unknown or already open slot gives false, which tells the caller not to charge.
        if (GridAt(index) is not { } grid || !grid.IsLocked())
            return false;
        grid.gridState = GridStateEnum.GSE_UNLOCK;
        _unlockedGridCount++;
        SaveData(bSaveItem: false, bSaveGrid: true);
        Messenger.Broadcast(MessageName.MN_PackageGridUnlock, packageType, index);
        return true;
    }

    void Place(PackageItem? item, PackageGrid grid)
    {
        if (item == null)
            return;
        // Index and map change together: the index is what the save keeps, and Init rebuilds the
        // map from it.
        item.gridIndex = grid.index;
        _gridToItem[grid.index] = item;
    }
}
