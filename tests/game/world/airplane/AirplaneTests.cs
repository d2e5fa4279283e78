/*
 * Checks the paper airplane that arrives after enough sales, either with a reward for a watched
 * video or with a note to read. Quiet prepares a shop in which customers do not interfere, and
 * Land brings an airplane down and returns it. From there the tests tap it, let it run out of time
 * or restart the shop with time passed, to see what is limited by the day and what is saved.
 */
namespace Qinghe.Tests;

public class AirplaneTests
{
    static TestShop Quiet()
    {
        var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1010);
        shop.KeepCustomersOut();
        return shop;
    }

    static PaperAirplaneDecoration Land(TestShop shop)
    {
        shop.CountSalesForAirplane();
        shop.WaitUntil(() => shop.Airplane is { HasLanded: true }, seconds: 5);
        return shop.Airplane!;
    }

    [Fact]
    public void Rewards_send_the_airplane_off_and_are_limited_by_the_day()
    {
        using var shop = Quiet();
        var before = shop.Gold;
        // Six rewards fit into one day, each worth 8 times the base parameter; a seventh call must
        // bring no airplane.
        for (var i = 0; i < 6; i++)
        {
            shop.Tap(Land(shop));
            shop.TapWhenShown<PaperAirplanePanel>("Accept");
            shop.WatchVideo();
            Assert.Null(shop.Airplane);
        }
        Assert.Equal(before + 6 * 8 * shop.Module<BalanceModule>().GetRewardBaseParam(), shop.Gold);
        shop.CountSalesForAirplane();
        Assert.False(shop.Airplanes.HasPaperAirplane);
        shop.Restart(TimeSpan.FromDays(1));
        // Landing is itself the check: it succeeds only if the new day has lifted the limit.
        Land(shop);
    }

    [Fact]
    public void A_landed_airplane_keeps_its_time_across_a_restart_and_its_note_until_read()
    {
        using var shop = Quiet();
        Land(shop);
        shop.Restart(TimeSpan.FromSeconds(40));
        // The time away counts: a stay of about 90 seconds less 40 leaves at most 50. The next 60
        // seconds use up the rest, but the unread note 1 is kept.
        Assert.InRange(shop.Airplane!.remainTime, 45, 50);
        shop.Restart(TimeSpan.FromSeconds(60));
        Assert.Equal((null, 1), (shop.Airplane, shop.Airplanes.GetPlainContent().ID));

        shop.TapAndSettle(Land(shop).Node);
        Assert.True(shop.TryCloseWindow());
        Assert.NotNull(shop.Airplane);
        // Closing the note leaves the airplane standing; the next note is due only after it has
        // gone.
        shop.WaitUntil(() => shop.Airplane == null, seconds: 90);
        Assert.Equal(2, shop.Airplanes.GetPlainContent().ID);
    }

    [Fact]
    public void Every_note_comes_once_in_turn()
    {
        using var shop = TestShop.Bare();
        var count = MetaDataManager.instance.PlainContent_Map.Count;
        var read = new List<int>();
        // The loop runs once more than there are notes, to see the turn start over: three notes
        // would read 1, 2, 3, 1.
        while (read.Count <= count)
        {
            read.Add(shop.Airplanes.GetPlainContent().ID);
            shop.Airplanes.OpenParperAirplane();
            shop.Airplanes.PaperAirplaneDestroy();
        }
        Assert.Equal([.. Enumerable.Range(1, count), 1], read);
    }

    [Fact]
    public void Only_one_comes_however_often_it_is_called_and_a_spree_does_not_strand_it()
    {
        using var shop = Quiet();
        shop.CountSalesForAirplane();
        Messenger.Broadcast(MessageName.MN_CollectMainSceneCash);
        shop.Wait(1);
        var airplane = Assert.Single(Scenes.FindAll<PaperAirplaneDecoration>());
        Messenger.Broadcast(MessageName.MN_RichManBeginPurchase);
        // Five seconds would be enough for a landing, so an airplane still in the air was held by
        // the purchase.
        shop.Wait(5);
        Assert.False(airplane.HasLanded);
        Messenger.Broadcast(MessageName.MN_RichManFinishPurchase);
        shop.WaitUntil(() => airplane.HasLanded, seconds: 5);
    }
}
