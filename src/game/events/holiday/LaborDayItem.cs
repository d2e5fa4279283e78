/*
 * Shows one purchasable decoration as a tile and turns a tap on the tile or on its price button
 * into a purchase. Build makes the tile without content, so Refresh has to give it an id before a
 * tap can buy anything. Refresh reads ownership and price afresh from the module and shows either
 * the price or the owned mark.
 */
namespace Qinghe.Events;

/// <summary>A limited decoration in the exchange, with its price in medals.</summary>
public sealed class LaborDayItem : Component
{
    public Label decorationName = null!;
    public Image decorationIcon = null!;
    public KitButton price = null!;
    public SceneNode finishState = null!;

    public int id { get; private set; }

    public static LaborDayItem Build(SceneNode parent, string name)
    {
        var node = parent.Cell(name: name);
        var item = node.Add<LaborDayItem>();
        node.Tappable(item.OnClick);
        item.decorationIcon = node.DiscIcon(size: 160);
        item.decorationName = node.Label(size: 32);
        item.price = node.PriceButton(item.OnClick, width: 216, height: 88, currency: LaborDayModule.MedalIcon);
        item.finishState = node.Row(height: 88, spacing: 8, name: "Owned");
        item.finishState.Icon("icon_tick", 44);
        item.finishState.Label("已兑换", 32, Palette.DarkGreen);
        return item;
    }

    public void Refresh(int decorationId)
    {
        id = decorationId;
        var (row, isOwned) = (LaborDayModule.RowOf(id), LaborDayModule.IsOwned(id));
        decorationName.Text = row.Name;
        LaborDayModule.ShowIcon(decorationIcon, id, small: true);
        price.Label.Text = $"{row.UnlockNum}";
        // A plain tone does not block the tap: it still reaches BuyDecoation, which answers with a
        // tip.
        price.Tone = Game.Module<LaborDayModule>().CanBuy(id) ? Tone.Green : Tone.Plain;
        price.Node.SetActive(!isOwned);
        finishState.SetActive(isOwned);
    }

    // Until the first purchase has been acknowledged there is no second, whose show it would cut short.
    public void OnClick()
    {
        // The window test comes first, so nothing is bought while it is open. The id is handed
        // over only if the window opens; the purchase stands either way.
        if (QuondaCanvasUI.GetPanelUIWindow(LaborDecoationGetPanel.Key, layer: UILayer.Top) == null
            && Game.Module<LaborDayModule>().BuyDecoation(id, refreshNow: false))
            QuondaCanvasUI.GetOrOpenPanelUIWindow(LaborDecoationGetPanel.Key, UILayer.Top)?.Args.userID = id;
    }
}
