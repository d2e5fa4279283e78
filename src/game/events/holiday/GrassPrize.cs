namespace Qinghe.Events;

/// <summary>The currency in one bag of the draw.</summary>
public readonly record struct GrassPrize(int Type, int Amount)
{
    public const int Gold = 1;

    /// <summary>Gold in multiples of the shop's reward base.</summary>
    public const int ScaledGold = 2;

    public const int Fame = 3;
    public const int Medals = 4;

    const string WaitingKey = "LaborDayGrass_WaitingPrize";

    public bool IsGold => Type is Gold or ScaledGold;

    public bool IsPayable => Type is >= Gold and <= Medals && Amount > 0;

    public string? Icon => IsGold ? Kit.GoldIcon : Type == Medals ? LaborDayModule.MedalIcon : null;

    public string Count => $"X{Amount}";

    public static GrassPrize Of(EventDrawRoll.Slot slot) => new(slot.RewardType,
        slot.RewardParam * (slot.RewardType == ScaledGold ? Game.Module<BalanceModule>().GetRewardBaseParam() : 1));

    /// <summary>Gives the prize that was put aside, once.</summary>
    public static GrassPrize? TakeWaiting()
    {
        if (!SaveStore.HasKey(WaitingKey) || SaveStore.GetIntList(WaitingKey) is not [var type, var amount])
            return null;
        SaveStore.DeleteKey(WaitingKey);
        return new GrassPrize(type, amount);
    }

    public static void Report(int pull, string kind, int param)
    {
        var holiday = Game.Module<LaborDayModule>();
        BIHelper.instance.Bi51Grass(pull, kind, param, holiday.laborDayAllCurrency, holiday.PullingWeedsAllCount);
    }

    /// <summary>Keeps it in the save while the player thinks about doubling it, so that quitting does not lose it.</summary>
    public void PutAside() => SaveStore.SetIntList(WaitingKey, [Type, Amount]);

    /// <param name="pull">Which pull of its window won it.</param>
    /// <param name="flyFrom">Where on the screen gold and fame fly from, if they do.</param>
    public void Pay(int pull = 0, Vector2? flyFrom = null)
    {
        if (!IsPayable)
            return;
        if (Type == Medals)
        {
            Report(pull, "活动货币", Amount);
            Game.Module<LaborDayModule>().AddDrawnMedals(Amount);
            return;
        }
        Game.Module<BalanceModule>().AddCurrency(IsGold ? ECurrencyType.eCT_Gold : ECurrencyType.eCT_Dentiment, Amount,
            activateTheAnimation: flyFrom != null, screenPosX: flyFrom?.X ?? 0, screenPosY: flyFrom?.Y ?? 0);
        Report(pull, "货币", Amount);
    }
}
