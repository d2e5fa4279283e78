/*
 * Checks the telephones that offer money: who is paid, when the bell is heard, and when a call
 * comes back. Ringing gives most tests a shop whose phones are already ringing after an hour away;
 * they then tap a phone, change scene or wait, and read the bell, the sound or the window that
 * opens.
 */
namespace Qinghe.Tests;

public class PhoneTests
{
    static bool IsHeard => SoundPlayer.Current.IsPlaying("phone_ringing");

    static TestShop Ringing()
    {
        var shop = TestShop.Bare();
        shop.Restart(TimeSpan.FromHours(1));
        return shop;
    }

    [Theory]
    [InlineData(SceneType.MainScene, ECurrencyType.eCT_Gold)]
    [InlineData(SceneType.MainScene_2, ECurrencyType.ecT_ThirdCurrency)]
    [InlineData(SceneType.MainScene_3, ECurrencyType.ecT_FourthCurrency)]
    public void A_call_pays_in_the_shops_own_money_and_does_not_come_again_at_a_restart(SceneType scene, ECurrencyType money)
    {
        using var shop = Ringing();
        shop.JumpTo(scene);
        var before = shop.Balance(money);
        shop.Tap(shop.Phone!);
        // The offer is read from the window before it is accepted, so the payment can be checked
        // in each shop; only the first shop's sum is fixed, at 100.
        var offered = int.Parse(shop.View<InvestorPanel>().Gold.Text);
        shop.TapWhenShown<InvestorPanel>("Accept");
        shop.WatchVideo();
        Assert.Equal(before + offered, shop.Balance(money));
        Assert.True(scene != SceneType.MainScene || offered == 100);

        shop.Restart();
        shop.TapAndSettle(shop.Phone!.Node);
        // The answered call is used up, so a tap after the restart opens nothing.
        Assert.Empty(shop.OpenWindows);
    }

    [Fact]
    public void The_bell_follows_the_scene_and_a_missed_call_comes_again()
    {
        using var shop = Ringing();
        Assert.True(IsHeard);
        shop.JumpTo(SceneType.WareHouse);
        Assert.False(IsHeard);
        shop.JumpTo(SceneType.MainScene);
        Assert.True(IsHeard);

        var bell = shop.Phone!.Bell;
        shop.WaitUntil(() => !bell.IsRinging, seconds: 15);
        // An unanswered bell stops by itself, stays silent for at least 415 seconds and must ring
        // again within the next six.
        shop.Wait(415);
        Assert.False(bell.IsRinging);
        shop.WaitUntil(() => bell.IsRinging && IsHeard, seconds: 6);
    }

    [Fact]
    public void Answering_silences_the_shop_although_the_other_shops_phones_ring_on()
    {
        using var shop = Ringing();
        shop.TapAndSettle(shop.Phone!.Node);
        // Phones in the other shops still ring, but their sound must not reach the scene in view.
        Assert.False(IsHeard);
    }

    [Fact]
    public void The_street_phone_has_calls_of_its_own()
    {
        const int PayPhone = 300901;
        using var shop = TestShop.AfterOpening();
        shop.SetUpStreet(PayPhone);
        shop.Restart(TimeSpan.FromHours(1));
        shop.JumpTo(SceneType.SideScene);
        shop.Tap(shop.Furniture<PhoneDecoration>(PayPhone));
        // The street phone opens a PhonePanel, where the shop phones open an InvestorPanel.
        shop.View<PhonePanel>();
    }
}
