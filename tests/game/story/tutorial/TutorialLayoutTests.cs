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
        Assert.Empty(flaws);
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
        Assert.Empty(Flaws(shop));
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
    }
}
