namespace Qinghe.Playtest;

static class HandheldHabits
{
    /// <summary>After this many rows the bot drops pieces where they are, to get back to the shop.</summary>
    const int EnoughRows = 10;

    [Habit(Urgency.Overlay)]
    static bool PlayToy(TestShop shop)
    {
        if (!shop.IsPlayingToy)
            return false;
        if (shop.Toy.FallingBlocksModel.Score < EnoughRows)
            shop.PlacePiece();
        else
            shop.Tap(shop.ToyKeys.rocketButton);
        return true;
    }

    [Habit(Urgency.Window)]
    static bool StartToy(TestShop shop) => shop.TryTap(shop.ViewOrNull<FallingBlocksStartPanel>()?.confirmBtn.Node);

    [Habit(Urgency.Window)]
    static bool CollectToyResult(TestShop shop) => shop.TryTapButton(FallingBlocksFinishPanel.Key, "Collect");

    [Habit(Urgency.Reward)]
    static bool AcceptChallenge(TestShop shop) => shop.Director.SpecialVisitor is FallingBlocksNPC boy
        && shop.CanTakeOffer(boy, NPCOffer.MiniGame) && shop.TryTap(TestShop.BubbleOf(boy));

    /// <summary>Only with full charges, which keeps it to an occasional game.</summary>
    [Habit(Urgency.Reward)]
    static bool PickUpToy(TestShop shop) => shop.ToyButton is { IsLive: true, remind.ActiveSelf: true } button
        && shop.TryTap(button.Node);
}
