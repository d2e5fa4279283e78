/*
 * Fills the shared call window for the first shop, taking the sum from Payout.Scaled rather than
 * from the price of a good.
 */
namespace Qinghe.World;

/// <summary>A call to the first shop.</summary>
public sealed class PhonePanel() : InvestorPanel(ECurrencyType.eCT_Gold, "电话响铃")
{
    public const string Key = "PhonePanel";

    protected override int getGoldCount() => Payout.Scaled("InvestorCallMoney");

    [Window(Key)]
    static SceneNode Layout() =>
        Build<PhonePanel>(SceneType.MainScene, "喂？小柳啊，我是老钱！你这店有奔头，我入一股。先别挂，听我讲两句生意经。");
}
