/*
 * Draws one garage slot and handles clicks and drops on it. RefreshCell reads everything from the
 * current CarPackage by GridIndex, so the cell keeps no copy of the car. While enabled it listens
 * for added, removed and unlocked slots and redraws only for its own. A drop first tries a merge
 * through the warehouse and falls back to swapping the slots' contents.
 */
namespace Qinghe.Economy;

/// <summary>A parking space. A car dropped on its equal merges with it; on anything else, the two change places.</summary>
public sealed class CarPackageGridCell : PackageGridCell
{
    /// <summary>The merge tutorial's cars stand in the slots before this one, and can be dropped no further than on it.</summary>
    const int TutorialSpareSlot = 2;

    public SceneNode mergeFx = null!;

    readonly Subscriptions _listeners = new();
    bool _isTutorial;

    static WareHouseModule Warehouse => Game.Module<WareHouseModule>();

    /// <summary>
    /// Looked up afresh each time; null when there is no garage or the index is off the board.
    /// </summary>
    PackageGrid? Grid => CarPackage.Current?.GridAt(GridIndex);

    public static CarPackageGridCell Build(SceneNode board, string name)
    {
        var node = board.AddChild(name);
        node.Add<ItemDrop>();
        var cell = node.Add<CarPackageGridCell>();

        cell.Lock = node.AddChild("Lock").Stretch().SetCellState(CellState.Locked).Tappable(cell.OnLockClick).Node;
        cell.Lock.Icon("icon_lock", 76);
        cell.IconBg = node.AddChild("IconBg").Stretch().SetCellState(CellState.Normal).Require<Box>();
        cell.IconBg.TakesPointer = true;
        cell.Mask = node.AddChild("Mask").Stretch().Backed(Palette.Wall, Palette.Gold, 8);
        cell.Mask.OutlinedText("座驾", 28, Palette.Gold).Pin(Anchor.Top, 0, 16);

        cell.ItemIcon = node.Picture(null, name: "ItemIcon").Stretch(new Insets(8, 0, 8, 20));
        cell.ItemIcon.Node.Add<ItemDrag>();
        cell.ItemIcon.Node.Add<Button>().Clicked.Add(cell.OnItemClick);
        cell.LevelBg = node.Area(88, 40, "LevelBg").Backed(Palette.DarkGreen).Pin(Anchor.Bottom, 0, 8);
        cell.LevelText = cell.LevelBg.Label(size: 28, color: Palette.Paper);
        cell.mergeFx = node.StarBurst("MergeFx");
        return cell;
    }

    public void SetTutorialState(bool bStartTutorial)
    {
        _isTutorial = bStartTutorial;
        // In the tutorial, slots 0 and 1 take the pointer on their cars, while slot 2 takes it
        // only on its background, as a place to drop. From slot 3 on, neither does.
        ItemIcon.Node.Require<Button>().TakesPointer = !_isTutorial || GridIndex < TutorialSpareSlot;
        IconBg.TakesPointer = !_isTutorial || GridIndex <= TutorialSpareSlot;
    }

    public void OnLockClick()
    {
        if (!_isTutorial)
            QuondaCanvasUI.GetOrOpenPanelUIWindow(CarUnlockGridPanel.Key, UILayer.Normal)?.Args.userNumber = GridIndex;
    }

    protected override void OnEnabled()
    {
        mergeFx.SetActive(false);
        // AddItem places the car before it broadcasts, so gridIndex already names the new slot.
        _listeners.Add<PackageTypeEnum, PackageItem>(MessageName.MN_PackageItemAdd, (type, car) => OnChange(type, car.gridIndex));
        // The car is gone from the package by now, so the slot has to come with the message.
        _listeners.Add<PackageTypeEnum, string, int>(MessageName.MN_PackageItemRemove, (type, _, slot) => OnChange(type, slot));
        _listeners.Add<PackageTypeEnum, int>(MessageName.MN_PackageGridUnlock, OnChange);
        _listeners.Add(MessageName.MN_WarehouseCarChange, RefreshMask);
    }

    /// <summary>
    /// Without this, enabling the cell again would subscribe it twice.
    /// </summary>
    protected override void OnDisabled() => _listeners.Clear();

    protected override void OnBeginDrag()
    {
        base.OnBeginDrag();
        mergeFx.SetActive(false);
    }

    protected override void ProcessItemClick()
    {
        if (!_isTutorial && Grid?.Item() is { } car)
            QuondaCanvasUI.GetOrOpenPanelUIWindow(CarItemDetailPanel.Key, UILayer.Normal)?.Args.userString = car.uid;
    }

    protected override void RefreshCell()
    {
        if (Grid is not { } grid)
            return;
        // A locked or empty slot has no row, so level and icon are hidden, and the method returns
        // before it would read them.
        var car = CarPackage.RowOf(grid.Item());
        Lock.SetActive(grid.IsLocked());
        IconBg.Node.SetActive(!grid.IsLocked());
        LevelBg.SetActive(car != null);
        ItemIcon.Node.SetActive(car != null);
        RefreshMask();
        if (car == null)
            return;
        LevelText.Text = $"LV{car.Level}";
        CarPictures.ShowIcon(ItemIcon, car);
    }

    protected override void OnItemDrop(ItemDrag item)
    {
        // The source cell is found among the dragged icon's parents. A car dropped on its own slot
        // is left alone, neither merged nor swapped.
        if (item.Node.GetInParents<CarPackageGridCell>() is not { } source || source == this)
            return;
        // A merge needs a car in both slots and MergeCar's consent; an empty target or a refused
        // merge goes on to the swap.
        if (Grid?.Item() is { } parked && source.Grid?.Item() is { } dropped && Warehouse.MergeCar(parked.uid, dropped.uid))
        {
            item.EndDrag();
            // Switching off and on again restarts the burst even if the last one is still showing.
            mergeFx.SetActive(false).SetActive(true);
        }
        else if (CarPackage.Current?.SwapGridContent(source.Grid, Grid) == true)
        {
            mergeFx.SetActive(false);
            // SwapGridContent broadcasts nothing, so this cell has to redraw itself.
            RefreshCell();
        }
    }

    /// <summary>
    /// Marks the car in use by comparing uids; an empty slot is never marked.
    /// </summary>
    void RefreshMask() => Mask.SetActive(Grid?.Item() is { } car && car.uid == Warehouse.GetCurCarInfo()?.carUID);

    void OnChange(PackageTypeEnum type, int slot)
    {
        if (type == PackageTypeEnum.PTE_CAR && slot == GridIndex)
            RefreshCell();
    }
}
