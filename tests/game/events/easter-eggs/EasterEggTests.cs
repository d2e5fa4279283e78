/*
 * Checks the hidden extras that come out when one thing in the shop is tapped several times in
 * quick succession. The tests begin with Quiet, a shop without customers, and then either tap by
 * hand or let Pester tap a thing until it releases an egg, whose id it returns, or null when there
 * is none left. Ids run in hundreds by owner: 1xx the heroine, 2xx the furniture, 3xx the music,
 * 4xx the assistant. Restarts in between show which progress is saved.
 */
namespace Qinghe.Tests;

public class EasterEggTests
{
    const int PosterClass = 10;
    const string Certificate = "DecoThreeGoodStudents(Clone)";

    // The heroine's first egg wants a count of 4. "h" taps her, "r" the rack, and "." waits two seconds.
    [Theory]
    [InlineData("hh", false)]
    [InlineData("hhh", true)]
    [InlineData("rhhh", true)]
    [InlineData("hh.hhh", false)]
    [InlineData("hh.hhhh", true)]
    [InlineData("hrhrhrhrhh", false)]
    public void Only_quick_taps_on_one_thing_add_up(string taps, bool releases)
    {
        using var shop = Quiet();
        foreach (var tap in taps)
        {
            if (tap == '.')
                shop.Wait(2.1);
            else
                shop.Tap(tap == 'h' ? shop.ShopKeeper.Node : shop.Good(1001).Node);
        }
        Assert.Equal(releases ? [101] : [], shop.ReleasedEggs);
    }

    [Fact]
    public void The_heroine_goes_through_her_eggs_and_then_keeps_changing_clothes()
    {
        using var shop = Quiet();
        Assert.Equal(101, shop.Pester(shop.ShopKeeper.Node));
        Assert.True(shop.Shows("我脸上沾面粉了"));
        shop.Restart();
        Assert.Equal([102, 103, 104], Pester(3));
        // Egg 104 leaves a stash, which is collected before the next eggs are asked for.
        Assert.Equal(66, shop.TakeStash());
        Assert.Equal([105, 106, 107], Pester(3));
        Assert.Equal("red", shop.ShopKeeper.GetCurSkinKey());
        // Egg 107 is the last and repeats. Each release swaps the clothes, so the second one
        // brings back the normal skin and the report counts 2 changes.
        Assert.Equal([107], Pester(1));
        Assert.Equal("normal", shop.ShopKeeper.GetCurSkinKey());
        Assert.Equal("2", $"{shop.Reported("quonda_game_easteregg")[^1]["ChangeTimes"]}");

        List<int?> Pester(int times) => [.. Enumerable.Range(0, times).Select(_ => shop.Pester(shop.ShopKeeper.Node))];
    }

    [Fact]
    public void A_stash_pays_exactly_once_whenever_the_game_is_closed()
    {
        using var shop = Quiet();
        shop.Furnish(101001);
        Assert.Equal(201, shop.Pester(shop.DecorationIn(PosterClass)));
        // The stash is still lying there when the game closes, so the same egg must come again.
        // Once the 120 are taken it is spent, and after another restart the poster does not even
        // take taps.
        shop.Restart();
        Assert.Equal(201, shop.Pester(shop.DecorationIn(PosterClass)));
        Assert.True(shop.Shows("买缝纫机用"));
        Assert.Equal(120, shop.TakeStash());
        Assert.Null(shop.Pester(shop.DecorationIn(PosterClass)));
        shop.Restart();
        Assert.False(shop.CanTap(shop.DecorationIn(PosterClass)));
    }

    [Fact]
    public void Every_slots_stash_is_within_reach_and_the_rack_keeps_its_tap_area()
    {
        using var shop = Quiet();
        shop.FurnishFully();
        var eggs = MetaDataManager.instance.EasterEgg_Map.Values;
        foreach (var egg in eggs.Where(egg => egg.Type == (int)EasterEggsEventType.Scene))
        {
            Assert.Equal(egg.Id, shop.Pester(shop.DecorationIn(egg.TriggerId)));
            Assert.Equal(egg.Parameter1, shop.TakeStash());
            // A spent slot loses its tap area, except class 1, the rack, which has to stay
            // tappable.
            Assert.Equal(egg.TriggerId != 1, shop.Module<EasterEggsModule>().IsRemoveCollider(egg.TriggerId));
        }
    }

    [Fact]
    public void The_radio_and_the_tapes_play_their_own_tunes_one_at_a_time()
    {
        using var shop = Quiet();
        shop.Furnish(101601);
        shop.OwnGoodsUpTo(1043);
        // The short cut leaves the good that the tapes replace standing in their place.
        shop.Good(1015).Node.SetActive(false);
        shop.KeepCustomersOut();
        // A null from Pester becomes 0, which lies outside the range and so fails the check.
        Assert.InRange(shop.Pester(shop.DecorationIn(DecorationClass.Music)) ?? 0, 301, 304);
        var tape = shop.Pester(shop.Good(1043).Node) ?? 0;
        Assert.InRange(tape, 305, 308);
        // This query is lazy and reads the playing sounds when the next line runs. Tape 305 should
        // play sound 8105, and a radio tune still running would add a second name beginning with
        // 81.
        var heard = SoundPlayer.Current.Playing.Select(sound => sound.Sound.Name);
        Assert.Equal([$"{8100 + tape - 300}"], heard.Where(name => name.StartsWith("81")));
        var report = shop.Reported("quonda_game_easteregg")[^1];
        Assert.Equal("1 1", $"{report["RadioTimes"]} {report["WalkmanTimes"]}");
    }

    [Fact]
    public void The_assistants_certificate_stays_on_the_wall()
    {
        using var shop = Quiet();
        shop.Director.BeginAutoSell();
        shop.Wait(8);
        var assistant = shop.Director.GetNPCByType<AutoSellNPC>().Single().Node;
        Assert.Equal((401, 402), (shop.Pester(assistant), shop.Pester(assistant)));
        Assert.Null(Scenes.Find(Certificate));
        // Tuple items are evaluated from left to right, so these are three releases in order, and
        // 404 is the one that repeats.
        Assert.Equal((403, 404, 404), (shop.Pester(assistant), shop.Pester(assistant), shop.Pester(assistant)));
        Assert.NotNull(Scenes.Find(Certificate));
        shop.Restart();
        Assert.NotNull(Scenes.Find(Certificate));
    }

    static TestShop Quiet()
    {
        var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        return shop;
    }
}
