/*
 * Adds a third condition to the unlock notice, a good that must have been bought, and a hand that
 * points at the button. Refusal tests gold, then level, then the good. OnUpdate polls for the
 * hand, since the base class refreshes only on events.
 */
namespace Qinghe.World;

/// <summary>The warehouse's shut doors.</summary>
public sealed class WareHouseUnlockDecoration : UnlockBoard
{
    const float CheckSeconds = 0.5f;

    public Label NeedItem = null!;
    public SceneNode canUnlockRemind = null!;

    float _untilCheck;

    public override string? Refusal =>
        GoldRefusal ?? LevelRefusal ?? (Game.Module<MerchandiseModule>().IsItemBuy(Good) ? null : GoodCondition);

    protected override SceneType Place => SceneType.WareHouse;

    protected override SystemType Feature => SystemType.WareHouse;

    protected override string Tutorial => TutorialName.OrderWH;

    protected override string Title => "仓库招租";

    protected override string Promise => "摆不下的货有地方放，\n还能接批发的大单。";

    protected override int Level => QConstTable.GetConst("SceneUnlockLevel2");

    protected override int Price => QConstTable.GetConst("SceneUnlockMoney2");

    static int Good => QConstTable.GetConst("SceneUnlockItem2");

    /// <summary>
    /// Falls back to an empty text, never null: Refusal returns this, and null there would mean
    /// that the purchase may go ahead.
    /// </summary>
    static string GoodCondition => QStringTable.GetString(
        "TID_SCENE_2_UNLOCK_ITEM_NEED", MetaDataManager.instance.Item_Map.GetValueOrDefault(Good)?.Name) ?? "";

    protected override void AddToNotice(SceneNode needs)
    {
        NeedItem = needs.IconLabel("icon_stock", name: "Good");
        canUnlockRemind = UnlockButton.Node.TappingHand(120, -10, name: "CanUnlockRemind");
    }

    protected override void ShowConditions()
    {
        base.ShowConditions();
        NeedItem.Text = GoodCondition;
    }

    protected override void OnUpdate()
    {
        // The countdown stands still until the game is initialised. It starts at 0, so the first
        // update after that checks at once, and later ones about every half second.
        if (Game.Instance is not { inited: true } || (_untilCheck -= Time.Delta) > 0)
            return;
        _untilCheck = CheckSeconds;
        canUnlockRemind.SetActive(WareHouseModule.CheckWareHouseCanOpen());
    }
}
