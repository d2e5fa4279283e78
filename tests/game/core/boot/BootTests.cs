namespace Qinghe.Tests;

public class BootTests
{
    [Fact]
    public void A_fresh_install_reaches_the_shop_and_starts_again()
    {
        using var shop = new TestShop();
        shop.Wait(5);
        shop.Restart();
        shop.Wait(5);
        Assert.Equal(41, Game.Instance!.Modules.Count);
    }
}
