namespace Qinghe.Playtest;

// Buying goods and decorations in the shop-fitting window.
public sealed partial class TestShop
{
    public RackPanel OpenFitting()
    {
        if (ViewOrNull<RackPanel>() == null)
            TapMainButton(nameof(MenuBtnItem));
        return View<RackPanel>();
    }

    /// <summary>Turns to the goods and scrolls to one.</summary>
    public SceneNode GoodCell(int id)
    {
        var panel = OpenFitting();
        Tap(panel.goodsTab);
        Step();
        var grid = panel.mCycleGrid;
        return ScrollTo(grid.Scroll, () => grid.ShownItems.FirstOrDefault(cell => cell.Name == $"{id}"));
    }

    /// <summary>Turns to the furniture and scrolls to one piece.</summary>
    public SceneNode DecorationCell(int id)
    {
        var panel = OpenFitting();
        Tap(panel.decorationTab);
        Step();
        var (list, category) = (panel.decorationPanel.list, Decorations.DecorationCfgTable[id].Classtype);
        var strip = ScrollTo(list.Scroll, () => list.ShownItems.FirstOrDefault(row => row.Name == $"group_{category}"))
            .Require<DecorationGroup>().strip;
        return ScrollTo(strip,
            () => strip.Content.Children.FirstOrDefault(cell => cell.ActiveSelf && cell.Name.EndsWith($"_{id}")));
    }

    public RackItemPanel OpenGood(int id)
    {
        TapAndSettle(GoodCell(id));
        return View<RackItemPanel>();
    }

    public DecorationShow OpenDecoration(int id)
    {
        TapAndSettle(DecorationCell(id));
        return View<DecorationShow>();
    }

    /// <summary>Buys a good with the money in hand. Its show has then begun: see <see cref="WaitForReveal"/>.</summary>
    public void BuyGood(int id)
    {
        TapAndSettle(OpenGood(id).buyButton.Node);
        if (!Module<MerchandiseModule>().IsItemBuy(id))
            throw new PlaytestException($"Good {id} was refused: {string.Join(" | ", Texts(View<RackItemPanel>().Node))}");
    }

    /// <summary>Buys a decoration with the money in hand. Its show has then begun: see <see cref="WaitForReveal"/>.</summary>
    public void BuyDecoration(int id)
    {
        TapAndSettle(OpenDecoration(id).buyButton.Node);
        if (!Decorations.CheckIdBuy(id))
            throw new PlaytestException($"Decoration {id} was refused: {string.Join(" | ", Texts(View<DecorationShow>().Node))}");
    }

    /// <summary>Set-up: a commemorative coin on the first shop's counter.</summary>
    public Cash DropCommemorativeCoin(int amount)
    {
        var coin = DropCash(amount);
        (coin.data.cashType, coin.data.commemorativeCount) = (CashData.CommemorativeCoin, 1);
        coin.Refresh();
        return coin;
    }
}
