namespace Qinghe.World;

/// <summary>The perks that shop levels bring. Perks of one kind never add up: the best one counts.</summary>
public sealed class EffectModule : GameModuleBase
{
    public const string kEffectModule = "EffectModule";

    const int MostPieces = 4;

    // Asked for every cash pile and every customer, so the one list is filled again and again.
    readonly List<Effect> _found = [];
    EffectData _data = new();

    public override void Init()
    {
        base.Init();
        _data = SaveStore.GetObject<EffectData>(kEffectModule) ?? new EffectData();
    }

    public override void Inited() => Game.Module<RoomLevelModule>().onRoomLevelUp += onRoomLevelUp;

    public override void OnDestroy() => _data.fxIDs.Clear();

    /// <summary>Ids without a row, such as 0, are ignored.</summary>
    public void AddEffect(int fxID)
    {
        if (GetEffectConfig(fxID) == null || _data.fxIDs.Contains(fxID))
            return;
        _data.fxIDs.Add(fxID);
        SaveStore.SetObject(kEffectModule, _data);
    }

    public Effect? GetEffectConfig(int fxID) => MetaDataManager.instance.Effect_Map.GetValueOrDefault(fxID);

    public bool HasEffectWithType(int type) => Owned(type).Count > 0;

    /// <summary>Appends the owned perks of a kind, in table order.</summary>
    public List<Effect> GetEffectsByType(int fxType, List<Effect> list)
    {
        var rows = MetaDataManager.instance.Effect_TypeList.GetValueOrDefault(fxType);
        for (var i = 0; i < rows?.Count; i++)
        {
            if (_data.fxIDs.Contains(rows[i].Id))
                list.Add(rows[i]);
        }
        return list;
    }

    /// <summary>The largest values among the owned perks of a kind, with percentages as fractions.</summary>
    public bool TryGetEffectMaxValues(int fxType, out float value1, out float value2)
    {
        value1 = value2 = float.MinValue;
        var perks = Owned(fxType);
        foreach (var perk in perks)
        {
            value1 = MathF.Max(value1, ValueOf(perk.Param1, perk.Percent1));
            value2 = MathF.Max(value2, ValueOf(perk.Param2, perk.Percent2));
        }
        return perks.Count > 0;

        static float ValueOf(int param, int isPlain) => isPlain == 0 ? param / 100f : param;
    }

    /// <summary>How many pieces a new customer buys.</summary>
    public int GetEffectRandomQuantity() => HasEffectWithType(PerkType.MorePieces) ? QuantityForRoll(Rng.Range(0, 100)) : 1;

    /// <summary>Of the rolls 0 to 99, the highest go to four pieces, the next to three, and so on down.</summary>
    public int QuantityForRoll(int roll)
    {
        var threshold = 100;
        for (var pieces = MostPieces; pieces > 1; pieces--)
        {
            if (roll >= (threshold -= GetProbabilityForRandomQuantity(pieces)))
                return pieces;
        }
        return 1;
    }

    public int GetBaseCallInCustomerNumber() => QConstTable.GetConst("CallSomeIn");

    public int GetExtraCallInCustomerNumber() =>
        TryGetEffectMaxValues(PerkType.MoreCustomers, out var extra, out _) ? (int)MathF.Ceiling(extra) : 0;

    public string GetEffectDesc(int fxID)
    {
        if (GetEffectConfig(fxID) is not { } perk)
            return "";
        return QStringTable.GetString(perk.Desc, Written(perk.Param1, perk.Percent1), Written(perk.Param2, perk.Percent2)) ?? "";

        static string Written(int param, int isPlain) => isPlain == 0 ? $"{param}%" : $"{param}";
    }

    int GetProbabilityForRandomQuantity(int pieces)
    {
        var percent = 0;
        foreach (var perk in Owned(PerkType.MorePieces))
        {
            if (perk.Param1 == pieces)
                percent = Math.Max(percent, perk.Param2);
        }
        return percent;
    }

    List<Effect> Owned(int type)
    {
        _found.Clear();
        return GetEffectsByType(type, _found);
    }

    void onRoomLevelUp(int curLevel, int newLevel)
    {
        if (Game.Module<RoomLevelModule>().GetConfigWithLevel(newLevel, checkValid: true) is not { } level)
            return;
        AddEffect(level.Effect1);
        AddEffect(level.Effect2);
    }
}
