/*
 * Draws one good in the catalogue grid and answers taps on it. SetID sets the node's name, icon
 * and state together, testing for locked first, then bought, then for sale. OnTap asks the module
 * for the lock state again: an unlocked good opens RackItemPanel with its id, and a locked one
 * only brings a tip.
 */
namespace Qinghe.Economy;

/// <summary>One good in the shop-fitting window: locked, for sale or on the rack. Its node is named by its id.</summary>
public sealed class RackCell : CatalogueCell
{
    Item _good = null!;

    static MerchandiseModule Merchandise => Game.Module<MerchandiseModule>();

    public static void Build(SceneNode templates) =>
        templates.Cell(name: nameof(RackCell)).Add<RackCell>().Furnish(width: 232, discSize: 180, fontSize: 36);

    public void SetID(Item good)
    {
        _good = good;
        Node.Name = good.Id.ToString();
        icon.Sprite = Pictures.Get(good.Icon);
        if (!Merchandise.IsItemUnlock(good.Id))
        {
            ShowLocked();
        }
        else if (Merchandise.IsItemBuy(good.Id))
        {
            ShowKnown(good.Name);
            ShowStatus("已上架", Palette.DarkGreen);
        }
        else
        {
            ShowKnown(good.Name, CellState.Selected);
            ShowPrice(MapModule.getUI_globalImgStr(good.Id), good.MoneyNum, Merchandise.CheckCanBuy(good.Id, filling: false));
        }
    }

    protected override void OnTap()
    {
        // The tip names the preceding good only if that one is unlocked; with none, or a locked
        // one, the general tip shows.
        var before = Merchandise.GetItemCfgByID(Merchandise.GetPreItemById(_good.Id));
        if (Merchandise.IsItemUnlock(_good.Id))
            QuondaCanvasUI.GetOrOpenPanelUIWindow(RackItemPanel.Key, UILayer.Normal)?.Args.userID = _good.Id;
        else if (before != null && Merchandise.IsItemUnlock(before.Id))
            TopTip.ShowSysTip(QStringTable.GetString("TID_DECORATION_LOCKED_2", before.Name));
        else
            TopTip.ShowSysTip(QStringTable.GetString("TID_NEXT_NOT_UNLOCK_2"));
    }
}
