/*
 * Checks what the main scene shows: the account books that appear as decorations come into use,
 * the part of the world the camera covers on different screens, and effects that remove their own
 * nodes. The book test runs a whole opened shop and restarts it, the camera test a bare shop with
 * a chosen screen size, and the effect test only a Player that passes time.
 */
namespace Qinghe.Tests;

public class SceneRefTests
{
    static SceneRef Refs => Game.Instance!.SceneRefObj;

    [Fact]
    public void The_first_account_book_replaces_the_dusty_ledger_and_brings_out_the_other_shops_books()
    {
        using var shop = TestShop.AfterOpening();
        shop.Wait(1.1);
        Assert.Equal((true, false, false), Ledgers());

        shop.Furnish(DecorationId.AccountBook);
        Assert.Equal((false, true, true), Ledgers());

        // Only the message is sent, so the scene must react to it without a purchase.
        Messenger.Broadcast(MessageName.MN_Decoration_Use, DecorationId.SecondShopAccountBook);
        Assert.Equal((false, false, true), Ledgers());
        Assert.Equal((false, true), (Refs.dianhua_old.ActiveSelf, Refs.dianhua_old_3.ActiveSelf));

        shop.Restart();
        Assert.False(Refs.UnusedLedger.ActiveSelf);

        static (bool, bool, bool) Ledgers() =>
            (Refs.UnusedLedger.ActiveSelf, Refs.jizhangben_old.ActiveSelf, Refs.jizhangben_old_3.ActiveSelf);
    }

    /// <summary>
    /// The view is 10.8 units wide and at least 19.2 high. At 1440x1920 the height gives 1920 /
    /// 19.2 = 100 pixels a unit, so the column is 1080 pixels wide and 360 stay outside it.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 19.2f, 1080)]
    [InlineData(1080, 2340, 23.4f, 1080)]
    [InlineData(1440, 1920, 19.2f, 1080)]
    public void The_designed_width_fills_the_screen_or_a_column_of_it(int width, int height, float viewHeight, float column)
    {
        using var shop = TestShop.Bare(configure: host => host with { ScreenSize = new Vector2(width, height) });
        var camera = Game.Instance!.MainCamera;

        Assert.Equal(10.8f, camera.WorldRect.Width, 0.001f);
        Assert.Equal(viewHeight, camera.WorldRect.Height, 0.001f);
        Assert.Equal(column, camera.PixelRect.Width, 0.001f);
    }

    [Fact]
    public void One_off_effects_remove_themselves()
    {
        using var player = new Player();
        var sparks = new SceneNode("Sparks");
        sparks.Add(new ParticleEmitter { Effect = new ParticleEffect("fx_dot") { Burst = 3, Life = 0.5f } });
        sparks.Add<DestroyAfterParticleFinish>();
        var flash = new SceneNode("Flash");
        flash.Add(new Animator { Controller = new AnimatorController(new("flash", 0.5f), new("over", 0)).Then("flash", "over") });
        flash.Add<DestroyAfterAnimEnd>();

        // Both effects last 0.5 seconds, so they must exist at 0.3 and be gone at 0.7.
        player.Wait(0.3);
        Assert.True(sparks.Exists() && flash.Exists());
        player.Wait(0.4);
        Assert.False(sparks.Exists() || flash.Exists());
    }
}
