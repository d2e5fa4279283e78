/*
 * Shows a garage car's facts and sells it. OnViewOpen looks the car up by the uid in its arguments
 * and keeps uid and price for the sale, and leaves the window unfilled if the car or its row is
 * not found. Selling deletes the car from the garage and then pays out the price.
 */
namespace Qinghe.Economy;

/// <summary>One car of the garage, which can be sold unless it is in use. Its argument is the car's uid, as text.</summary>
public sealed class CarItemDetailPanel : UIPanelViewBase
{
    public const string Key = "CarItemDetailPanel";

    public Label priceText = null!;
    public Label nameText = null!;
    public Label descText = null!;
    public Label contentText = null!;
    public Image carIcon = null!;
    public SceneNode sellBtn = null!;

    string _itemUID = "";
    int _itemPrice;

    public void OnSellBtnClick()
    {
        // Payment hangs on the deletion, so a car that is no longer in the garage earns nothing.
        // The window closes either way.
        if (CarPackage.Current?.DeleteItem(_itemUID) == true)
            Game.Module<BalanceModule>().AddCurrency(ECurrencyType.ecT_SecondCurrency, _itemPrice);
        CloseParentWindow();
    }

    protected override void OnViewOpen()
    {
        _itemUID = Args?.userString ?? "";
        if (CarPackage.RowOf(CarPackage.Current?.GetItemByUID(_itemUID)) is not { } car)
            return;
        _itemPrice = car.Price;
        (nameText.Text, descText.Text) = (car.Note, car.CarDescribe);
        (contentText.Text, priceText.Text) = ($"车容量:{car.Store}", $"{car.Price}");
        CarPictures.ShowLarge(carIcon, car);
        // Hides the sell button for the car in use. With no car in use the comparison is with
        // null, so the button shows.
        sellBtn.SetActive(_itemUID != Game.Module<WareHouseModule>().GetCurCarInfo()?.carUID);
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.SmallPopup<CarItemDetailPanel>("车辆", (panel, body) =>
    {
        panel.nameText = body.Title();
        panel.carIcon = CarPictures.Stage(body, height: 460).Picture(null, 560, 350, "Car").Pin(Anchor.Bottom, 0, 24);
        panel.descText = body.Paragraph(name: "Description");
        var facts = body.InsetRow(name: "Facts");
        panel.contentText = facts.IconLabel("icon_stock", name: "Capacity");
        facts.Spacer();
        facts.Label("估价");
        panel.priceText = facts.IconLabel("ui_global_currency_2", name: "Price");
        panel.sellBtn = body.Button("卖掉", panel.OnSellBtnClick, Tone.Red, name: "SellBtn").Node;
    });
}
