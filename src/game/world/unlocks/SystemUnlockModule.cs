namespace Qinghe.World;

/// <summary>Records, once and for good, the moment at which each feature opened.</summary>
public sealed class SystemUnlockModule : GameModuleBase
{
    /// <summary>The features that a good opens, each with the constant that names the good.</summary>
    static readonly IReadOnlyList<(SystemType Feature, string ItemConstant)> OpenedByGoods =
    [
        (SystemType.DAILY_TASK, "DailyTaskUnlockItem"),
        (SystemType.SignInDaily, "CheckInUnlockItem"),
        (SystemType.FallingBlocksGame, "BlocksUnlockItem"),
        (SystemType.DoubleCash, "BonusTimeOpenItem"),
        (SystemType.AccelerateNPC, "SpeedupOpenItem"),
        (SystemType.AutoSell, "QHHelpOpenItem"),
        (SystemType.MainScene_2, "MainScene2UnlockItem"),
        (SystemType.MainScene_3, "MainScene2UnlockItem"),
    ];

    readonly Dictionary<SystemType, long> _unlockTimes = [];

    public override void Init()
    {
        base.Init();
        foreach (var feature in Enum.GetValues<SystemType>())
            _unlockTimes[feature] = SaveStore.GetLong(feature.ToString());
        Listeners.Add<int>(MessageName.MN_MERCHANDISE_ITEM_Buy, OnItemBuy);
    }

    // Catches up on features that were added, or moved to another good, after that good was bought.
    public override void Inited()
    {
        base.Inited();
        CheckSystemUnlockState();
    }

    /// <summary>Opens every feature whose good is already bought.</summary>
    public void CheckSystemUnlockState() => UnlockWhere(Game.Module<MerchandiseModule>().IsItemBuy);

    public bool IsSystemUnlock(SystemType sysType) => _unlockTimes.GetValueOrDefault(sysType) > 0;

    public void UnlockSystem(SystemType sysType)
    {
        if (!_unlockTimes.TryGetValue(sysType, out var since) || since > 0)
            return;
        _unlockTimes[sysType] = GameTimeUtil.GetUnixTime();
        SaveStore.SetLong(sysType.ToString(), _unlockTimes[sysType]);
        Messenger.Broadcast(MessageName.MN_SYSTEM_UNLOCK, sysType);
        Messenger.Broadcast(MessageName.MN_AFTER_SYSTEM_UNLOCK, sysType);
    }

    void OnItemBuy(int id) => UnlockWhere(item => item == id);

    void UnlockWhere(Func<int, bool> isBought)
    {
        foreach (var (feature, constant) in OpenedByGoods)
        {
            if (isBought(QConstTable.GetConst(constant, 0)))
                UnlockSystem(feature);
        }
    }
}
