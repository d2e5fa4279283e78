/*
 * Picks one reward from a recipe's row and renders it as an amount followed by its currency's
 * sprite.
 */
namespace Qinghe.World;

/// <summary>What a stand pays: gold if its row has any, otherwise fame.</summary>
public readonly record struct StandReward(ECurrencyType Currency, int Amount)
{
    public bool IsGold => Currency == ECurrencyType.eCT_Gold;

    public string Text => $"{Amount}<size=50><sprite name=\"ui_global_currency_{(IsGold ? 0 : 1)}\"></size>";

    /// <summary>
    /// Type and amount must both be non-zero, so a first pair with a type but an amount of 0 falls
    /// through to the second.
    /// </summary>
    public static StandReward? Of(DecorationWait row) => row switch
    {
        { RewardType1: not 0, RewardReward1: not 0 } => new(ECurrencyType.eCT_Gold, row.RewardReward1),
        { RewardType2: not 0, RewardReward2: not 0 } => new(ECurrencyType.eCT_Dentiment, row.RewardReward2),
        _ => null,
    };
}
