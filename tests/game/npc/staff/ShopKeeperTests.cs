/*
 * Follows the shopkeeper through her errands and back to her seat, watching her animation state,
 * her position and the messages she sends. Most tests start from a quiet shop, set one errand
 * going and step time until a state is reached, then finish with AssertSitsDownAgain. The others
 * cover the new game, the chat state and her outfit.
 */
namespace Qinghe.Tests;

public class ShopKeeperTests
{
    [Fact]
    public void In_a_new_game_she_waits_outside()
    {
        using var shop = new TestShop();
        // IsSeated is true here although she stands outside at X 8.1, so it does not by itself
        // tell where she is.
        Assert.True(shop.ShopKeeper.IsSeated());
        Assert.Equal(8.1, shop.ShopKeeper.FloorPosition.X, tolerance: 0.01);
    }

    [Fact]
    public void She_walks_in_behind_the_counter_and_says_when_she_is_there()
    {
        using var shop = CustomerTests.QuietShop();
        var (keeper, announcements) = (shop.ShopKeeper, 0);
        // The listener is added before EnterShop so that an announcement made too early would be
        // counted as well.
        Messenger.AddListener(MessageName.MN_ShopKeeperSeated, () => announcements++);
        // Only X is changed; the rest of the seat's position is kept.
        keeper.Node.LocalPosition = keeper.origPos with { X = ShopKeeperNPC.OutsideX };
        keeper.EnterShop();
        shop.Wait(1);
        Assert.Equal((false, 0), (keeper.IsSeated(), announcements));
        AssertSitsDownAgain(shop);
        Assert.Equal(1, announcements);
    }

    [Fact]
    public void She_carries_a_new_good_in_and_returns_to_her_seat()
    {
        using var shop = CustomerTests.QuietShop();
        var keeper = shop.ShopKeeper;
        shop.Stock(1004);
        shop.WaitUntil(() => keeper.anim.State == "walk_ban");
        // She starts carrying beyond X 6, and the good does not exist in the shop yet.
        Assert.True(keeper.FloorPosition.X > 6);
        Assert.Null(shop.Module<MerchandiseModule>().GetMerchandiseInst(1004));

        shop.WaitUntil(() => keeper.anim.State == "idle2");
        // Her pause lasts about two seconds: at 1.9 she is still in idle2 with the good already in
        // place, and at 2.1 she is walking.
        shop.Wait(1.9);
        Assert.NotNull(shop.Good(1004));
        Assert.Equal("idle2", keeper.anim.State);
        shop.Wait(0.2);
        Assert.Equal(NPCAnim.Walk, keeper.anim.State);
        AssertSitsDownAgain(shop);
    }

    [Fact]
    public void She_takes_a_floor_round_the_front_of_the_counter_and_hammers_only_while_she_is_there()
    {
        const int BrickFloor = 100501;
        using var shop = CustomerTests.QuietShop();
        var keeper = shop.ShopKeeper;
        keeper.PlayBuyDecorationAnim(BrickFloor);
        Assert.Equal("walk_kang", keeper.anim.State);

        shop.WaitUntil(() => keeper.anim.State == "hammer");
        Assert.True(Vector3.Distance(new Vector3(0, -5.2f, keeper.origPos.Z - 30), keeper.Node.LocalPosition) < 0.01f);
        // The last sound playing as the hammering starts is taken as hers; it must be gone 2.1
        // seconds later.
        var hammering = SoundPlayer.Current.Playing.Last();
        shop.Wait(2.1);
        Assert.DoesNotContain(hammering, SoundPlayer.Current.Playing);

        // She hammered at X 0 and Y -5.2. When she first rises above Y -5 she must already be
        // beyond X 6, which shows that she went round the counter and not straight back through
        // it.
        shop.WaitUntil(() => keeper.FloorPosition.Y > -5);
        Assert.True(keeper.FloorPosition.X > 6);
        AssertSitsDownAgain(shop);
    }

    [Fact]
    public void Only_the_end_of_her_own_chat_releases_her()
    {
        using var shop = CustomerTests.QuietShop();
        var keeper = shop.ShopKeeper;
        // Chat is pushed on top of her seat state, so the end of the chat brings the seat state
        // back. A null list of speakers, or one without her uid, must leave her chatting.
        keeper.npcSM.Push(NPCStateName.Chat);
        EndChatOf(null);
        EndChatOf(["somebody else"]);
        Assert.True(keeper.CheckCurrentState(NPCStateName.Chat));
        EndChatOf([keeper.uid]);
        Assert.True(keeper.CheckCurrentState(ShopKeeperNPC.SeatState));

        static void EndChatOf(List<string>? speakers) =>
            Messenger.Broadcast(MessageName.MN_ONCHATEND, 1, speakers, new List<int>(), 77L);
    }

    [Fact]
    public void A_tap_reaches_the_easter_eggs_and_her_outfit_is_remembered()
    {
        using var shop = CustomerTests.QuietShop();
        var taps = new List<(EasterEggsEventType, int)>();
        Messenger.AddListener<EasterEggsEventType, int>(MessageName.MN_EasterEggsClick, (kind, id) => taps.Add((kind, id)));
        shop.Tap(shop.ShopKeeper);
        Assert.Equal([(EasterEggsEventType.Heroine, 100)], taps);

        Assert.True(shop.ShopKeeper.ChangeSkin("red"));
        // An unknown outfit is refused and must not replace the red one, which is then looked for
        // after the restart.
        Assert.False(shop.ShopKeeper.ChangeSkin("tartan"));
        shop.Restart();
        shop.Wait(0.5);
        // The outfit is a part of the sprite's name, so the picture itself is checked and not just
        // a saved value.
        Assert.Contains("_red_", shop.ShopKeeper.NPCSpriteRenderer.Sprite!.Name);
    }

    /// <summary>
    /// The position is checked as well as IsSeated, because she can count as seated away from her
    /// chair. A hundredth of a unit is allowed for rounding.
    /// </summary>
    static void AssertSitsDownAgain(TestShop shop)
    {
        var keeper = shop.ShopKeeper;
        shop.WaitUntil(keeper.IsSeated);
        Assert.True(Vector3.Distance(keeper.origPos, keeper.Node.LocalPosition) < 0.01f);
        Assert.Equal(NPCDir.Left, keeper.Direction);
    }
}
