namespace Qinghe.World;

/// <summary>How the street's furniture and the attractions pay.</summary>
public static class Payout
{
    /// <summary>The shop's reward base times a constant.</summary>
    public static int Scaled(string constant) =>
        QConstTable.GetConst(constant) * Game.Module<BalanceModule>().GetRewardBaseParam();

    /// <summary>Adds money that flies to the currency bar from a screen point, with a floating "+N" if asked.</summary>
    public static void Fly(ECurrencyType type, int amount, Vector2 from, bool floats, string reason = "", string param = "") =>
        Game.Module<BalanceModule>().AddCurrency(type, amount, refreshImmediately: true, activateTheAnimation: true,
            from.X, from.Y, new FloatingWorldItemStruct { showFloatingWorldItem = floats }, reason, param);
}
