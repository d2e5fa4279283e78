/*
 * Taps two kit controls in the opened fitting window and finds the one new sound by subtracting
 * those that were already playing before the tap.
 */
namespace Qinghe.Tests;

public sealed class KitSoundTests
{
    [Theory]
    [InlineData("GoodsTab")]
    [InlineData("Frame/CloseButton")]
    public void A_tap_on_a_kit_control_clicks_once(string path)
    {
        using var shop = TestShop.Bare();
        shop.OpenFitting();
        shop.Wait(2);
        var before = SoundPlayer.Current.Playing.ToList();
        shop.Tap(path);
        var click = Assert.Single(SoundPlayer.Current.Playing.Except(before));
        Assert.Equal("button_knock", click.Name);
    }
}
