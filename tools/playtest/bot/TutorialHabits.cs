using Qinghe.LocalServices;

namespace Qinghe.Playtest;

static class TutorialHabits
{
    /// <summary>While the overlay blocks the screen there is nothing else to do, even when it asks for nothing.</summary>
    [Habit(Urgency.Overlay)]
    static bool FollowTheHand(TestShop shop) => RewardSpotScreen.Showing == null
        && (shop.FollowTutorial() || shop.Tutorials.View is { IsLive: true, BlockImage.TakesPointer: true });
}
