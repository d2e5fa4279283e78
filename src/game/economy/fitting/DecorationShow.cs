/*
 * Fills the purchase popup for the decoration whose id comes in Args, and carries out its buttons.
 * OnViewOpen sets the record that the other methods read, then chooses by its state: a stamp or
 * the use button for an owned piece, needs and price for one on sale, a stamp for a gift not yet
 * won. PurchasePanel supplies the common parts and Pay; Buy is where the purchase reaches
 * DecorationsModule.
 */
namespace Qinghe.Economy;

/// <summary>One decoration, with what it needs and brings, and the button that buys it or puts it in use.</summary>
public sealed class DecorationShow : PurchasePanel
{
    public const string Key = "DecorationItemShow";

    const int WholesalePriceType = 2;

    public KitButton useButton = null!;
    public Image spSprite = null!;

    DecorationData _data = null!;

    static DecorationsModule Decorations => Game.Module<DecorationsModule>();

    Decoration Row => _data.Row;

    /// <summary>
    /// Falls back to the bare id if no decoration has it.
    /// </summary>
    string NeededDecorationName => Decorations.GetDecorationFromConfigById(Row.PreDecID)?.Name ?? Row.PreDecID.ToString();

    public override void OnClickBuy()
    {
        var (payable, shortfall) = Decorations.CheckBuyMoneyEnough(Row.Id, filling: true);
        // The first failing check gives the message: a missing predecessor is named even if clout
        // and money are short as well.
        if (!Decorations.CheckPreId(Row.Id))
            Refuse("TID_DECORATION_LOCKED", NeededDecorationName);
        else if (!Decorations.CheckClout(Row.Id))
            Refuse("TID_CLOUT_NOT_ENOUGH_TIPS");
        else if (!payable)
            Refuse(Row.UnLockType == WholesalePriceType ? "TID_WHOLESALE_NOMONEY_TIPS" : "TID_MONEY_NOT_ENOUGH_TIPS");
        else
            Pay(Row.Id, shortfall);
    }

    public void OnClickUse()
    {
        Decorations.UseDecorationImmediately(Row.Id);
        CloseWithCatalogue();
    }

    /// <summary>
    /// One flag sets both arguments, so filling a gap and booking a watched video go together.
    /// </summary>
    protected override bool Buy(int id, bool toppedUp) =>
        Decorations.BuyDecoration(id, filling: toppedUp, isWatchVideo: toppedUp);

    protected override void OnViewOpen()
    {
        // Args and the record must both exist; DecorationItem.OpenDetails passes the id of its own
        // record.
        _data = Decorations.GetDecorationDataById(Args!.userID)!;
        Present(Row.Name, Row.Desc, Row.IconPic);
        // Starts hidden, as only ShowOwned has a use for it.
        useButton.Node.SetActive(false);
        DecorationItem.ShowUnlockWay(spSprite, _data, small: false);
        // A state that none of these branches names, such as Lock, gets neither stamp nor price.
        if (_data.IsOwned)
            ShowOwned();
        else if (_data.decorationState == DecorationState.UnLock)
            ShowOffer();
        else if (_data.decorationState == DecorationState.NotGet)
            ShowStamp(QStringTable.GetString("TID_NOT_GET"), Palette.Red);

        AddBonus("TID_CLOUT_ADD", Row.Clout);
        AddBonus("TID_OFF_LINE_ADD", Row.OffLineAdd);
        AddBonus("TID_OFF_LINE_MAX_ADD", Row.OffLineMax);
        if (Row.CreateCCYType > 0)
        {
            // The pictures count from zero and the types from one, so type 1 takes
            // ui_global_currency_0.
            var product = PriceText.Sprite($"ui_global_currency_{Row.CreateCCYType - 1}");
            AddBonus(QStringTable.GetString("TID_DECO_CAN_PRODUCT", Row.CreateCCYTime, product, Row.CreateCCYNum));
        }
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.SmallPopup<DecorationShow>("", (panel, body) =>
    {
        panel.spSprite = panel.Furnish(body, iconWidth: 480).Icon(name: "Way").Pin(Anchor.TopLeft, 16, -16);
        panel.useButton = body.Button("", panel.OnClickUse, Tone.Blue, width: 460, height: 120, name: "UseButton");
    });

    void ShowOwned()
    {
        useButton.Label.Text = QStringTable.GetString("TID_TO_CHANGE") ?? "";
        // Being in use is tested first, so a piece with IsChange 0 reads as not changeable back
        // only once another has replaced it.
        if (_data.inUse)
            ShowStamp("使用中", Palette.DarkGreen);
        else if (Row.IsChange == 0)
            ShowStamp("不能换回", Palette.DarkWood);
        else
            useButton.Node.SetActive(true);
    }

    void ShowOffer()
    {
        // Where ByPLDId holds, PreDecID belongs to a good, and NeededDecorationName would search
        // the decorations for it.
        if (Row.PreDecID > 0 && !Decorations.ByPLDId(Row.Id))
            AddNeed(Decorations.CheckPreId(Row.Id), QStringTable.GetString("TID_PRE_DECORATION_ID", NeededDecorationName));
        if (Row.CloutNum > 0)
            AddNeed(Decorations.CheckClout(Row.Id), QStringTable.GetString("TID_CLOUT_ASK", Row.CloutNum));

        // The same check as in OnClickBuy, with the same arguments, so the price shown and the tap
        // follow one rule.
        var (payable, shortfall) = Decorations.CheckBuyMoneyEnough(Row.Id, filling: true);
        // Splits by the same price types as PriceText.CurrencyOf; a new type needs a case in both.
        var shortfallTextId = Row.UnLockType switch
        {
            WholesalePriceType => "TID_MONEY_NOT_ENOUGH1",
            4 => "TID_MONEY_NOT_ENOUGH2",
            5 => "TID_MONEY_NOT_ENOUGH3",
            _ => "TID_MONEY_NOT_ENOUGH",
        };
        var shortfallText = QStringTable.GetString(shortfallTextId, shortfall);
        ShowPrice(PriceText.CurrencyOf(Row), Row.UnlockNum, payable, shortfall, shortfallText);
        if (!payable)
            ReportTopUpOffer();
    }
}
