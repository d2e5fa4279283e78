/*
 * Grants rewards by their global id and checks where they land, or which error explains that
 * nothing was given. Open starts a shop on a small GlobalID table of its own, in which Type 1
 * stands for a currency, 3 for a decoration and 4 for a car, and Param picks the one meant.
 */
namespace Qinghe.Tests;

public class GlobalIDTests
{
    /// <summary>
    /// These ids must match the rows of the table in Open.
    /// </summary>
    const int Tokens = 3, Lamp = 901, UnknownCar = 902, UnknownDecoration = 903, UnknownCurrency = 904, Car = 905;

    [Fact]
    public void A_reward_id_grants_its_currency_decoration_or_car_and_has_its_icon()
    {
        using var shop = Open();
        var rewards = shop.Module<GlobalIDModule>();

        Assert.True(rewards.GetRewardByID(Tokens, 12));
        Assert.True(rewards.GetRewardByID(Lamp, 5));
        // Cars of level 2 may be parked already, so they are counted just before the grant. The
        // quantity is 5, yet only one car is added.
        var cars = shop.ParkedLevels.Count(level => level == 2);
        Assert.True(rewards.GetRewardByID(Car, 5));

        Assert.Equal(cars + 1, shop.ParkedLevels.Count(level => level == 2));
        Assert.Equal(12, shop.Module<BalanceModule>().GetCurrency(ECurrencyType.ecT_SecondCurrency));
        Assert.True(shop.Decorations.CheckIdBuy(100701));
        Assert.True(rewards.TryGetSpritePath(Tokens, smallIcon: false, out var atlas, out var sprite));
        Assert.Equal("token_heap", AssetLoaderUtil.LoadAsset<SpriteAtlas>(atlas)?.GetSprite(sprite)?.Name);
    }

    /// <summary>
    /// The rows are a known id with quantity 0, an id without a row, and three rows whose Param
    /// (777 or 9) matches nothing of their type.
    /// </summary>
    [Theory]
    [InlineData(Tokens, 0, "[GetRewardByID:3] No GlobalID Config")]
    [InlineData(999, 1, "GlobalID")]
    [InlineData(UnknownCar, 1, "[GetRewardByID:902] Unsupported Type: 4, Param: 777")]
    [InlineData(UnknownDecoration, 1, "Unsupported Type: 3")]
    [InlineData(UnknownCurrency, 1, "Unsupported Type: 1")]
    public void A_reward_that_gives_nothing_says_so(int id, int quantity, string error)
    {
        using var shop = Open();
        shop.ExpectError(error);

        Assert.False(shop.Module<GlobalIDModule>().GetRewardByID(id, quantity));
    }

    /// <summary>
    /// The table is replaced in the prepare step, so that the shop starts with these rows.
    /// </summary>
    static TestShop Open() => new(prepare: () => TableFiles.Replace("GlobalID", """
        {"data":[{"Id":1,"Type":1,"Param":1},{"Id":2,"Type":1,"Param":2},{"Id":3,"Type":1,"Param":3},
                 {"Id":901,"Type":3,"Param":100701},{"Id":902,"Type":4,"Param":777},
                 {"Id":903,"Type":3,"Param":777},{"Id":904,"Type":1,"Param":9},{"Id":905,"Type":4,"Param":2}]}
        """));
}
