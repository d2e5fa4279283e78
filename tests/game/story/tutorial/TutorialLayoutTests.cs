using System.Globalization;

namespace Qinghe.Tests;

public sealed class TutorialLayoutTests
{
    // A slow reader, so that customers have time to walk in under each box.
    [Fact]
    public void The_opening_box_keeps_clear_of_what_each_step_points_at_and_of_the_customers()
    {
        using var shop = new TestShop();
        var flaws = new SortedSet<string>();
        new Bot(shop) { Manner = Manner.Human with { Read = 6 } }.PlayUntil("the end of the opening", () =>
        {
            flaws.UnionWith(Flaws(shop));
            return shop.Tutorials.FinishedFixtutorial();
        }, minutes: 15);
        Assert.True(flaws.Count == 0, string.Join("\n", flaws));
    }

    // Each box is put where it hides what matters: over the call button, over the people at the counter, over both.
    [Theory]
    [InlineData(-720, false)]
    [InlineData(-500, true)]
    [InlineData(-300, true)]
    [InlineData(0, true)]
    public void A_box_put_over_the_target_or_the_customers_moves_clear_of_them(int y, bool withCustomers)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1004);
        shop.KeepCustomersOut();
        if (withCustomers)
        {
            shop.CallToCounter(shop.Admit(character: 14, itemId: 1004));
            shop.CallToCounter(shop.Admit(character: 9, itemId: 1001, quantity: 2));
            shop.Admit(character: 17, itemId: 1003).UIRoot.ShowDialogue("丫头，今儿有新货没？");
            shop.Wait(6);
        }
        shop.StartTutorial($$"""
            [{ "finish_type": 3, "arrows": [{ "ui_obj": "ForGuestBtn" }],
               "dialog": { "text": "TID_TUTORIAL_LOAD_2", "avatar": "portrait_qinghe", "y": {{y}} } }]
            """);
        shop.Wait(1.5);

        Assert.NotNull(shop.Tutorials.View!.DialogBox.ShownArea);
        Assert.True(!Flaws(shop).Any(), string.Join("\n", Flaws(shop)));
    }

    // The 吆喝 step talks about 青禾 herself: a customer walking in under the box must not push it onto her face, nor onto
    // the good the customer came for, which the player taps next.
    [Fact]
    public void A_customer_walking_in_under_the_call_step_does_not_push_the_box_onto_the_shopkeepers_face_or_the_wanted_good()
    {
        using var shop = new TestShop();
        shop.PlayTutorialUpTo(TutorialName.Drainage2, 0);
        shop.Admit(character: 3, itemId: 1001);
        var flaws = new SortedSet<string>();
        for (var waited = 0.0; waited < 8; waited += 0.25)
        {
            shop.Wait(0.25);
            if (shop.Tutorials.View!.DialogBox.IsSettled)
                flaws.UnionWith(Flaws(shop));
        }

        Assert.Equal($"{TutorialName.Drainage2} 0", shop.TutorialStep);
        Assert.NotNull(shop.Tutorials.View!.DialogBox.ShownArea);
        Assert.True(flaws.Count == 0, string.Join("\n", flaws));
    }

    /// <summary>Every step of the documents whose hand taps a button of the main screen.</summary>
    public static TheoryData<string, int> HandsOnTheMainScreen()
    {
        var steps = new TheoryData<string, int>();
        using var shop = TestShop.Bare();
        var documents = Path.Combine(App.AssetFolder, "ABAsset/JsonData/Tutorial");
        foreach (var name in TutorialName.All.Where(name => File.Exists(Path.Combine(documents, name + ".json"))))
        {
            foreach (var step in QGameConfigManager.GetTutorialData(name)?.steps ?? [])
            {
                if (step is { onSecene: false, qTutorialHand.sprite.Length: > 0, arrows: [{ ui_obj: var target }, ..] }
                    && (target.Contains("Slot/") || target == "More/MoreButton"))
                    steps.Add(name, step.index);
            }
        }
        return steps;
    }

    // A hand that taps a button of the main screen, as a step of the documents shows it, in the fullest main screen:
    // it must leave the button's name and count readable, and hide no face.
    [Theory]
    [MemberData(nameof(HandsOnTheMainScreen))]
    public void A_hand_on_a_main_screen_button_leaves_its_words_and_the_faces_in_view_in_sight(string tutorial, int index)
    {
        using var shop = TestShop.AfterOpening();
        shop.ShowEveryButtonOfTheShop(listOpen: false);
        var step = QGameConfigManager.GetTutorialData(tutorial)!.steps.Single(step => step.index == index);
        var hand = step.qTutorialHand!;
        shop.StartTutorial(string.Create(CultureInfo.InvariantCulture, $$"""
            [{ "finish_type": 3, "arrows": [{ "ui_obj": "{{step.arrows[0].ui_obj}}" }], "dialog": null,
               "qTutorialHand": { "sprite": "{{hand.sprite}}", "offset_x": {{hand.offset_x}}, "offset_y": {{hand.offset_y}},
                                  "rotationX": {{hand.rotationX}}, "rotationY": {{hand.rotationY}}, "rotationZ": {{hand.rotationZ}} } }]
            """));
        shop.WaitUntil(() => shop.TutorialAwaitsPlayer && shop.Tutorials.View!.Handle.IsLive);
        var flaws = new SortedSet<string>();
        for (var waited = 0.0; waited < 1; waited += 0.1)
        {
            shop.Wait(0.1);
            flaws.UnionWith(shop.HandFlaws());
        }
        Assert.True(flaws.Count == 0, string.Join("\n", flaws));
    }

    // The "..." stands right above its teller's head, and the people about it stand close: the hand that taps it must
    // hide none of their faces.
    [Fact]
    public void The_hand_on_a_storytellers_bubble_hides_no_face()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1004);
        shop.MarkUnseen(TutorialName.Talk);
        shop.KeepCustomersOut();
        foreach (var (character, good) in new[] { (2, 1002), (4, 1001), (3, 1003) })
            shop.CallToCounter(shop.Admit(character, good));
        shop.Wait(8);
        shop.Director.PlayDialog(StoryOfAVisitor);
        shop.WaitUntil(() => shop.TutorialAwaitsPlayer && shop.Tutorials.View!.Handle.IsLive, seconds: 60);

        var flaws = new SortedSet<string>();
        for (var waited = 0.0; waited < 1; waited += 0.1)
        {
            shop.Wait(0.1);
            flaws.UnionWith(shop.HandFlaws());
        }
        Assert.Equal(TutorialName.Talk, shop.Tutorials.CurrentTutorial);
        Assert.True(flaws.Count == 0, string.Join("\n", flaws));
    }

    const int StoryOfAVisitor = 104001;

    // The frame round the lit card reaches into the gap beside it: the badge of a decoration won elsewhere, on the next
    // card, must keep out of its way.
    [Fact]
    public void The_frame_round_the_lit_wallpaper_crosses_nothing_on_the_cards_beside_it()
    {
        using var shop = new TestShop();
        shop.PlayTutorialUpTo(TutorialName.Decorate, 1);
        shop.Wait(1.3);
        var lit = shop.Tutorials.View!.Highlights.Single(lit => lit.IsShown);
        var frame = lit.FrameArea!.Value;
        var crossed = shop.View<RackPanel>().Node.GetAllInChildren<DecorationItem>()
            .Where(card => card.Node.ActiveInHierarchy && card.Node != lit.Target)
            .SelectMany(card => card.Node.GetAllInChildren<Image>())
            .Where(picture => picture is { IsLive: true, Sprite: not null } && picture.Node.ScreenRect().Overlaps(frame))
            .Select(picture => $"{picture.Node.Parent!.Name}/{picture.Node.Name} at {picture.Node.ScreenRect()}").ToList();
        Assert.True(crossed.Count == 0, $"the frame at {frame} crosses {string.Join(", ", crossed)}");
    }

    static IEnumerable<string> Flaws(TestShop shop)
    {
        if (shop.Tutorials.View is not { StepData: not null } view || view.DialogBox.ShownArea is not { } box)
            yield break;
        foreach (var lit in view.Highlights.Where(lit => lit.IsShown && lit.Area.Overlaps(box)))
            yield return $"{shop.TutorialStep}: the box {box} covers {lit.Target.Name} at {lit.Area}";
        foreach (var customer in shop.Customers)
        {
            var bubbles = new[] { TestShop.BubbleOf(customer), customer.UIRoot.uiNPCDialogue.body }.Where(node => node.ActiveInHierarchy);
            foreach (var part in bubbles.Prepend(customer.Node))
                if (part.ScreenRect().Overlaps(box))
                    yield return $"{shop.TutorialStep}: the box {box} covers {customer.Node.Name}'s {part.Name} at {part.ScreenRect()}";
        }
        foreach (var customer in shop.Customers)
            if (shop.Module<MerchandiseModule>().GetMerchandiseInst(customer.Wish.ItemId) is { } good
                && TestShop.Project(good.Node, good.MerchandiseSR.Bounds) is var rack && rack.Overlaps(box))
                yield return $"{shop.TutorialStep}: the box {box} covers good {good.ItemID}, wanted by {customer.Node.Name}, at {rack}";
        var keeperFaces = shop.Faces().Where(seen => seen.Npc is ShopKeeperNPC).Select(seen => seen.Face).Concat(shop.KeeperFaces());
        foreach (var face in keeperFaces.Where(face => face.Overlaps(box)))
            yield return $"{shop.TutorialStep}: the box {box} covers 青禾's face at {face}";
    }
}
