/*
 * Works out which phase of the lottery the player is in and announces each change. Inited asks the
 * web service for the dates; OnRecvData takes them from the reply, or from the remembered ones,
 * and forces a check. After that OnUpdate repeats the check about once a second until the end.
 * CheckCurrentState compares the clock with the dates, joins the player where that is allowed, and
 * broadcasts the phase. Markers saved on entering a phase light the red dot until RemoveRedDot
 * sets them to seen.
 */
using System.Text.Json.Nodes;

namespace Qinghe.Events;

/// <summary>The street's lottery: three dated periods of tasks, each of which earns a card for the draw.</summary>
public sealed partial class LotteryModule : GameModuleBase
{
    public const int PeriodCount = 3;

    /// <summary>The position of its videos, and the reason given for its rewards.</summary>
    public const string ReportName = "抽奖活动";

    const string JoinedKey = "LotteryModule_OpenState";
    const string DrawMarker = "LotteryModule_TheTottery";
    const int Unseen = 1, Seen = 2;
    const float CheckSeconds = 1;

    static readonly string[] PeriodMarkers =
        ["LotteryModule_ChangeDate1", "LotteryModule_ChangeDate2", "LotteryModule_ChangeDate3"];

    bool _lotterOpenState;
    bool _lotterIsOpen = true;
    bool _hasDates;
    float _untilCheck;

    public static IEnumerable<int> Periods => Enumerable.Range(1, PeriodCount);

    /// <summary>The first period that has opened since the player last looked, or 0.</summary>
    public static int UnseenPeriod => Array.FindIndex(PeriodMarkers, IsUnseen) + 1;

    public LotteryTimeState lotteryTimeState { get; private set; }

    public LotteryDates Dates { get; private set; } = new(_ => DateTime.MinValue);

    public bool AreTasksRunning => lotteryTimeState is >= LotteryTimeState.Date1 and <= LotteryTimeState.Date4;

    public bool AreTasksOver => lotteryTimeState >= LotteryTimeState.Date5;

    static bool IsUnlocked => Game.Module<MerchandiseModule>().IsItemBuy(QConstTable.GetConst("EventDrawUnlockItem"));

    public override void Init()
    {
        base.Init();
        InitData();
        Register();
    }

    public override void Inited()
    {
        base.Inited();
        QuondaWebServiceUtil.GetLotteryData(OnRecvData);
    }

    public override void OnUpdate(float dt)
    {
        base.OnUpdate(dt);
        // The clauses run in order, so the countdown falls only once the dates have come. It
        // starts at 0, so the first frame with dates checks at once. Repeating the check also
        // notices an unlock item bought during play.
        if (!_hasDates || lotteryTimeState == LotteryTimeState.End || (_untilCheck -= dt) > 0)
            return;
        _untilCheck = CheckSeconds;
        CheckCurrentState(forceRefresh: false);
    }

    /// <summary>
    /// Compares the numbers of phase and period: in Date2, which is 2, periods 1 and 2 are unlocked
    /// and 3 is not.
    /// </summary>
    public bool CheckSelectMainUnlock(int mainId) => mainId is >= 1 and <= PeriodCount && (int)lotteryTimeState >= mainId;

    public bool CheckCanShowRedDot()
    {
        if (UnseenPeriod > 0)
            return true;
        // Outside the task days only an unseen draw counts, so a finished task left unclaimed no
        // longer lights the dot.
        if (!AreTasksRunning)
            return lotteryTimeState == LotteryTimeState.Date6 && IsUnseen(DrawMarker);
        return _lotterData_Map.Keys.SelectMany(GetSelectDatas).Concat(_lotterMainData_Map.Values)
            .Any(task => task.lotterTaskState == LotterTaskState.FinishNotGet);
    }

    public void RemoveRedDot()
    {
        // Markers still below Unseen are left alone, because setting them to Seen would keep
        // MarkEntered from announcing those phases later.
        foreach (var marker in PeriodMarkers.Append(DrawMarker).Where(IsUnseen))
            SaveStore.SetInt(marker, Seen);
    }

    static bool IsUnseen(string marker) => SaveStore.GetInt(marker) == Unseen;

    static JsonObject? ActivityIn(JsonNode? reply) => (reply as JsonObject)?["IssueActivity"] as JsonObject;

    static void MarkEntered(LotteryTimeState phase)
    {
        var marker = phase switch
        {
            >= LotteryTimeState.Date1 and <= LotteryTimeState.Date3 => PeriodMarkers[(int)phase - 1],
            LotteryTimeState.Date6 => DrawMarker,
            _ => null,
        };
        // A marker that has reached Seen stays there, so starting the game again in the same phase
        // does not light the dot anew.
        if (marker != null && SaveStore.GetInt(marker) < Unseen)
            SaveStore.SetInt(marker, Unseen);
    }

    void OnRecvData(bool result, JsonNode? data)
    {
        if (result)
        {
            var activity = ActivityIn(data);
            _lotterIsOpen = activity.GetBool("IsOpen", defaultValue: true);
            _winnersUrl = activity.GetString("url");
            Dates = LotteryDates.Receive(JsonExt.ParseObject(activity.GetString("time", "{}")));
        }
        else
        {
            Dates = LotteryDates.Remembered();
        }
        // Forced, so that a joined player's tasks are checked and listeners are told even if the
        // phase equals the one already held.
        CheckCurrentState(forceRefresh: true);
        _hasDates = true;
    }

    void CheckCurrentState(bool forceRefresh)
    {
        if (!_lotterIsOpen || !IsUnlocked)
            return;
        var phase = Dates.PhaseAt(GameTimeUtil.GetCurrentDateTime());
        if (!_lotterOpenState)
        {
            // Joining is possible only from Date1 to Date3. A player who first comes in Date5 is
            // held at NotOpen, while End passes through and so stops the checks in OnUpdate.
            if (phase is < LotteryTimeState.Date1 or > LotteryTimeState.Date3)
            {
                lotteryTimeState = phase == LotteryTimeState.End ? phase : LotteryTimeState.NotOpen;
                return;
            }
            _lotterOpenState = true;
            SaveStore.SetBool(JoinedKey, true);
        }

        if (phase != lotteryTimeState)
            MarkEntered(phase);
        else if (!forceRefresh)
            return;
        // Set before the broadcast, so that a listener reading the property finds the new phase.
        lotteryTimeState = phase;
        CheckTaskState();
        Messenger.Broadcast(MessageName.MN_LotteryStateChange, phase);
    }
}
