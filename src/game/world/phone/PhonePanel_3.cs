/*
 * Fills the shared call window for the third shop, with a sum that follows its goods' prices
 * through SalesOf, in the fourth currency.
 */
namespace Qinghe.World;

/// <summary>A call to the third shop.</summary>
public sealed class PhonePanel_3() : InvestorPanel(ECurrencyType.ecT_FourthCurrency, "电话响铃_3")
{
    public const string Key = "PhonePanel_3";

    protected override int getGoldCount() =>
        SalesOf(Game.Module<MerchandiseModule>().GetUnlockNotBuyItem_3(), SceneType.MainScene_3);

    [Window(Key)]
    static SceneNode Layout() =>
        Build<PhonePanel_3>(SceneType.MainScene_3, "喂——雪岭吗？风大，听不清！给你们添点儿炭火钱，我再嘱咐两句啊！");
}
