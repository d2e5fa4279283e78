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

    // A window, a screen laid over all the windows (the privacy pages) or a tutorial's dimmed cover with its speech box,
    // come up while the cash flies, hide the shop and what flies up from it; the money still arrives.
    [Theory]
    [InlineData("window")]
    [InlineData("privacy")]
    [InlineData("tutorial")]
    public void Income_flying_when_a_cover_comes_up_is_not_drawn_over_it(string over)
    {
        using var shop = TestShop.AfterOpening();
        shop.ServeNextCustomer();
        var gold = shop.Gold;
        shop.CashPiles.ForEach(pile => shop.TryTap(pile));
        shop.Step();
        Cover(shop, over);
        shop.WaitUntil(() => BalancePanel.TopCover() != null, seconds: 0.3);
        var (hidden, shown) = Watch(shop);
        Assert.True(hidden > 10 && shown == 0, $"{hidden} frames hidden, {shown} shown over the {over}.");
        Assert.True(shop.Gold > gold, "The money gathered did not arrive.");
    }

    // What sets off while a cover is up belongs to it and is drawn over it: a reward a window pays from its button, the
    // first cash gathered while the tutorial's cover points at it. Coins that fly on under a cover once the shop's flew
    // hide only those.
    [Theory]
    [InlineData("window")]
    [InlineData("tutorial")]
    public void What_a_cover_sets_off_is_drawn_over_it(string over)
    {
        using var shop = TestShop.AfterOpening();
        shop.ServeNextCustomer();
        Cover(shop, over);
        shop.Wait(0.6);
        if (over == "window")
            shop.Module<BalanceModule>().ShowBalanceAnimation(ECurrencyType.eCT_Gold, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        else
            shop.Module<BalanceModule>().CollectCashObject(shop.CashPiles, activateTheAnimation: true);
        var (hidden, shown) = Watch(shop);
        Assert.True(shown > 10 && hidden == 0, $"{shown} frames shown, {hidden} hidden over the {over}.");
    }

    // A cover that goes while what it set off is still in the air leaves that drawn over what lay under it all along: a
    // story's reward window opened over another closes as it pays, or the tutorial's cover over a window ends.
    [Theory]
    [InlineData("reward window")]
    [InlineData("tutorial")]
    public void What_a_cover_sets_off_stays_drawn_when_it_goes_onto_a_window_under_it(string over)
    {
        using var shop = TestShop.AfterOpening();
        shop.OpenSettings();
        shop.Wait(0.6);
        if (over == "reward window")
        {
            var window = QuondaCanvasUI.GetOrOpenPanelUIWindow(DialogueAwardsPanel.Key, UILayer.Normal)!;
            (window.Args.userNumber, window.Args.userID) = (50, 0);
            shop.Wait(0.8);
            shop.View<DialogueAwardsPanel>().Receive();
        }
        else
        {
            Cover(shop, over);
            shop.Wait(0.6);
            shop.Module<BalanceModule>().ShowBalanceAnimation(ECurrencyType.eCT_Gold, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
            shop.Step();
            shop.Module<TutorialModle>().Stop();
        }
        var (hidden, shown) = Watch(shop);
        Assert.True(BalancePanel.TopCover() is UIWindow, "the window under it is still open");
        Assert.True(shown > 10 && hidden == 0, $"{shown} frames shown, {hidden} hidden over the window under the {over}.");
    }

    static void Cover(TestShop shop, string over)
    {
        if (over == "window")
            shop.OpenSettings();
        else if (over == "privacy")
            PIPLManager.Instance.Open(PIPLItemType.Root);
        else
            shop.StartTutorial("""[{ "index": 0, "finish_type": 5, "mask_transparent": 0.5, "dialog": { "text": "TID_TUTORIAL_START_1", "avatar": "portrait_qinghe" } }]""");
    }

    /// <summary>Over a second, the frames in which coins or figures are in the air, all drawn or all hidden.</summary>
    static (int Hidden, int Shown) Watch(TestShop shop)
    {
        var bar = BalancePanel.Current!;
        var (hidden, shown) = (0, 0);
        for (var frame = 0; frame < 60; frame++)
        {
            shop.Step();
            var alphas = bar.flyToBalance.GetAllInChildren<FlyToBalance>()
                .Where(flight => flight.Node.GetAllInChildren<Image>().Any(icon => icon.Node.ActiveInHierarchy))
                .Select(flight => Opacity(flight.Node))
                .Concat(bar.parent.GetAllInChildren<FloatingWordItem>().Where(word => word.Node.ActiveInHierarchy)
                    .Select(word => Opacity(word.Node)))
                .ToList();
            if (alphas.Count == 0)
                continue;
            if (alphas.All(alpha => alpha == 0))
                hidden++;
            else if (alphas.All(alpha => alpha > 0))
                shown++;
        }
        return (hidden, shown);
    }

    /// <summary>How opaque a node is drawn: every group over it, itself included, multiplied.</summary>
    static float Opacity(SceneNode node)
    {
        var alpha = 1f;
        for (var at = node; at != null; at = at.Parent)
            alpha *= at.Get<OpacityGroup>()?.Alpha ?? 1;
        return alpha;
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
            if (coins.Exists(coin => Opacity(coin.Node) < 1))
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
