/*
 * Describes one payment of an order, where rewardType decides whether currencyType or carCfgId is
 * read.
 */
namespace Qinghe.Economy;

public enum WareHouseOrderRewardType
{
    CURRENCY = 0,
    CAR = 1,
}

[Stored]
public sealed class WareHouseOrderReward
{
    public WareHouseOrderRewardType rewardType;
    public int count;
    public ECurrencyType currencyType;
    public int carCfgId;
}
