/*
 * Fills the shared call window for the second shop, where the sum is eight times the price of the
 * good that SalesOf settles on.
 */
namespace Qinghe.World;

/// <summary>A call to the second shop.</summary>
public sealed class PhonePanel_2() : InvestorPanel(ECurrencyType.ecT_ThirdCurrency, "电话响铃_2")
{
    public const string Key = "PhonePanel_2";

    protected override int getGoldCount() =>
        SalesOf(Game.Module<MerchandiseModule>().GetUnlockNotBuyItem_2(), SceneType.MainScene_2);

    [Window(Key)]
    static SceneNode Layout() =>
        Build<PhonePanel_2>(SceneType.MainScene_2, "喂？稻香的分店吧？新米给我留两袋，定钱这就汇。顺便听我说说南边的行情。");
}
