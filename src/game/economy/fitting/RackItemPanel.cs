/*
 * Shows one good's offer and carries out its purchase on the base class's window. OnViewOpen finds
 * the good by the id in the arguments, clears the window with Present, then adds a stamp or an
 * offer, and the bonuses. OnClickBuy tests the same needs again before handing over to Pay, since
 * the lines and colours on show do not stop a click.
 */
namespace Qinghe.Economy;

/// <summary>One good, with what it needs and brings, and the button that stocks it.</summary>
public sealed class RackItemPanel : PurchasePanel
{
    public const string Key = "RackItemPanel";

    Item _good = null!;

    static MerchandiseModule Merchandise => Game.Module<MerchandiseModule>();

    static bool IsWarehouseOpen => Game.Module<SceneModule>().IsSceneUnlock(SceneType.WareHouse);

    /// <summary>
    /// Just one good depends on the warehouse, the one whose id follows the constant: a constant of
    /// 7 would mean good 8.
    /// </summary>
    bool NeedsWarehouse => _good.Id == QConstTable.GetConst("SceneUnlockItem2") + 1;

    /// <summary>
    /// A PreDecID of 0 or less means that no decoration is needed.
    /// </summary>
    bool LacksDecoration => _good.PreDecID > 0 && !Game.Module<DecorationsModule>().CheckIdBuy(_good.PreDecID);

    Decoration? NeededDecoration => Game.Module<DecorationsModule>().GetDecorationFromConfigById(_good.PreDecID);

    public override void OnClickBuy()
    {
        // The first failing test decides the answer, so the order sets which obstacle the player
        // hears of. A missing decoration comes before clout and money because it leads on to
        // another window instead of a refusal.
        var (payable, shortfall) = Merchandise.CheckCanBuyItem(_good.Id, filling: true);
        if (!MapModule.MapOf(Game.Module<SceneModule>().CurrentSceneType).Sells(_good.Id))
            Log.Info("不是本场景");
        else if (LacksDecoration)
            SendForDecoration();
        else if (NeedsWarehouse && !IsWarehouseOpen)
            Refuse("TID_ITEM_DESC_TRANS_LOCKED_TIPS");
        else if (!Merchandise.CheckClout(_good.Id))
            Refuse("TID_CLOUT_NOT_ENOUGH_TIPS");
        else if (!payable)
            Refuse("TID_MONEY_NOT_ENOUGH_TIPS");
        else
            Pay(_good.Id, shortfall);
    }

    protected override bool Buy(int id, bool toppedUp) => Merchandise.BuyItem(id, filling: toppedUp, isWatchVideo: toppedUp);

    protected override void OnViewOpen()
    {
        _good = MetaDataManager.instance.Item_Map[Args!.userID];
        var currency = MapModule.getUI_globalImgStr(_good.Id);
        Present(_good.Name, _good.Desc, _good.Icon);
        if (Merchandise.IsItemBuy(_good.Id))
            ShowStamp("已上架", Palette.DarkGreen);
        else
            ShowOffer(currency);

        AddBonus("TID_CLOUT_ADD", _good.Clout);
        // This line carries a currency sprite inside its text, so it uses the plain overload and
        // must test for zero itself; the other bonuses leave that to AddBonus.
        if (_good.Price > 0)
            AddBonus($"每件售价{PriceText.Sprite(currency)}{_good.Price}");
        AddBonus("TID_OFF_LINE_ADD", _good.OffLineAdd);
        AddBonus("TID_OFF_LINE_MAX_ADD", _good.OffLineMax);
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.SmallPopup<RackItemPanel>("", (panel, body) => panel.Furnish(body, iconWidth: 250));

    void ShowOffer(string currency)
    {
        if (NeedsWarehouse)
            AddNeed(IsWarehouseOpen, QStringTable.GetString("TID_ITEM_DESC_TRANS_LOCKED"));
        if (_good.PreDecID > 0)
            AddNeed(!LacksDecoration, QStringTable.GetString("TID_PRE_DECORATION_ID", NeededDecoration?.Name));
        if (_good.CloutNum > 0)
            AddNeed(Merchandise.CheckClout(_good.Id), QStringTable.GetString("TID_CLOUT_ASK", _good.CloutNum));

        // Asked with filling on, as in OnClickBuy, so that the button shown matches the way the
        // click will pay.
        var (payable, shortfall) = Merchandise.CheckCanBuyItem(_good.Id, filling: true);
        ShowPrice(currency, _good.MoneyNum, payable, shortfall, $"还差{PriceText.Sprite(currency)} {shortfall}呦");
        // The same condition that makes ShowPrice show the video button, so the offer is reported
        // only when it is on view.
        if (payable && shortfall > 0)
            ReportTopUpOffer();
    }

    void SendForDecoration()
    {
        if (NeededDecoration == null)
        {
            TopTip.ShowSysTip(QStringTable.GetString("TID_DECORATION_LOCKED", _good.PreDecID));
            return;
        }
        OnBuySuc();
        // Hands over the decoration's id, and this window's key as the text.
        if (QuondaCanvasUI.GetOrOpenPanelUIWindow(GoToDecorationPanel.Key, UILayer.Normal) is { Args: var args })
            (args.userID, args.userString) = (_good.PreDecID, Key);
    }
}
