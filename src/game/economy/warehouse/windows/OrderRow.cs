/*
 * Lays out and fills the part of an order line that the order lists have in common. A derived
 * class calls Build once per list to make the row's template, adds its own buttons, and later sets
 * OrderUID and calls ShowOrder for the order that the row is to show. Rows are reused for other
 * orders, so ShowOrder sets visibility both ways instead of relying on what was there before.
 * CountOf lets a derived class alter the number shown for a reward.
 */
namespace Qinghe.Economy;

/// <summary>A line of an order list: its rarity, its goods and what it pays. Its right end is free for buttons.</summary>
public abstract class OrderRow : Component
{
    /// <summary>Where the buttons stand, from the middle of the row.</summary>
    protected const float ButtonsX = 268;

    protected const float ButtonWidth = 240;

    const float RowHeight = 224;
    const float GoodsY = -28;
    const string GoodsAtlas = "ABAsset/UI/Atlas/Item/ItemSmall.spriteatlas";

    public Image RarityIcon = null!;
    public Label RarityText = null!;
    public Image MerchandiseIcon = null!;
    public Label MerchandiseCountText = null!;
    public Image[] Rewards = [];
    public Image[] RewardIcons = [];
    public Label[] RewardCountText = [];

    /// <summary>
    /// Rows keep the uid and not the order, so derived classes look the order up afresh whenever
    /// they need it.
    /// </summary>
    public string OrderUID { get; protected set; } = "";

    protected static WareHouseModule Warehouse => Game.Module<WareHouseModule>();

    /// <summary>Hours, minutes and seconds. No deadline or trip is as long as a day.</summary>
    public static string Countdown(long seconds) => TimeSpan.FromSeconds(seconds).ToString(@"hh\:mm\:ss");

    /// <summary>
    /// The node takes the name of the row's type, and the panels ask the list for new rows by that
    /// same name. Renaming one side alone would break the lookup.
    /// </summary>
    protected static T Build<T>(RecyclingList list) where T : OrderRow, new()
    {
        var node = list.Templates.Area(height: RowHeight, name: typeof(T).Name).SetCellState(CellState.Normal);
        var row = node.Add<T>();
        row.RarityIcon = node.Picture("order_ribbon_1", name: "Rarity").Pin(Anchor.TopLeft, -2, -12);
        row.RarityText = row.RarityIcon.Node.OutlinedText(size: 30).At(-8, 2);
        row.MerchandiseIcon = node.DiscIcon(size: 140);
        var disc = row.MerchandiseIcon.Node.Parent!.At(-310, GoodsY);
        row.MerchandiseCountText = disc.OutlinedText(size: 38, name: "Count").Pin(Anchor.BottomRight, 30, -4);
        node.Label("换", 32, Palette.Hint, name: "For").At(-186, GoodsY);

        // Rewards, RewardIcons and RewardCountText run in parallel: one slot number picks the
        // tile, its icon and its text. There are two tiles, so a third reward of an order would
        // not be shown.
        row.Rewards = [Tile("Reward0", -86), Tile("Reward1", 60)];
        row.RewardIcons = [.. row.Rewards.Select(tile => tile.Node.Picture(null, 112, 80, "Icon").At(0, 16))];
        row.RewardCountText = [.. row.Rewards.Select(tile => tile.Node.OutlinedText(size: 32).Pin(Anchor.Bottom, 0, 2))];
        return row;

        Image Tile(string name, float x) => node.Picture("order_tile_1", name: name).At(x, GoodsY);
    }

    protected void ShowOrder(WareHouseOrderInfo order)
    {
        // An order whose rarity has no row in the table gets the level 1 pictures and an empty
        // name.
        var (tables, level) = (MetaDataManager.instance, order.Rarity?.Level ?? 1);
        (RarityIcon.Sprite, RarityText.Text) = (Pictures.Get($"order_ribbon_{level}"), order.Rarity?.Name ?? "");
        SetItemIcon.SetIconAsync(GoodsAtlas, tables.Item_Map.GetValueOrDefault(order.merchandiseID)?.Icon, MerchandiseIcon);
        MerchandiseCountText.Text = $"X{order.count}";

        foreach (var (slot, tile) in Rewards.Index())
        {
            // Past the end of the list this is null and the tile is hidden. An order with one
            // reward fills slot 0 and hides slot 1, even if the row showed two before.
            var reward = order.rewards.ElementAtOrDefault(slot);
            tile.Node.SetActive(reward != null);
            if (reward == null)
                continue;
            (tile.Sprite, RewardCountText[slot].Text) = (Pictures.Get($"order_tile_{level}"), $"+{CountOf(reward)}");
            // Currency icons come from the balance module, car icons from the car table by the
            // reward's carCfgId.
            if (reward.rewardType == WareHouseOrderRewardType.CURRENCY)
                Game.Module<BalanceModule>().SetBalanceIcon(RewardIcons[slot], reward.currencyType);
            else if (tables.Car_Map.TryGetValue(reward.carCfgId, out var car))
                SetItemIcon.SetIconAsync(WareHouseModule.CarUIAtlasPath, car.CarIcon, RewardIcons[slot]);
        }
    }

    /// <summary>
    /// The number after the plus sign. WareHouseRewardCell overrides it for cars.
    /// </summary>
    protected virtual int CountOf(WareHouseOrderReward reward) => reward.count;
}
