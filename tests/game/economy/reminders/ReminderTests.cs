namespace Qinghe.Tests;

public class ReminderTests
{
    [Fact]
    public void The_plus_follows_its_list_in_id_order_and_goes_when_the_list_is_done()
    {
        using var shop = TestShop.AfterOpening(prepare: () => TableFiles.Replace("AddLead", """
            {"data":[
             {"Id":3,"Type":3,"TypeParam":100601,"Mould":"AddLead/100601"}
            ,{"Id":2,"Type":2,"TypeParam":100701,"Mould":"AddLead/100701"}
            ,{"Id":1,"Type":1,"TypeParam":1002,"Mould":"AddLead/1002"}
            ]}
            """));
        Assert.Equal((1002, 0), Target());

        Finish(() => shop.Stock(1002));
        Assert.Equal((0, 100701), Target());
        Finish(() => shop.Decorations.GetDecoration(100701, refreshNow: true));
        Assert.Equal((0, 100601), Target());
        Finish(() => shop.Decorations.GetDecoration(100602, refreshNow: true));
        Assert.DoesNotContain(Scenes.FindAll<MerchandiseAdd>(), sign => sign.Node.Position.X > SceneX.Side);

        (int, int) Target() => (shop.Plus!.m_itemId, shop.Plus.m_decorationId);

        void Finish(Action purchase)
        {
            purchase();
            shop.WaitForReveal();
            shop.Step(2);
        }
    }

    [Theory]
    [InlineData(SceneType.MainScene, 1048)]
    [InlineData(SceneType.MainScene_2, 2026)]
    [InlineData(SceneType.MainScene_3, 3028)]
    public void In_a_full_shop_every_good_and_every_plus_can_be_tapped(SceneType scene, int lastGood)
    {
        using var shop = TestShop.AfterOpening();
        shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.WareHouse);
        shop.OwnGoodsUpTo(lastGood);
        shop.FurnishFully(scene);
        shop.JumpTo(scene);
        shop.KeepCustomersOut();
        shop.Wait(1);
        var (goods, tables) = (shop.Module<MerchandiseModule>(), MetaDataManager.instance);
        goods.DestroyMerchandiseAdd(scene);
        shop.Step();

        var onRacks = goods.GetAllBuyInShopItem().Where(MapModule.MapOf(scene).Sells);
        Assert.DoesNotContain(onRacks, id => !shop.CanTap(shop.Good(id).Node));
        var steps = new[] { tables.AddLead_Map, tables.AddLead_Map2, tables.AddLead_Map3 }[MapModule.MapOf(scene).Id - 1];
        Assert.All(steps.Values, step =>
        {
            var sign = AssetLoaderUtil.LoadAsset<SceneNode>(step.Mould)!.Clone(goods.MerchandiseItemRoot);
            Assert.True(shop.CanTap(sign), step.Mould);
            sign.DestroyNow();
        });
    }

    // A "+" may lie on the piece it stands for, but not on another one, on goods or on the cash; and nothing on the main
    // screen, of all that can show there, may lie on it.
    [Theory]
    [InlineData(SceneType.MainScene, true)]
    [InlineData(SceneType.MainScene, false)]
    [InlineData(SceneType.MainScene_2, true)]
    [InlineData(SceneType.MainScene_2, false)]
    [InlineData(SceneType.MainScene_3, true)]
    [InlineData(SceneType.MainScene_3, false)]
    public void Every_plus_stays_clear_of_the_buttons_and_off_the_furniture_it_does_not_stand_for(SceneType scene, bool furnished)
    {
        using var shop = TestShop.AfterOpening();
        if (furnished)
        {
            shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.WareHouse);
            shop.OwnGoodsUpTo(scene switch { SceneType.MainScene_2 => 2026, SceneType.MainScene_3 => 3028, _ => 1048 });
            shop.FurnishFully(scene);
        }
        shop.JumpTo(scene);
        shop.KeepCustomersOut();
        shop.Wait(1);
        shop.Module<MerchandiseModule>().DestroyMerchandiseAdd(scene);
        shop.Step();

        AssertNone([.. shop.RemindersOnOtherThings(scene), .. shop.RemindersOnTheButtons(scene)]);
    }

    // Each shop at the most customers it holds, called to the counter or looking round in the waiting row, furnished or
    // as bare as after the opening: no "+" lies on anybody or on their bubbles, unless it is hidden behind them with the
    // piece that it stands for.
    [Theory]
    [InlineData(SceneType.MainScene, false, false)]
    [InlineData(SceneType.MainScene, true, false)]
    [InlineData(SceneType.MainScene, false, true)]
    [InlineData(SceneType.MainScene, true, true)]
    [InlineData(SceneType.MainScene_2, false, false)]
    [InlineData(SceneType.MainScene_2, true, false)]
    [InlineData(SceneType.MainScene_3, false, false)]
    [InlineData(SceneType.MainScene_3, true, false)]
    public void No_plus_lies_on_a_customer_of_a_full_shop(SceneType scene, bool nobodyCalled, bool bare)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene, nobodyCalled, bare);
        AssertNone(shop.RemindersInTheCrowd(scene));
    }

    // Whoever of the third shop's regulars waits at the right-hand place of its row, the stove's "+" beside it keeps off
    // them, hats, baskets and all, in front of it as much as behind: half hidden, it would seem to be theirs.
    [Theory]
    [InlineData(51)]
    [InlineData(52)]
    [InlineData(53)]
    [InlineData(54)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(57)]
    [InlineData(58)]
    public void No_plus_lies_on_whoever_waits_at_the_right_of_the_third_shops_row(int character)
    {
        using var shop = TestShop.AfterOpening();
        shop.FillShop(SceneType.MainScene_3, nobodyCalled: true, third: character);
        AssertNone(shop.RemindersInTheCrowd(SceneType.MainScene_3, seenWhole: true));
    }

    // Customers stand and walk anywhere on the floor, not only where the crowd is laid out: whoever comes to stand over
    // the "+" or walks across it, it is never drawn on them; where it steps aside it lies on no furniture, goods or cash
    // and stays in view; and it is home again once they have gone.
    [Fact]
    public void The_plus_keeps_off_a_customer_standing_or_walking_over_it_and_never_steps_onto_furniture()
    {
        using var shop = TestShop.AfterOpening();
        var sign = FloorPlus(shop);
        var home = sign.Node.Position;

        var standing = StandOver(shop, sign);
        var aside = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            aside += Check($"standing, frame {frame}") ? 1 : 0;
            shop.Step();
        }
        Assert.True(aside > 0, "it never stepped aside from the one standing over it");

        var walking = shop.Admit(3, TestShop.FirstGood);
        shop.WaitUntil(() => walking.npcSM?.currentState is MoveState { IsWalking: true });
        Onto(shop, walking, sign);
        Assert.True(walking.npcSM?.currentState is MoveState { IsWalking: true });
        for (var frame = 0; frame < 60; frame++)
        {
            Check($"walking, frame {frame}");
            shop.Step();
        }

        shop.KeepCustomersOut();
        shop.Wait(MerchandiseAdd.ClearMoment + 0.2);
        Assert.Equal(home, sign.Node.Position);
        Assert.True(IsShown(sign));

        // Whether it stands aside, shown.
        bool Check(string when)
        {
            if (!IsShown(sign))
                return false;
            Assert.False(shop.Module<NPCModule>().AllNPCs.Any(npc => npc.Node.ActiveInHierarchy
                && npc.BodyBounds.Overlaps(sign.Get<SpriteRenderer>()!.Bounds)), $"on a customer, {when}");
            if (sign.Node.Position == home)
                return false;
            AssertNone(shop.FurnitureUnder(sign));
            Assert.True(Camera.Main!.WorldRect.Contains(sign.Get<SpriteRenderer>()!.Bounds.Center), $"out of view, {when}");
            return true;
        }
    }

    // A "+" that has just come somewhere, put there or stepped aside, may come under a pointer aimed at what stood
    // there: a tap at once does nothing, and one after a pause opens its window.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plus_takes_no_tap_at_the_moment_it_comes_somewhere_new(bool steppedAside)
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        var sign = FloorPlus(shop, settle: false);
        if (steppedAside)
        {
            var home = sign.Node.Position;
            StandOver(shop, sign, settle: false);
            shop.WaitUntil(() => sign.Node.Position != home && IsShown(sign), seconds: 1);
        }

        shop.Tap(sign.Node.ScreenRect().Center);
        Assert.Null(QuondaCanvasUI.GetPanelUIWindow(DecorationShow.Key));

        shop.Wait(1);
        shop.Tap(sign.Node.ScreenRect().Center);
        shop.Wait(0.5);
        Assert.Equal(FloorPlusPiece, QuondaCanvasUI.GetPanelUIWindow(DecorationShow.Key)?.Args.userID);
    }

    // A player reaching for something beside the "+" must not have it move under the pointer: while the pointer rests on
    // it, it stays where it is though somebody comes to stand over it, and it steps off them once the pointer has gone.
    [Fact]
    public void The_pointer_resting_over_the_plus_keeps_it_still()
    {
        using var shop = TestShop.AfterOpening();
        var sign = FloorPlus(shop);
        var home = sign.Node.Position;
        shop.Run.Input.Move(sign.Node.ScreenRect().Center);
        shop.Step();

        StandOver(shop, sign);
        for (var frame = 0; frame < 30; frame++)
        {
            Assert.True(sign.Node.Position == home && IsShown(sign), $"frame {frame}");
            shop.Step();
        }

        shop.Run.Input.Move(Screen.SafeArea.Max - new Vector2(10));
        shop.Step(3);
        Assert.True(sign.Node.Position != home || !IsShown(sign));
    }

    // Someone who saw the "+" go under a passer-by and put the pointer where it was, to tap it once they have passed,
    // sees it come back there; its first moment there takes no tap, as anywhere it comes.
    [Fact]
    public void A_plus_hidden_by_a_walker_comes_back_under_a_pointer_waiting_for_it()
    {
        using var shop = TestShop.AfterOpening();
        var sign = FloorPlus(shop);
        var home = sign.Node.Position;
        var walking = shop.Admit(3, TestShop.FirstGood);
        shop.WaitUntil(() => walking.npcSM?.currentState is MoveState { IsWalking: true });
        Onto(shop, walking, sign);
        Assert.False(IsShown(sign));

        var place = sign.Node.ScreenRect().Center;
        shop.Run.Input.Move(place);
        shop.KeepCustomersOut();
        shop.Step(3);
        Assert.True(sign.Node.Position == home && IsShown(sign), "it stayed hidden under the pointer");
        shop.Tap(place);
        Assert.Null(QuondaCanvasUI.GetPanelUIWindow(DecorationShow.Key));
        shop.Wait(1);
        shop.Tap(place);
        shop.Wait(0.5);
        Assert.Equal(FloorPlusPiece, QuondaCanvasUI.GetPanelUIWindow(DecorationShow.Key)?.Args.userID);
    }

    // The pot of garlic that follows the enamel mug: its "+" stands on the floor at the left, where people stand and walk.
    const int FloorPlusPiece = 101201;

    static MerchandiseAdd FloorPlus(TestShop shop, bool settle = true)
    {
        shop.KeepCustomersOut();
        var goods = shop.Module<MerchandiseModule>();
        goods.DestroyMerchandiseAdd(SceneType.MainScene);
        var sign = AssetLoaderUtil.LoadAsset<SceneNode>($"AddLead/{FloorPlusPiece}")!.Clone(goods.MerchandiseItemRoot).Require<MerchandiseAdd>();
        sign.SetDecoration(FloorPlusPiece);
        shop.Step(2);
        if (settle)
            shop.Wait(0.5);
        return sign;
    }

    // A customer who has walked in and stopped, put standing where the "+" is.
    static PurchaseNPC StandOver(TestShop shop, MerchandiseAdd sign, bool settle = true)
    {
        var standing = shop.Admit(21, TestShop.FirstGood);
        shop.WaitUntil(() => standing.npcSM?.currentState is not MoveState { IsWalking: true }, seconds: 30);
        shop.Wait(0.5);
        Onto(shop, standing, sign, settle);
        return standing;
    }

    static void Onto(TestShop shop, NPCBase npc, MerchandiseAdd sign, bool settle = true)
    {
        npc.Node.Position += (sign.Get<SpriteRenderer>()!.Bounds.Center - npc.BodyBounds.Center).WithZ(0);
        // A walker put somewhere is drawn back onto its path of the floor within a frame or two.
        if (settle)
            shop.Step(3);
    }

    static bool IsShown(MerchandiseAdd sign) =>
        sign.Node.ActiveInHierarchy && sign.Get<SpriteRenderer>() is { IsLive: true } && sign.Get<BoxCollider>() is { IsLive: true };

    [Fact]
    public void The_plus_opens_the_window_of_what_it_points_at()
    {
        using var shop = TestShop.AfterOpening();
        var row = shop.Plus!.id;

        shop.Tap(shop.Plus);
        shop.Wait(1);

        Assert.Equal(1002, QuondaCanvasUI.GetPanelUIWindow("RackItemPanel")?.Args.userID);
        var click = Assert.Single(shop.Reported("quonda_main_button_click"));
        Assert.Equal(("加号按钮", row), ((string?)click["buttontype"], (int?)click["buttonparam"]));
    }

    // A story is told in a frame over the shop, and a "+" there would seem to be part of the tale; nor does it show while
    // the shop is cleared for the story and its teller walks up.
    [Fact]
    public void The_plus_does_not_show_in_a_story_told_over_the_shop()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1012);
        shop.KeepCustomersOut();
        shop.Wait(0.5);
        Assert.True(IsDrawn(shop.Plus));

        var story = MetaDataManager.instance.NPCOrder_Map.Values.First(order => order.Type == NPCOrderType.ChatGroup);
        shop.Module<NPCModule>().PlayDialog(story.Id);
        // From the tap on the teller's "..." on, while the shop is cleared and the teller walks up, as in the frame after.
        shop.WaitUntil(() => shop.Storyteller != null, seconds: 60, what: "someone with a story");
        shop.Tap(TestShop.BubbleOf(shop.Storyteller!));
        var leadIn = 0;
        for (; shop.DialogueWindow is not ChatPanel && leadIn < 600; leadIn++)
        {
            Assert.False(IsDrawn(shop.Plus), $"The \"+\" shows {leadIn} frames into the story's lead-in.");
            shop.Step();
        }
        Assert.True(leadIn > 0 && shop.DialogueWindow is ChatPanel, $"{leadIn} frames of lead-in.");
        shop.Wait(0.5);
        Assert.False(IsDrawn(shop.Plus));

        shop.ReadDialogue();
        shop.WaitUntil(() => shop.DialogueWindow == null);
        shop.Wait(0.5);
        Assert.True(IsDrawn(shop.Plus));

        static bool IsDrawn(MerchandiseAdd? sign) =>
            sign.Exists() && sign.Node.ActiveInHierarchy && sign.Node.GetAllInChildren<Renderer>().Exists(look => look.IsLive);
    }

    static void AssertNone(List<string> flaws) => Assert.True(flaws.Count == 0, string.Join('\n', flaws));
}
