namespace Qinghe.Economy;

// Placeholder: registered, with no behaviour yet.
public sealed partial class BalanceModule : GameModuleBase
{
    public int GetCurrency(ECurrencyType type) => 0;

    public (bool, int) CheckCurrency(ECurrencyType type, int amount) => (amount >= 0, Math.Max(0, -amount));

    public bool AddCurrency(ECurrencyType type, int amount, bool refreshImmediately = true, bool activateTheAnimation = false,
        float screenPosX = 0, float screenPosY = 0, string bi_reason = "", string bi_reasonparam = "") => amount >= 0;
}
