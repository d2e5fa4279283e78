namespace Qinghe.Tasks;

/// <summary>Counts the dates on which the game was played, which is not the days since it was installed.</summary>
public sealed class TimerModule : GameModuleBase
{
    const string CurrentKey = "TimerModule_Current";
    const string DaysKey = "TimerModule_Days";

    int _days = 1;
    DateTime dateTime;

    /// <summary>From 1. The first reading on a new date counts that date.</summary>
    public int days
    {
        get
        {
            var now = GameTimeUtil.GetCurrentDateTime();
            if (isInit && dateTime.Date != now.Date)
            {
                (dateTime, _days) = (now, _days + 1);
                Save();
            }
            return _days;
        }
    }

    public override void Init()
    {
        base.Init();
        dateTime = SaveStore.GetDateTime(CurrentKey, GameTimeUtil.GetCurrentDateTime());
        _days = SaveStore.GetInt(DaysKey, 1);
        // The first day has to be on record, or every later start would take its own date for it.
        if (!SaveStore.HasKey(CurrentKey) || !SaveStore.HasKey(DaysKey))
            Save();
    }

    void Save()
    {
        SaveStore.SetDateTime(CurrentKey, dateTime);
        SaveStore.SetInt(DaysKey, _days);
    }
}
