namespace Qinghe.Tests;

public class IncomeFlightTests
{
    // 雪岭 at its fullest, the three at the stands served one after another and their cash gathered pile by pile, as a
    // busy player does: the coins that fly up to the bar and the "+N" that rise from the counter lie on nobody's face,
    // 青禾's behind the counter above all, nor on those walking off, at any frame, and no two figures on show lie on each other.
    [Fact]
    public void Income_gathered_from_three_at_once_keeps_off_the_faces_and_its_figures_apart()
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene_3);
        var atTheStands = shop.Customers
            .Where(customer => customer.m_data.scene == SceneType.MainScene_3 && customer.CheckCurrentState(NPCStateName.CheckOut))
            .ToList();
        Assert.Equal(3, atTheStands.Count);
        atTheStands.ForEach(shop.Serve);
        shop.Wait(0.6);
        var piles = shop.CashPiles.Where(pile => pile.data.type == ECurrencyType.ecT_FourthCurrency).ToList();
        Assert.True(piles.Count >= 3, $"{piles.Count} piles on the counter.");

        var bar = BalancePanel.Current!;
        var (flaws, coinFrames, figures) = (new HashSet<string>(), 0, new HashSet<string>());
        void Look()
        {
            var faces = AllFaces(shop);
            var coins = bar.flyToBalance.GetAllInChildren<Image>().Where(icon => icon.Node.ActiveInHierarchy).ToList();
            coinFrames += coins.Count > 0 ? 1 : 0;
            foreach (var coin in coins)
            {
                var drawn = coin.Node.ScreenRect();
                foreach (var (who, face) in faces.Where(face => face.Face.Overlaps(drawn)))
                    flaws.Add($"A coin on {who}'s face at {drawn.Center}.");
            }
            var words = bar.parent.GetAllInChildren<FloatingWordItem>().Where(word => word.Node.ActiveInHierarchy)
                .Select(word => (word.text.Text, Drawn: word.text.Node.ScreenRect())).ToList();
            foreach (var (text, drawn) in words)
            {
                figures.Add(text);
                foreach (var (who, face) in faces.Where(face => face.Face.Overlaps(drawn)))
                    flaws.Add($"\"{text}\" on {who}'s face.");
                foreach (var (other, there) in words.Where(other => other.Drawn != drawn && other.Drawn.Overlaps(drawn)))
                    flaws.Add($"\"{text}\" on \"{other}\".");
            }
        }
        foreach (var pile in piles)
        {
            shop.TryTap(pile);
            Look();
        }
        for (var frame = 0; frame < 90; frame++)
        {
            shop.Step();
            Look();
        }
        Assert.True(coinFrames > 20 && figures.Count >= 2, $"{coinFrames} frames with coins, figures {string.Join(' ', figures)}.");
        Assert.True(flaws.Count == 0, string.Join('\n', flaws));
    }

    // The first shop at its fullest, served one after another as a busy player does: each one's cash gathered the moment
    // they turn away from the counter, while they walk off and the next steps up. No coin lies on any face, standing or
    // moving, at any frame, and seldom one on a line or wish (a farewell that springs up over a coin already there, or
    // one with no way round it but over a face); no figure lies on a face, another figure, a bubble, the paying sign over
    // a head, the account book's tip or a "+".
    [Fact]
    public void Income_gathered_as_the_served_one_turns_away_keeps_off_every_face_in_the_first_shop()
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene);
        var (flaws, coinFrames, figures, onBubbles) = ServeAndWatch(shop, rounds: 4);
        Assert.True(coinFrames > 40 && figures > 40, $"{coinFrames} frames with coins, {figures} figures seen.");
        Assert.True(onBubbles * 15 <= coinFrames, $"A coin on a line or wish in {onBubbles} of {coinFrames} frames with coins.");
        Assert.True(flaws.Count == 0, string.Join('\n', flaws));
    }

    // Every "+" of the first shop's list stands where it would, the counter's beside the cash among them: the figures of
    // the first customers' pay rise clear of them as of the faces and the bubbles.
    [Fact]
    public void Income_of_the_first_customers_rises_clear_of_the_counters_plus()
    {
        using var shop = TestShop.AfterOpening();
        var (flaws, _, figures, _) = ServeAndWatch(shop, rounds: 3, () => shop.ShowEveryReminder(SceneType.MainScene));
        Assert.True(figures > 20, $"{figures} figures seen.");
        Assert.True(flaws.Count == 0, string.Join('\n', flaws));
    }

    // A window opened while the cash flies up hides the shop, and what flies with it; the money still arrives. Closed
    // again, the next pay shows as before.
    [Fact]
    public void Income_flying_while_a_window_is_open_is_not_drawn_over_it()
    {
        using var shop = TestShop.AfterOpening();
        var bar = BalancePanel.Current!;
        float Shown(SceneNode node) => node.Get<OpacityGroup>()?.Alpha ?? 1;
        bool Flying() => bar.flyToBalance.GetAllInChildren<Image>().Any(icon => icon.Node.ActiveInHierarchy);

        shop.ServeNextCustomer();
        var gold = shop.Gold;
        shop.CashPiles.ForEach(pile => shop.TryTap(pile));
        shop.OpenSettings();
        var (hiddenFrames, shownFrames) = (0, 0);
        for (var frame = 0; frame < 60; frame++)
        {
            shop.Step();
            if (Flying())
                (hiddenFrames, shownFrames) = Shown(bar.flyToBalance) == 0 && Shown(bar.parent) == 0 ? (hiddenFrames + 1, shownFrames) : (hiddenFrames, shownFrames + 1);
        }
        Assert.True(hiddenFrames > 10 && shownFrames == 0, $"{hiddenFrames} frames hidden, {shownFrames} shown under the window.");
        Assert.True(shop.Gold > gold, "The money gathered under the window did not arrive.");
    }

    // A screen laid over all the windows (the privacy pages), and a tutorial's dimmed cover with its speech box, hide the
    // shop as a window does: what flies up is not drawn over them, and the money still arrives.
    [Theory]
    [InlineData("privacy")]
    [InlineData("tutorial")]
    public void Income_flying_under_a_screen_over_the_windows_or_a_tutorial_is_not_drawn_over_it(string over)
    {
        using var shop = TestShop.AfterOpening();
        var bar = BalancePanel.Current!;
        float Shown(SceneNode node) => node.Get<OpacityGroup>()?.Alpha ?? 1;
        bool Flying() => bar.flyToBalance.GetAllInChildren<Image>().Any(icon => icon.Node.ActiveInHierarchy);

        shop.ServeNextCustomer();
        var gold = shop.Gold;
        if (over == "privacy")
            PIPLManager.Instance.Open(PIPLItemType.Root);
        else
            shop.StartTutorial("""[{ "index": 0, "finish_type": 5, "mask_transparent": 0.5, "dialog": { "text": "TID_TUTORIAL_START_1", "avatar": "portrait_qinghe" } }]""");
        shop.Wait(0.6);
        // The cover takes the taps; the cash is gathered as a tap beside it would.
        shop.Module<BalanceModule>().CollectCashObject(shop.CashPiles, activateTheAnimation: true);
        var (hiddenFrames, shownFrames) = (0, 0);
        for (var frame = 0; frame < 60; frame++)
        {
            shop.Step();
            if (Flying())
                (hiddenFrames, shownFrames) = Shown(bar.flyToBalance) == 0 && Shown(bar.parent) == 0 ? (hiddenFrames + 1, shownFrames) : (hiddenFrames, shownFrames + 1);
        }
        Assert.True(hiddenFrames > 10 && shownFrames == 0, $"{hiddenFrames} frames hidden, {shownFrames} shown over the {over}.");
        Assert.True(shop.Gold > gold, "The money gathered did not arrive.");
    }

    /// <summary>
    /// Serves whoever is ready, round by round, gathers each one's cash the moment they turn away and watches every frame
    /// after: what flies or rises that lies on a face, a bubble, the account book's tip, a "+" or another figure.
    /// </summary>
    /// With <paramref name="stage"/>, what it shows stands while the cash is gathered and is taken away after.
    static (HashSet<string> Flaws, int CoinFrames, int Figures, int CoinsOnBubbles) ServeAndWatch(TestShop shop, int rounds,
        Func<List<SceneNode>>? stage = null)
    {
        var bar = BalancePanel.Current!;
        var (flaws, coinFrames, figures, coinsOnBubbles) = (new HashSet<string>(), 0, 0, 0);
        void Look()
        {
            var faces = AllFaces(shop);
            var coins = bar.flyToBalance.GetAllInChildren<Image>().Where(icon => icon.Node.ActiveInHierarchy).ToList();
            coinFrames += coins.Count > 0 ? 1 : 0;
            if (coins.Count > 0 && (bar.flyToBalance.Get<OpacityGroup>()?.Alpha ?? 1) < 1)
                flaws.Add("The coins are not drawn with no window open.");
            var bubbles = shop.Bubbles();
            var onABubble = false;
            foreach (var coin in coins)
            {
                var drawn = coin.Node.ScreenRect();
                foreach (var (who, face) in faces.Where(face => face.Face.Overlaps(drawn)))
                    flaws.Add($"A coin on {who}'s face: {drawn} on {face}.");
                onABubble |= bubbles.Exists(bubble => bubble.What != "paying" && bubble.Bubble.Overlaps(drawn));
            }
            coinsOnBubbles += onABubble ? 1 : 0;
            var words = bar.parent.GetAllInChildren<FloatingWordItem>().Where(word => word.Node.ActiveInHierarchy)
                .Select(word => (word.text.Text, Drawn: word.text.Node.ScreenRect())).ToList();
            var marks = bubbles
                .Select(bubble => ($"{TestShop.NameOf(bubble.Npc)}'s {bubble.What}", bubble.Bubble))
                .Concat(shop.AccountBookTip().Select(tip => ("the account book's tip", tip)))
                .Concat(shop.ShownReminders().Select(plus => ("a \"+\"", plus))).ToList();
            foreach (var (text, drawn) in words)
            {
                foreach (var (who, face) in faces.Where(face => face.Face.Overlaps(drawn)))
                    flaws.Add($"\"{text}\" on {who}'s face.");
                foreach (var (other, there) in words.Where(other => other.Drawn != drawn && other.Drawn.Overlaps(drawn)))
                    flaws.Add($"\"{text}\" on \"{other}\".");
                foreach (var (what, there) in marks.Where(mark => mark.Item2.Overlaps(drawn)))
                    flaws.Add($"\"{text}\" on {what}.");
            }
            figures += words.Count;
        }
        for (var round = 0; round < rounds; round++)
        {
            var earlier = shop.CashPiles;
            shop.ServeNextCustomer();
            var staged = stage?.Invoke() ?? [];
            foreach (var pile in shop.CashPiles.Except(earlier).ToList())
            {
                shop.TryTap(pile);
                Look();
            }
            for (var frame = 0; frame < 60; frame++)
            {
                shop.Step();
                Look();
            }
            staged.ForEach(node => node.DestroyNow());
        }
        return (flaws, coinFrames, figures, coinsOnBubbles);
    }

    /// <summary>Every face in the shop, 青禾's and the customers', standing or walking.</summary>
    static List<(string Who, Rect Face)> AllFaces(TestShop shop) =>
    [
        .. shop.KeeperFaces().Select(face => ("青禾", face)),
        .. shop.Faces().Select(seen => (TestShop.NameOf(seen.Npc), seen.Face)),
    ];
}
