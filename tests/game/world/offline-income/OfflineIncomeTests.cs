/*
 * Checks the account book, which gathers money while the player is away and pays it out through a
 * ledger window. Most tests start from ShopWithBook, pass time with Restart (game closed) or
 * Minimise (game kept running), then compare Count, the tip or a collected balance with sums built
 * from Gift, Rate and Cap. The rest look at the drawn tip: its sparkles, its place, its text and
 * its animation. Each shop has a book of its own, so a test must jump to a scene before using that
 * scene's book.
 */
using SkiaSharp;

namespace Qinghe.Tests;

public class OfflineIncomeTests
{
    /// <summary>
    /// Paid on top of the first earnings only: 30 minutes give 100 + 30 * 18 = 640, while 10
    /// minutes after a collection give 180.
    /// </summary>
    const int Gift = 100;

    // Of a shop that owns what the opening buys, and the account book.
    const int Rate = 18;
    /// <summary>
    /// Equals 120 minutes at Rate, and the gift counts towards it: a full book holds 2160, not
    /// 2260.
    /// </summary>
    const int Cap = 2160;

    static TestShop ShopWithBook()
    {
        var shop = TestShop.AfterOpening();
        shop.SetLevel(20);
        shop.Furnish(DecorationId.AccountBook);
        shop.Wait(1.1);
        return shop;
    }

    static int Count(TestShop shop) => shop.Module<HangUpModule>().GetHangUpCount();

    /// <summary>
    /// Returns what the balance gained, so the currency must be that of the shop in view. The tip
    /// has to be showing, since the tap goes to it and not to the book.
    /// </summary>
    static int Collect(TestShop shop, ECurrencyType currency = ECurrencyType.eCT_Gold)
    {
        var before = shop.Balance(currency);
        shop.Tap(shop.AccountBook!.tip);
        shop.TapWhenShown<LedgerPanel>("Buttons/Collect");
        shop.Wait(0.3);
        return shop.Balance(currency) - before;
    }

    [Fact]
    public void Time_away_is_paid_once()
    {
        using var shop = ShopWithBook();
        shop.Restart(TimeSpan.FromMinutes(30));
        // The figures follow directly on a closing markup tag, so matching the bracket too proves
        // that no digit stands before 640.
        Assert.EndsWith($">{Gift + 30 * Rate}", shop.AccountBook!.tipText.Text);
        Assert.Equal(Gift + 30 * Rate, Collect(shop));
        Assert.False(shop.AccountBook!.tip.ActiveSelf);

        shop.Restart();
        Assert.Equal(0, Count(shop));
        shop.TapAndSettle(shop.AccountBook!.Node);
        // An empty book opens no window when tapped and only shows a short message.
        Assert.Empty(shop.OpenWindows);
        Assert.True(shop.Shows("账上还没攒下多少"));

        shop.Minimise(TimeSpan.FromMinutes(10));
        shop.Wait(2);
        Assert.Equal(10 * Rate, Collect(shop));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clock_set_back_pays_nothing_and_breaks_nothing(bool whileClosed)
    {
        using var shop = ShopWithBook();
        shop.Restart(TimeSpan.FromMinutes(10));
        // Both ways of leaving take the same time span, so one body covers a closed game and a
        // minimised one.
        Action<TimeSpan> leave = whileClosed ? shop.Restart : shop.Minimise;

        leave(TimeSpan.FromDays(-3));
        shop.Wait(1);
        // Three days backwards neither add to nor take from the 100 + 10 * 18 = 280 already
        // gathered.
        Assert.Equal(Gift + 10 * Rate, Count(shop));

        leave(TimeSpan.FromMinutes(5));
        shop.Wait(1);
        // The five minutes are counted from the set-back clock and add 90, making 370. Were the
        // old, later time still the starting point, they would pay nothing until the clock had
        // caught up three days.
        Assert.Equal(Gift + 15 * Rate, Collect(shop));
    }

    // The limit was gained before the book opened, and there is no restart to refresh it.
    [Fact]
    public void The_book_fills_to_its_whole_cap_and_a_higher_cap_pays_nothing_back()
    {
        using var shop = ShopWithBook();
        Assert.False(shop.AccountBook!.fullEffect.ActiveInHierarchy);
        shop.Minimise(TimeSpan.FromDays(4000));
        shop.Wait(3);
        Assert.Equal(Cap, Count(shop));
        Assert.True(shop.AccountBook!.fullEffect.ActiveInHierarchy);
        // A full book has no filling moment ahead of it, so the time is the default one.
        Assert.Equal(default, shop.Module<HangUpModule>().GetLastDateTime());

        shop.Grant(10 * Rate, ECurrencyType.eCT_OfflineUpperLimit);
        Assert.Equal(Cap, Count(shop));
        // The limit rises by 180 to 2340 while the count stays at 2160. At 18 a minute the missing
        // 180 take ten minutes, so the book is due to be full ten minutes from now.
        Assert.Equal(GameTimeUtil.GetCurrentDateTime().AddMinutes(10), shop.Module<HangUpModule>().GetLastDateTime());
    }

    // A full book's tip twinkles, but the sum it shows must stay readable: drawn with its sparkles and without them, the
    // sum looks the same in every frame.
    [Fact]
    public void The_sparkles_of_a_full_book_never_land_on_its_sum()
    {
        using var shop = ShopWithBook();
        shop.Minimise(TimeSpan.FromDays(4000));
        shop.Wait(3);
        var book = shop.AccountBook!;
        Assert.True(book.fullEffect.ActiveInHierarchy);
        var sum = book.tipText.Node.ScreenRect();
        // The snapshot is 540 by 960, so screen units are halved. Screen heights run upwards and
        // image rows downwards, so the top row comes from the sum's upper edge: on a screen 1920
        // high, a YMax of 1500 gives row 210.
        var (left, top) = ((int)(sum.X / 2), (int)((Screen.Height - sum.YMax) / 2));
        var (width, height) = ((int)(sum.Width / 2), (int)(sum.Height / 2));
        var differing = 0;
        for (var frame = 0; frame < 40; frame++)
        {
            shop.Wait(0.05);
            using var sparkling = SKBitmap.FromImage(shop.Run.Snapshot(540, 960));
            var glow = book.Node.Subtree().Where(node => node.Name is "Sparkles" && node.ActiveInHierarchy).ToList();
            Assert.NotEmpty(glow);
            glow.ForEach(node => node.SetActive(false));
            // Taken with no time passing since the first picture, so the hidden sparkles are the
            // only difference. They are switched on again before the next wait.
            using var plain = SKBitmap.FromImage(shop.Run.Snapshot(540, 960));
            glow.ForEach(node => node.SetActive(true));
            for (var x = left; x < left + width; x++)
                for (var y = top; y < top + height; y++)
                    differing += sparkling.GetPixel(x, y) != plain.GetPixel(x, y) ? 1 : 0;
        }
        Assert.Equal(0, differing);
    }

    // The window's sum says what it is at every opening, not only once the count has been refreshed while it is open.
    [Fact]
    public void The_book_says_what_its_sum_is_at_every_opening()
    {
        using var shop = ShopWithBook();
        shop.Restart(TimeSpan.FromHours(1));
        for (var opening = 1; opening <= 3; opening++)
        {
            shop.Tap(shop.AccountBook!.tip);
            var book = shop.View<LedgerPanel>();
            Assert.StartsWith("账上攒了", book.count.Text);
            Assert.EndsWith($"{Count(shop)}", book.count.Text);
            shop.TryCloseWindow();
            // The sum is never collected here, and the pause between openings grows from one to
            // three seconds.
            shop.Wait(opening);
        }
    }

    [Fact]
    public void Only_a_video_watched_to_the_end_pays_double()
    {
        using var shop = ShopWithBook();
        shop.Restart(TimeSpan.FromDays(1));
        var gold = shop.Gold;
        shop.Tap(shop.AccountBook!);
        shop.TapWhenShown<HangUpPanel>("Buttons/Double");
        shop.SkipVideo();
        // A day away fills the book to its cap. Skipping the video leaves both the gold and the
        // count as they were, so the same button can be tried again.
        Assert.Equal((gold, Cap), (shop.Gold, Count(shop)));

        shop.TapWhenShown<HangUpPanel>("Buttons/Double");
        shop.WatchVideo();
        // The full 2160 is paid twice, 4320 in all, and the book is emptied.
        Assert.Equal((gold + 2 * Cap, 0), (shop.Gold, Count(shop)));
    }

    [Theory]
    [InlineData(SceneType.MainScene_2, ECurrencyType.ecT_ThirdCurrency)]
    [InlineData(SceneType.MainScene_3, ECurrencyType.ecT_FourthCurrency)]
    public void Each_shop_has_a_book_a_tip_and_a_currency_of_its_own(SceneType scene, ECurrencyType currency)
    {
        using var shop = ShopWithBook();
        shop.Restart(TimeSpan.FromHours(1));
        var first = shop.AccountBook!;
        Collect(shop);

        // The other books go on announcing their growing counts.
        shop.Wait(13);
        Assert.False(first.tip.ActiveSelf);
        shop.JumpTo(scene);
        // The second book has its own gift and hour, 100 + 1080, and Rate / 6 adds 3 for ten of
        // the seconds just waited: 1183 in all.
        Assert.Equal(Gift + 60 * Rate + Rate / 6, Collect(shop, currency));

        shop.Restart(TimeSpan.FromDays(1));
        Collect(shop);
        shop.Wait(1);
        shop.JumpTo(scene);
        // Collecting in the first shop must leave this book's full sum untouched.
        Assert.Equal(Cap, Collect(shop, currency));
    }

    // The counter's cash area reaches over the left of the book at its end, where the late books are drawn: a tap there
    // with no cash under the finger is the book's. Tried in each shop with its first book and with the last.
    [Theory]
    [InlineData(SceneType.MainScene, "HangUpPanel", false)]
    [InlineData(SceneType.MainScene, "HangUpPanel", true)]
    [InlineData(SceneType.MainScene_2, "HangUpPanel_2", false)]
    [InlineData(SceneType.MainScene_2, "HangUpPanel_2", true)]
    [InlineData(SceneType.MainScene_3, "HangUpPanel_3", false)]
    [InlineData(SceneType.MainScene_3, "HangUpPanel_3", true)]
    public void The_book_opens_wherever_it_is_drawn(SceneType scene, string window, bool furnished)
    {
        using var shop = ShopWithBook();
        if (furnished)
            shop.FurnishFully(scene);
        shop.Restart(TimeSpan.FromHours(1));
        if (scene != SceneType.MainScene)
            shop.JumpTo(scene);
        shop.Wait(3);
        shop.Run.MakeCurrent();
        var book = shop.AccountBook!;
        Assert.True(book.tip.ActiveInHierarchy);
        // Joins the screen areas of the book's visible sprites into one box; the taps below are
        // fractions of it. In a box starting at (100, 200) and sized 80 by 40, (0.25, 0.5) is
        // tapped at (120, 220).
        var drawn = book.Node.GetAllInChildren<SpriteRenderer>().Where(sprite => sprite.IsLive)
            .Select(sprite => TestShop.Project(book.Node, sprite.Bounds)).Aggregate((a, b) => a.Union(b));
        foreach (var (x, y) in new[] { (0.5f, 0.5f), (0.25f, 0.5f), (0.25f, 0.3f), (0.75f, 0.6f) })
        {
            shop.Tap(drawn.Min + drawn.Size * new Vector2(x, y));
            shop.Wait(0.5);
            Assert.True(shop.OpenWindows.Exists(open => open.assetKey == window), $"a tap at {x}, {y} of {drawn} opened nothing");
            // The window must be gone before the next tap, or it would cover the book and the
            // check would pass on the old window.
            Assert.True(shop.TryCloseWindow());
            shop.Wait(0.5);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void The_tip_leaves_with_the_interface_and_comes_back_whole(int framesHidden)
    {
        using var shop = ShopWithBook();
        var tip = shop.AccountBook!.tip;
        Messenger.Broadcast(MessageName.MN_Hide_AllUI, true);
        Messenger.Broadcast(MessageName.MN_ShowHangUpUI, true);
        shop.Step(framesHidden);
        // The tip takes some frames to leave: after one it is still active, after 30 it is gone.
        // The first case therefore brings it back halfway through leaving.
        Assert.Equal(framesHidden == 1, tip.ActiveSelf);

        Messenger.Broadcast(MessageName.MN_Hide_AllUI, false);
        shop.Wait(0.5);
        // Scale 1 shows that an interrupted exit did not leave the tip shrunken.
        Assert.Equal((true, 1), (tip.ActiveSelf, tip.LocalScale.X));
    }

    // The tip springs up bigger than it rests and then bobs: at no moment of that does it touch 青禾, hair and all.
    [Theory]
    [InlineData(SceneType.MainScene, 30)]
    [InlineData(SceneType.MainScene, 24 * 60)]
    [InlineData(SceneType.MainScene_2, 24 * 60)]
    [InlineData(SceneType.MainScene_3, 24 * 60)]
    public void The_tip_keeps_clear_of_the_shopkeeper_as_it_rises_and_floats(SceneType scene, int minutesAway)
    {
        using var shop = ShopWithBook();
        shop.Restart(TimeSpan.FromMinutes(minutesAway));
        if (scene != SceneType.MainScene)
            shop.JumpTo(scene);
        // Watching starts as soon as the tip has a visible part, so its rise is covered as well as
        // the floating: 2.2 * 60 gives 132 frames.
        shop.WaitUntil(() => shop.AccountBookTip().Count > 0);
        for (var frame = 0; frame < 2.2 * 60; frame++)
        {
            foreach (var part in shop.AccountBookTip())
                Assert.True(shop.KeeperShowsIn(part.Inflated(4)) == 0, $"The tip {part} touches 青禾 at frame {frame}.");
            shop.Step(1);
        }
    }

    // The tip is narrow: a long sum goes below its coin, never broken across two lines.
    [Theory]
    [InlineData(SceneType.MainScene, 2160)]
    [InlineData(SceneType.MainScene_3, 227760)]
    [InlineData(SceneType.MainScene_3, 9999999)]
    public void A_long_sum_keeps_its_figures_on_one_line(SceneType scene, int sum)
    {
        using var shop = ShopWithBook();
        shop.Restart(TimeSpan.FromMinutes(30));
        if (scene != SceneType.MainScene)
            shop.JumpTo(scene);
        shop.WaitUntil(() => shop.AccountBookTip().Count > 0);
        var label = shop.AccountBook!.tipText;
        // Only the digits at the end are swapped, so the markup before them stays: a text ending
        // in >640 ends in >227760.
        label.Text = System.Text.RegularExpressions.Regex.Replace(label.Text, "[0-9]+$", $"{sum}");
        shop.Step(1);
        // A number broken across two lines would be found whole in neither.
        Assert.Contains(label.Lines, line => line.Text.Contains($"{sum}"));
        Assert.False(label.Overflows);
    }

    [Fact]
    public void A_save_that_owns_the_book_but_never_opened_it_opens_without_the_gift()
    {
        using var shop = TestShop.AfterOpening();
        shop.Restart(TimeSpan.FromHours(1));
        Assert.False(SaveStore.HasKey("HangUpModule_LastTimeNew"));

        // Ownership is written straight into the saved data, so the book is owned although its
        // opening has never run. The restart then opens it at 0, paying neither the gift nor the
        // hour away.
        shop.Decorations.GetDecorationDataById(DecorationId.AccountBook)!.decorationState = DecorationState.HaveGet;
        shop.Decorations.SaveData();
        shop.Restart(TimeSpan.FromHours(1));
        Assert.Equal((true, 0), (shop.Module<HangUpModule>().getOpenHangUp(), Count(shop)));
    }
}
