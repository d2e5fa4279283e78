/*
 * Checks buying decorations: the needs that must be met, what is charged and given, how the next
 * link of a chain opens, and how a video covers a small lack of money. Most tests run on a few
 * extra rows that Open appends to the shipped table before the shop starts, so prices and needs
 * stay under their control. Balances are set and read through the balance module. Restarts show
 * what is saved and which limits the new day lifts.
 */
namespace Qinghe.Tests;

public class DecorationPurchaseTests
{
    /// <summary>
    /// Each id stands for one situation in the rows below: Lamp and NextLamp form a chain in slot
    /// 901, FamousLamp needs fame, LateLamp needs NextLamp, and the far pair belongs to scene 4 and
    /// its currency.
    /// </summary>
    const int Lamp = 1, NextLamp = 2, FamousLamp = 11, LateLamp = 21, FarLamp = 31, NextFarLamp = 32, Bundled = 101401;
    const int TopUpGood = 1013;

    static readonly string[] ExtraRows =
    [
        Row(Lamp, 901, 1, """ "UnlockNum":100,"Clout":7,"OffLineAdd":3,"OffLineMax":50 """),
        Row(NextLamp, 901, 2, """ "UnlockNum":100 """),
        Row(FamousLamp, 902, 1, """ "CloutNum":9000 """),
        Row(LateLamp, 903, 1, $""" "PreDecID":{NextLamp} """),
        Row(FarLamp, 904, 1, """ "Scene":4,"UnLockType":4,"UnlockNum":40 """),
        Row(NextFarLamp, 904, 2, """ "Scene":4 """),
    ];

    /// <summary>
    /// PreDecID holds the id of a good here, not of a decoration: buying good 2001 brings this
    /// piece.
    /// </summary>
    static readonly string BundledRow = Row(Bundled, 905, 1, """ "UnlockWay":10,"PreDecID":2001 """);

    [Fact]
    public void A_purchase_charges_rewards_opens_the_next_and_survives_a_restart()
    {
        using var shop = Open();
        SetBalance(ECurrencyType.eCT_Gold, 130);
        var (fame, rate) = (Balance(ECurrencyType.eCT_Dentiment), Balance(ECurrencyType.eCT_OfflineEff));
        var heard = new List<string>();
        // One list collects all messages, so their order is checked too: NextLamp is unlocked
        // before the purchase of Lamp is announced.
        foreach (var name in (string[])[MessageName.MN_Decoration_Unlock, MessageName.MN_Decoration_Buy, ""])
            Messenger.AddListener<int>(name, id => heard.Add($"{name} {id}"));

        Assert.True(shop.Decorations.BuyDecoration(Lamp));

        Assert.Equal(["MN_Decoration_Unlock 2", "MN_Decoration_Buy 1", " 1"], heard);
        Assert.Equal((fame + 7, rate + 3), (Balance(ECurrencyType.eCT_Dentiment), Balance(ECurrencyType.eCT_OfflineEff)));

        // The restart is on the shipped catalogue, which knows none of these rows; their records must wait in the save.
        shop.Restart();
        Assert.Equal(30, Balance(ECurrencyType.eCT_Gold));
        Assert.Null(shop.Decorations.GetDecorationDataById(Lamp));
        // The save is read directly, because the module no longer finds the row for Lamp.
        var saved = SaveStore.GetObject<Dictionary<int, DecorationData>>("decoration")!;
        Assert.Equal((DecorationState.HaveGet, true), (saved[Lamp].decorationState, saved[Lamp].inUse));
        Assert.Equal(DecorationState.UnLock, saved[NextLamp].decorationState);
    }

    [Theory]
    [InlineData(Lamp, 99, DecorationUnlockNeed.UnlockNum)]
    [InlineData(FamousLamp, 500, DecorationUnlockNeed.CloutNum)]
    [InlineData(LateLamp, 500, DecorationUnlockNeed.PreDecID)]
    [InlineData(FarLamp, 500, DecorationUnlockNeed.UnlockNum)]
    public void A_need_that_is_not_met_refuses_and_charges_nothing(int id, int gold, DecorationUnlockNeed lacking)
    {
        using var shop = Open();
        SetBalance(ECurrencyType.eCT_Gold, gold);
        SetBalance(ECurrencyType.ecT_ThirdCurrency, 39);

        // Single makes sure that the named need is the only one unmet. FarLamp costs 40 of the
        // third currency, so 39 is one short however much gold there is.
        Assert.Equal(lacking, shop.Decorations.CheckCanBuyDecoration(id).Single(need => !need.Value).Key);
        Assert.False(shop.Decorations.BuyDecoration(id));
        Assert.Equal(gold, Balance(ECurrencyType.eCT_Gold));
    }

    [Fact]
    public void A_locked_decoration_cannot_be_bought_and_names_what_blocks_it()
    {
        using var shop = Open();
        // There is gold enough for the price of 100, so only the lock can stop the purchase.
        SetBalance(ECurrencyType.eCT_Gold, 500);
        shop.ExpectError("错误，装饰物还未解锁");

        Assert.False(shop.Decorations.BuyDecoration(NextLamp));
        Assert.Equal(Lamp, shop.Decorations.GetPreDecoration(NextLamp));
    }

    [Fact]
    public void Another_scenes_decoration_is_paid_in_its_currency_and_moves_its_own_chain()
    {
        using var shop = Open();
        SetBalance(ECurrencyType.ecT_ThirdCurrency, 45);

        Assert.True(shop.Decorations.BuyDecoration(FarLamp));

        // 45 less the price of 40 leaves 5. Slot 901 is still untouched, while 904 now has its
        // first piece.
        Assert.Equal(5, Balance(ECurrencyType.ecT_ThirdCurrency));
        Assert.Equal(DecorationState.UnLock, shop.Decorations.GetDecorationDataById(NextFarLamp)!.decorationState);
        Assert.True(shop.Decorations.CheckGroupHaveNoStartInRoom(901));
        Assert.False(shop.Decorations.CheckGroupHaveNoStartInRoom(904));
    }

    [Fact]
    public void A_video_tops_up_a_small_shortfall_a_few_times_a_day()
    {
        const int rack = DecorationId.PineRack; // It costs 110, and a shortfall must be under 20 %.
        using var shop = TestShop.Bare();
        SetBalance(ECurrencyType.eCT_Gold, 89);
        // The shortfall of 21 is small enough, but the top-up is refused until the goods up to
        // TopUpGood are owned.
        Assert.False(shop.Decorations.CheckBuyMoney(rack, filling: true));

        shop.OwnGoodsUpTo(TopUpGood);
        SetBalance(ECurrencyType.eCT_Gold, 88);
        // With 88 the shortfall of 22 is exactly 20 % of 110 and no longer under it; with 89 it is
        // 21, about 19 %, and passes.
        Assert.Equal((false, 22), shop.Decorations.CheckBuyMoneyEnough(rack, filling: true));
        SetBalance(ECurrencyType.eCT_Gold, 89);
        Assert.False(shop.Decorations.BuyDecoration(rack));
        Assert.True(shop.Decorations.BuyDecoration(rack, filling: true, isWatchVideo: true));
        // The purchase takes all 89 that are there, and the video stands for the rest.
        Assert.Equal(0, shop.Gold);

        // Counting starts at 1 because the purchase above has already used one video; a limit of 3
        // would need two more calls.
        for (var used = 1; used < QConstTable.GetConst("MoneySupplyNum"); used++)
            shop.Decorations.AddDecorationWatchVideo();
        // Now just 1 is missing, so only the used-up daily count can refuse. It survives a restart
        // on the same day and is cleared on the next.
        SetBalance(ECurrencyType.eCT_Gold, 109);
        Assert.False(shop.Decorations.CheckBuyMoney(rack, filling: true));
        shop.Restart();
        Assert.False(shop.Decorations.CheckWatchVideoCount());
        shop.Restart(TimeSpan.FromDays(1));
        Assert.True(shop.Decorations.CheckWatchVideoCount());
    }

    [Theory]
    [InlineData("6184", true)]
    [InlineData("6185", false)]
    public void In_one_channel_a_good_comes_with_a_decoration_that_stays_in_store(string channel, bool comes)
    {
        // The row is added only if the shipped table does not have this id, which would otherwise
        // appear twice.
        using var shop = TestShop.Bare(
            configure: host => host with { Environment = name => name == "QINGHE_CHANNEL" ? channel : null },
            prepare: () => AddRows(Shipped().Contains($"\"Id\":{Bundled}") ? [] : [BundledRow]));

        Messenger.Broadcast(MessageName.MN_MERCHANDISE_ITEM_Buy, 2001);

        Assert.Equal(comes, shop.Decorations.CheckIdBuy(Bundled));
        Assert.False(shop.Decorations.CheckDecorationOnUse(Bundled));
    }

    static TestShop Open() => new(prepare: () => AddRows(ExtraRows));

    static string Shipped() => File.ReadAllText(Path.Combine(App.AssetFolder, "ABAsset/JsonData/ConfigData/Decoration.json"));

    /// <summary>
    /// The closing "]}" is cut off, the rows are added with a comma before each, and the ending is
    /// put back. The table must therefore end in exactly these two characters and already hold a
    /// row, or the first comma would break it.
    /// </summary>
    static void AddRows(string[] rows) =>
        TableFiles.Replace("Decoration", Shipped().TrimEnd()[..^2] + string.Concat(rows.Select(row => "," + row)) + "]}");

    // A column given twice takes its last value.
    static string Row(int id, int slot, int place, string more) => $$"""
        {"Id":{{id}},"Scene":1,"InClassType":2,"UnlockWay":1,"Classtype":{{slot}},"InClassOrder":{{place}},"PreDecID":-1,
         "IconPic":"lamp_01","ShowPic1":"Decoration/100701",{{more}}}
        """;

    static int Balance(ECurrencyType currency) => Game.Module<BalanceModule>().GetCurrency(currency);

    /// <summary>
    /// The module only adds, so the difference is booked: to get from 30 to 130 it adds 100, and
    /// from 130 to 30 it adds -100.
    /// </summary>
    static void SetBalance(ECurrencyType currency, int amount) =>
        Game.Module<BalanceModule>().AddCurrency(currency, amount - Balance(currency));
}
