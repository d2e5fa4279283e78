/*
 * Works out the festival's state from the clock and four dates, and broadcasts it when it changes.
 * Init reads the dates, Inited loads whether the player has joined and forces a first broadcast,
 * and OnUpdate checks again each second until the end. A player joins by being present in Date1 or
 * Date2, and only those who joined get Date3.
 */
namespace Qinghe.Events;

/// <summary>Follows the festival's four dates, for a player who has bought the good that opens it.</summary>
public sealed class Activity_1_Module : ActivityModule
{
    const float CheckInterval = 1;

    DateTime _date1, _date2, _date3, _date4;
    int _festivalUnlockItem;
    float _timeActivity;
    bool _hasJoined;

    public Activity_1_State activity1State { get; private set; }

    string JoinedKey => GetDataKey("firstTime");

    public override void Init()
    {
        base.Init();
        activityId = AssetLoaderUtil.LoadAsset<Activity1Cfg>(Activity1Cfg.Path)?.activityId ?? 0;
        _festivalUnlockItem = QConstTable.GetConst("FestivalUnlockItem");
        (_date1, _date2, _date3, _date4) = (Date("Date1_Start"), Date("Date2"), Date("Date3_NotShow"), Date("Date4_End"));

        DateTime Date(string name) => TimeCfgTable.GetLocalDateTime($"{activityId}_{name}");
    }

    public override void Inited()
    {
        // Must be loaded before the check: without it, a joined player returning in Date3 would be
        // given End, and OnUpdate would stop checking.
        _hasJoined = SaveStore.GetBool(JoinedKey);
        CheckActvityState(checkForce: true);
    }

    public override void OnUpdate(float deltaTime)
    {
        if (activity1State == Activity_1_State.End || (_timeActivity += deltaTime) < CheckInterval)
            return;
        _timeActivity = 0;
        CheckActvityState(checkForce: false);
    }

    public void CheckActvityState(bool checkForce)
    {
        // Until the good is bought the state stays as it was, and even a forced check broadcasts
        // nothing.
        if (!Game.Module<MerchandiseModule>().IsItemBuy(_festivalUnlockItem))
            return;
        var previous = activity1State;
        activity1State = StateAt(GameTimeUtil.GetCurrentDateTime());
        if (!_hasJoined && activity1State is Activity_1_State.Date1 or Activity_1_State.Date2)
            Join();
        if (checkForce || activity1State != previous)
            Messenger.Broadcast(MessageName.MN_Activity_1_StateChange, activityId, activity1State);
    }

    /// <summary>
    /// The id is part of the key, as in "A1_61_firstTime", so a new festival starts with nobody
    /// joined.
    /// </summary>
    string GetDataKey(string key) => $"A1_{activityId}_{key}";

    Activity_1_State StateAt(DateTime now) =>
        now < _date1 ? Activity_1_State.NotOpen
        : now < _date2 ? Activity_1_State.Date1
        : now < _date3 ? Activity_1_State.Date2
        : now < _date4 && _hasJoined ? Activity_1_State.Date3
        : Activity_1_State.End;

    void Join()
    {
        _hasJoined = true;
        SaveStore.SetBool(JoinedKey, true);
        TimeCfgTable.SetActivityShow(activityId);
    }
}
