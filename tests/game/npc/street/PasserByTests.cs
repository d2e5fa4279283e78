/*
 * Watches the regulars outside the shop, who appear only after the street is set up. One test
 * samples the street each second for a minute; the other follows one character waiting for food
 * through a restart and a change of stand.
 */
namespace Qinghe.Tests;

public class PasserByTests
{
    [Fact]
    public void Known_regulars_walk_the_street_once_it_is_open_and_never_twice_at_once()
    {
        using var shop = TestShop.AfterOpening();
        // The people of the later shops have their own roads.
        shop.Meet(2, 3, 4, 41, 51);
        shop.Wait(15);
        Assert.Empty(shop.PassersBy);

        shop.SetUpStreet();
        // Each visit has its own uid, so more pairs than characters at the end proves that
        // somebody came back.
        var visits = new HashSet<(string Visit, int Character)>();
        for (var second = 0; second < 60; second++)
        {
            shop.Wait(1);
            Assert.Distinct(shop.PassersBy.Select(npc => npc.cfgId));
            visits.UnionWith(shop.PassersBy.Select(npc => (npc.uid, npc.cfgId)));
        }
        var characters = visits.Select(visit => visit.Character).ToHashSet();
        // Both 3 and 4 must turn up within the minute, while 2, 41 and 51 must not.
        Assert.Superset(new HashSet<int> { 3, 4 }, characters);
        Assert.DoesNotContain(characters, id => id is 2 or 41 or 51);
        Assert.True(visits.Count > characters.Count);
    }

    [Fact]
    public void Someone_waits_for_the_food_through_a_restart_and_an_upgrade_and_leaves_with_it()
    {
        const int HoneyYams = 300102;
        using var shop = TestShop.AfterOpening();
        shop.Meet(3, 4, 5, 8);
        shop.SetUpStreet(TestShop.YamStand);
        shop.Cook(TestShop.YamStand);
        shop.Wait(125);
        // The character's id is kept, not the object, because the restart brings a new one.
        var character = shop.Director.GetWaitingNPCAtDecoration(TestShop.YamStand)!.cfgId;

        shop.Restart();
        shop.JumpTo(SceneType.SideScene);
        shop.Furnish(HoneyYams);
        var customer = shop.Director.GetWaitingNPCAtDecoration(HoneyYams)!;
        Assert.Equal(character, customer.cfgId);
        shop.Wait(0.2);
        shop.Tap(shop.Furniture<RewardInTimeDecoration>(HoneyYams).Collect);
        shop.WaitUntil(() => !customer.Exists());
    }
}
