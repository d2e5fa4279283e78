/*
 * Turns a wheel slot from the tables into a currency and an amount.
 */
namespace Qinghe.Events;

/// <summary>What one slot of a wheel pays.</summary>
public readonly record struct WheelPrize(ECurrencyType Currency, int Amount)
{
    const int Gold = 1, ScaledGold = 2, Fame = 3;

    /// <summary>
    /// Scaled gold is fixed at this call: a parameter of 5 and a base of 200 pay 1000. An unknown
    /// type pays nothing.
    /// </summary>
    public static WheelPrize Of(EventDrawRoll.Slot slot) => slot.RewardType switch
    {
        Gold => new(ECurrencyType.eCT_Gold, slot.RewardParam),
        ScaledGold => new(ECurrencyType.eCT_Gold, slot.RewardParam * Game.Module<BalanceModule>().GetRewardBaseParam()),
        Fame => new(ECurrencyType.eCT_Dentiment, slot.RewardParam),
        _ => new(ECurrencyType.eCT_Invalid, 0),
    };

    public WheelPrize Doubled => this with { Amount = Amount * 2 };
}
