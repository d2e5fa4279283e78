namespace Qinghe.Config;

/// <summary>The dates of the table "TimeCfg", by name and gathered into one window per activity.</summary>
public static class TimeCfgTable
{
    static readonly PerRun<Calendar> Slot = new(() => new Calendar());

    static Calendar Current
    {
        get
        {
            var calendar = Slot.Value;
            if (calendar.Rows.Count == 0) calendar.Fill();
            return calendar;
        }
    }

    public static TimeCfg? GetTimeCfg(string? name) => name is null ? null : Current.Rows.GetValueOrDefault(name).Row;

    /// <summary>The minimum date when there is no such row.</summary>
    public static DateTime GetLocalDateTime(string? name) => name is null ? default : Current.Rows.GetValueOrDefault(name).Date;

    /// <summary>Remembers for good that the player has joined the activity.</summary>
    public static void SetActivityShow(int activityId) => Current.Activities.GetValueOrDefault(activityId)?.SetActivityOpen();

    /// <summary>Whether the player has joined the activity and it is running now.</summary>
    public static bool CheckActivityCurrentOpened(int activityId) =>
        Current.Activities.GetValueOrDefault(activityId)?.CheckActivityCurrentOpened() ?? false;

    sealed class Calendar
    {
        public readonly Dictionary<string, (TimeCfg? Row, DateTime Date)> Rows = [];
        public readonly Dictionary<int, TimeCfgData> Activities = [];

        public void Fill()
        {
            foreach (var row in MetaDataManager.instance.TimeCfg_Map.Values)
            {
                var date = QConstTable.StringToDateTime(row.dataValue);
                if (!Rows.TryAdd(row.dataName, (row, date)))
                {
                    ADebug.LogE(nameof(TimeCfgTable), "Duplicate TID [{0}], id[{1}],[{2}]",
                        row.dataName, row.Id, Rows[row.dataName].Row?.Id);
                    continue;
                }

                if (row.eventID == 0) continue;
                if (!Activities.TryGetValue(row.eventID, out var window)) Activities[row.eventID] = window = new(row.eventID);
                window.SetDate(row.dataName, date);
            }
        }
    }

    /// <summary>One activity's window. Without an "_End" date it never runs.</summary>
    sealed class TimeCfgData(int activityId)
    {
        bool openActivity = SaveStore.GetBool(KeyOf(activityId));
        DateTime startTime;
        DateTime endTime;

        public void SetDate(string name, DateTime date)
        {
            if (name.Contains("_Start")) startTime = date;
            else if (name.Contains("_End")) endTime = date;
        }

        public void SetActivityOpen()
        {
            if (openActivity) return;
            openActivity = true;
            SaveStore.SetBool(KeyOf(activityId), true);
        }

        public bool CheckActivityCurrentOpened()
        {
            var now = GameTimeUtil.GetCurrentDateTime();
            return openActivity && startTime <= now && now <= endTime;
        }

        static string KeyOf(int activityId) => $"TimeCfg_A{activityId}";
    }
}
