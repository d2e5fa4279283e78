/*
 * Checks how decorations are put into the shop: what stands at the start, how a new piece replaces
 * the old one in its slot, and what happens if placing fails. Ownership and placing are separate
 * steps: GetDecoration with refreshNow off only records the gift, while Furnish and the
 * UseDecoration calls bring the object into the scene. The tests compare the records with the
 * objects found there. Others make sure that furniture hides neither goods nor cash, and that taps
 * and the buying animation work.
 */
namespace Qinghe.Tests;

public class DecorationPlacingTests
{
    /// <summary>
    /// The four walls share one slot, the class in WallClass, so only one of them should stand at a
    /// time.
    /// </summary>
    const int BareWall = 100400, PaperedWall = 100401, WhiteWall = 100402, GreenWall = 100403, BrickFloor = 100501, WallClass = 4;

    [Fact]
    public void A_new_shop_has_its_defaults_and_three_counters()
    {
        using var shop = TestShop.Bare();

        Assert.All(shop.Decorations.Records, record =>
            Assert.Equal(record.IsDefault, shop.Decorations.GetSceneDecoration(record.id) != null));
        foreach (var scene in (SceneType[])[SceneType.MainScene, SceneType.MainScene_2, SceneType.MainScene_3])
        {
            var counter = shop.Decorations.GetCounterDesk(scene)!;
            var cash = counter.GetRandomCashPos();
            Assert.True(shop.SceneStrip.GetSceneRect(scene).Contains(cash.XY()));
            var picked = BoxCollider.At(cash.XY())!;
            Assert.NotNull(picked.Get<CashTap>());
            // A smaller Z is nearer to the viewer: the cash must lie behind the collider that
            // takes the tap, by at least 0.1, and not behind the counter.
            Assert.InRange(cash.Z, picked.Node.Position.Z + 0.1f, counter.Node.Position.Z);
        }
    }

    [Fact]
    public void The_old_object_stands_until_each_new_one_is_placed()
    {
        using var shop = TestShop.Bare();
        var swaps = new List<(int, int)>();
        Messenger.AddListener<int, int>(MessageName.MN_Decoration_Replace, (old, placed) => swaps.Add((old, placed)));
        var bare = shop.Decorations.GetSceneDecoration(BareWall);

        shop.Decorations.GetDecoration(PaperedWall, refreshNow: false);
        shop.Decorations.GetDecoration(BrickFloor, refreshNow: false);
        // These steps give a wrong early swap the time to happen before the old wall is checked.
        shop.Step(5);
        Assert.True(bare.Exists());

        shop.Furnish(PaperedWall);
        Assert.False(bare.Exists());
        Assert.Null(shop.Decorations.GetSceneDecoration(BrickFloor));
        shop.Furnish(BrickFloor);
        Assert.Equal([(BareWall, PaperedWall), (100500, BrickFloor)], swaps);
    }

    [Theory]
    [InlineData(PaperedWall, WhiteWall)]
    [InlineData(WhiteWall, PaperedWall)]
    public void Two_gifts_for_one_slot_leave_only_the_later_one_standing(int placedFirst, int placedSecond)
    {
        // White is given last in both cases, so it must win by the order of the gifts even when
        // the papered wall is placed after it.
        using var shop = TestShop.Bare();
        shop.Decorations.GetDecoration(PaperedWall, refreshNow: false);
        shop.Decorations.GetDecoration(WhiteWall, refreshNow: false);

        shop.Furnish(placedFirst, placedSecond);

        Assert.Equal([WhiteWall], Walls());
    }

    [Theory]
    [InlineData(BareWall)]
    [InlineData(GreenWall)]
    [InlineData(42)]
    public void Placing_calls_back_even_with_nothing_to_place(int id)
    {
        // The three ids are a wall that already stands, one that was never given and one that no
        // record has. A caller waiting for the callback must be released in each case, and only
        // once.
        using var shop = TestShop.Bare();
        var bare = shop.Decorations.GetSceneDecoration(BareWall);
        var calls = 0;

        shop.Decorations.UseDecoration(id, () => calls++);
        shop.Step(5);

        Assert.Equal(1, calls);
        Assert.True(bare.Exists());
    }

    [Fact]
    public void A_template_that_cannot_be_loaded_keeps_the_old_object_and_holds_nobody_up()
    {
        using var shop = TestShop.Bare();
        // The template's loader is replaced by one that throws, so the failure comes while the new
        // wall is being loaded.
        AssetCatalog.Register(AssetKeys.Template($"Decoration/{PaperedWall}"), () => throw new IOException("Torn."));
        shop.ExpectError($"Decoration/{PaperedWall}");

        shop.Furnish(PaperedWall);

        Assert.Equal([BareWall], Walls());
    }

    [Fact]
    public void An_earlier_decoration_can_be_put_back_and_stays_after_a_restart()
    {
        using var shop = TestShop.Bare();
        shop.Furnish(PaperedWall, WhiteWall);

        shop.Decorations.UseDecorationImmediately(PaperedWall);
        shop.Step(3);
        Assert.Equal([PaperedWall], Walls());

        shop.Restart();
        Assert.Equal([PaperedWall], Walls());
        // White is no longer in use but must remain owned.
        Assert.True(shop.Decorations.CheckIdBuy(WhiteWall));
    }

    [Fact]
    public void Furniture_of_any_kind_leaves_every_good_and_the_cash_within_reach()
    {
        using var shop = TestShop.Bare();
        // The point tested for each good lies 0.4 above its position, and its Z is kept to tell
        // what stands in front of it.
        var goods = Placement.Rows.Where(row => row.Key.StartsWith("Merchandise/Shop/") && row.SceneX == SceneX.FirstShop)
            .Select(row => (row.Key, Middle: row.Position.XY() + new Vector2(0, 0.4f), row.Z)).ToList();

        // The shop is shared by all rounds, so a piece is tested together with those placed before
        // it.
        foreach (var record in shop.Decorations.Records.Where(record => record.sceneType == 1).ToList())
        {
            shop.Furnish(record.id);
            // Only a decoration with a smaller Z than the good covers it. Where there is no
            // collider the comparison with null is false, so the good counts as free.
            Assert.Empty(
                from good in goods
                where BoxCollider.At(good.Middle, Layer.Mask(GameLayer.Decoration))?.Node.Position.Z < good.Z
                select $"{record.id} covers {good.Key}");
            Assert.NotNull(BoxCollider.At(shop.Decorations.GetCounterDesk()!.GetRandomCashPos().XY())!.Get<CashTap>());
        }
    }

    [Theory]
    [InlineData(100900, EasterEggsEventType.Scene, 9)]
    [InlineData(101601, EasterEggsEventType.Music, 16)]
    [InlineData(200300, null, 0)]
    public void A_tap_on_furniture_reaches_the_easter_eggs(int id, EasterEggsEventType? kind, int classType)
    {
        using var shop = TestShop.AfterOpening();
        // Nothing is expected from the last row's piece, so heard must keep its default of null
        // and 0; the other rows expect the event with the slot number.
        shop.Furnish(id);
        shop.Decorations.UseDecorationImmediately(id);
        shop.Step(3);
        (EasterEggsEventType?, int) heard = default;
        Messenger.AddListener<EasterEggsEventType, int>(MessageName.MN_EasterEggsClick, (type, slot) => heard = (type, slot));

        shop.Tap(shop.Decorations.GetSceneDecoration(id)!);

        Assert.Equal((kind, classType), heard);
    }

    [Theory]
    [InlineData(PaperedWall, false)]
    [InlineData(101301, true)]
    public void A_new_piece_bounces_and_settles_and_a_wall_never_shrinks(int id, bool shrinks)
    {
        using var shop = TestShop.Bare();
        shop.Furnish(id);
        var piece = shop.Decorations.GetSceneDecoration(id)!;

        piece.PlayBuyAnim();
        // Sixty frames of the vertical scale are recorded. The peak must pass 1.02, the lowest
        // value may fall below 0.999 only for a piece that shrinks, and the last must be exactly
        // 1, so that no distortion remains.
        var heights = Enumerable.Range(0, 60).Select(_ =>
        {
            shop.Step();
            return piece.Node.LocalScale.Y;
        }).ToList();

        Assert.True(heights.Max() > 1.02f);
        Assert.Equal(shrinks, heights.Min() < 0.999f);
        Assert.Equal(1, heights[^1]);
    }

    /// <summary>
    /// The scene is searched instead of the records, so an old wall left beside the new one would
    /// show up as a second id. Pieces without a Cfg are skipped.
    /// </summary>
    static IEnumerable<int> Walls() =>
        Scenes.FindAll<SceneDecoration>().Where(piece => piece.Cfg?.Classtype == WallClass).Select(piece => piece.ID);
}
