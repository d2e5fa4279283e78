/*
 * Carries a purchase window from showing its offer to closing after payment. A subclass calls
 * Present first, then AddNeed and AddBonus for the lines, and ShowPrice or ShowStamp for the foot.
 * Needs must be added before ShowPrice, because the buy button's tone reads the flag they gather.
 * A click runs from the subclass's OnClickBuy to Pay, which calls the subclass's Buy at once or
 * after a rewarded video.
 */
namespace Qinghe.Economy;

/// <summary>What the windows of one good and of one decoration share: the showcase, needs and bonuses, and paying.</summary>
public abstract partial class PurchasePanel : UIPanelViewBase
{
    const string TopUpAdType = "钱";
    const string TopUpAdPosition = "金币补齐";

    public Label itemName = null!;
    public Label itemDesc = null!;
    public Image itemIcon = null!;
    /// <summary>
    /// The template that AddLine clones for needs and bonuses alike.
    /// </summary>
    public ItemAttribute inlineSprite = null!;
    public SceneNode needGroup = null!;
    public SceneNode bonusGroup = null!;
    public Label differenceBuyText = null!;
    public KitButton buyButton = null!;

    /// <summary>Buys with a video making up a small shortfall.</summary>
    public KitButton diffButton = null!;

    /// <summary>Stands in place of the buttons when there is nothing to do.</summary>
    public Label stamp = null!;

    /// <summary>
    /// Holds the clones made by AddLine, so that the next Present can destroy them.
    /// </summary>
    readonly List<SceneNode> _lines = [];
    /// <summary>
    /// Stays true until a need is added unmet, and one unmet need keeps it false until the next
    /// Present. It only colours the buy button; refusing the purchase is up to OnClickBuy.
    /// </summary>
    bool _meetsNeeds;

    public abstract void OnClickBuy();

    protected static void ReportTopUpOffer() => BIHelper.instance.RewardADButtonShow(TopUpAdPosition, TopUpAdType);

    protected static void OnBuySuc() => AudioModule.Play(SoundId.Click);

    protected static void OnBuyFail() => AudioModule.Play(SoundId.Refused);

    protected static void Refuse(string textId, params ReadOnlySpan<object?> args)
    {
        OnBuyFail();
        TopTip.ShowSysTip(QStringTable.GetString(textId, args));
    }

    /// <summary>Makes the purchase, with or without a video's help, and tells whether it went through.</summary>
    protected abstract bool Buy(int id, bool toppedUp);

    /// <summary>
    /// Makes no checks of its own, so the caller must have refused first. With a shortfall of 0 the
    /// purchase runs at once; with 20 it runs only from the advert's callback.
    /// </summary>
    protected void Pay(int id, int shortfall)
    {
        if (shortfall > 0)
            AdManager.ShowRewardAd(TopUpAdType, TopUpAdPosition, () => Complete(id, toppedUp: true));
        else
            Complete(id, toppedUp: false);
    }

    protected void CloseWithCatalogue()
    {
        OnBuySuc();
        CloseParentWindow();
        QuondaCanvasUI.ClosePanelUIWindow(RackPanel.Key, layer: UILayer.Normal);
    }

    /// <summary>Starts the window afresh, with no lines and no buttons.</summary>
    protected void Present(string name, string description, string picture)
    {
        (itemName.Text, itemDesc.Text, itemIcon.Sprite) = ($"- {name} -", description, Pictures.Get(picture));
        _lines.ForEach(line => line.DestroyNow());
        _lines.Clear();
        _meetsNeeds = true;
        // The stamp is switched through its parent, the framed box that ShowStamp colours, so that
        // the frame goes with the text.
        SceneNode[] optional =
            [needGroup, bonusGroup, differenceBuyText.Node, buyButton.Node, diffButton.Node, stamp.Node.Parent!];
        Array.ForEach(optional, part => part.SetActive(false));
    }

    protected void AddNeed(bool met, string? text)
    {
        _meetsNeeds &= met;
        if (met)
            AddLine(needGroup, ItemAttributeEnum.Awarded, text, ItemAttributeColor.colorUnLockConditions);
        else
            AddLine(needGroup, ItemAttributeEnum.Notobtained, text, ItemAttributeColor.colorLockConditions);
    }

    protected void AddBonus(string? text) =>
        AddLine(bonusGroup, ItemAttributeEnum.Normal, text, ItemAttributeColor.colorAddition);

    /// <summary>Adds a line if there is any of the bonus.</summary>
    protected void AddBonus(string textId, int amount)
    {
        if (amount > 0)
            AddBonus(QStringTable.GetString(textId, amount));
    }

    protected void ShowPrice(string currency, int price, bool payable, int shortfall, string? shortfallText)
    {
        // The two buttons exclude each other. For a payable price of 100 with a shortfall of 20,
        // the video button shows; with a shortfall of 0, the buy button does. When not payable,
        // the buy button shows in its plain tone beside the shortfall text.
        var needsVideo = payable && shortfall > 0;
        diffButton.Node.SetActive(needsVideo);
        diffButton.Label.Text = $"{PriceText.Sprite(currency, 50)}{price}";
        buyButton.Node.SetActive(!needsVideo);
        buyButton.Label.Text = $"{PriceText.Sprite(currency, 55)}{price}{QStringTable.GetString("TID_BUY")}";
        buyButton.Tone = payable && _meetsNeeds ? Tone.Green : Tone.Plain;
        differenceBuyText.Node.SetActive(!payable);
        differenceBuyText.Text = shortfallText ?? "";
    }

    protected void ShowStamp(string? text, Color color)
    {
        (stamp.Text, stamp.Color) = (text ?? "", color);
        stamp.Node.Parent!.SetActive(true).Backed(Palette.Paper, color, rimWidth: 6);
    }

    void Complete(int id, bool toppedUp)
    {
        // When Buy returns false, the window and the catalogue stay open.
        if (Buy(id, toppedUp))
            CloseWithCatalogue();
    }

    void AddLine(SceneNode group, ItemAttributeEnum state, string? text, string color)
    {
        // The group is switched on only here, so a group that gets no line stays hidden after
        // Present.
        var line = inlineSprite.Node.Clone(group.SetActive(true)).SetActive(true);
        line.Require<ItemAttribute>().SetText(state, text ?? "", ColorUtnite.GetColorFromHexadecimal(color));
        _lines.Add(line);
    }
}
