/*
 * Turns game happenings into analytics events with fixed ids and field names. Plain events go
 * straight to Report, which adds the common head and sends them; video events pass through
 * ReportAd and customer visits through ReportVisit, which put their shared fields first. The
 * methods share little state: a login flag, the start time that new heads copy, and the video
 * count, which goes up with each rewarded video.
 */
namespace Qinghe.Services;

// The keys are the analytics service's, misspellings included.
partial class BIHelper
{
    /// <summary>
    /// QuondaReporterUtil sends these labels too, so a change here alters its events as well.
    /// </summary>
    internal const string RewardVideoLabel = "激励视频", FullScreenLabel = "插屏";

    /// <summary>
    /// Set by the first login report and not cleared here, so a second login sends nothing, even
    /// with another loginType.
    /// </summary>
    bool _loginReported;

    public void InitBIReport(int initid, string ininame, bool iniresult, string initerror, NetworkKind network)
    {
        // Set before the report, because a newly made head copies it as its time; a head from the
        // pool keeps the time it was made with.
        _startTime = GameTimeUtil.GetCurrentDateTime();
        var networkName = network switch { NetworkKind.Carrier => "4G/5G", NetworkKind.Local => "wifi", _ => "无网络" };
        Report("quonda_game_init",
            ("initid", initid), ("ininame", ininame), ("initresult", iniresult), ("initerror", initerror),
            ("network", networkName));
    }

    public void LoginBIReport(string loginType)
    {
        if (!_loginReported)
            Report("quonda_game_login", ("logintype", loginType));
        _loginReported = true;
    }

    public void PushReport(int times, string category) =>
        Report("quonda_game_push", ("PushSuccess", times), ("PushType", category));

    public void ApplicationPauseReport(bool bPause) => Report("quonda_game_app_pause", ("Pause", bPause));

    public void ApplicationQuitReport(int pos) => Report("quonda_game_app_quit", ("Pos", pos));

    public void TutorialBIReport(int index) => Report("quonda_game_tutorial", ("tutorial_index", index));

    public void OnButtonClick(string buttontype, int buttonparam = 0) =>
        Report("quonda_main_button_click", ("buttontype", buttontype), ("buttonparam", buttonparam));

    /// <summary>Sent by whoever shows a video button, with the texts that it will give <see cref="AdManager"/>.</summary>
    public void RewardADButtonShow(string? position, string positionType)
    {
        // Callers may pass a null or empty position; such a button sends nothing.
        if (!string.IsNullOrEmpty(position))
            ReportAd("quonda_game_button_show", position, positionType);
    }

    public void RewardADButtonClick(string position, string positionType) =>
        ReportAd("quonda_game_button_click", position, positionType);

    public void RewardADShow(string position, string positionType, string describe, string scene) =>
        ReportAd("quonda_game_show", position, positionType, ("rit_scene", scene), ("rit_scene_describe", describe));

    public void RewardADShowEnd(string position, string positionType, bool isReward)
    {
        // The end is reported before the count goes up, so it carries the same ad_times as the
        // show. At 4, show and end both say 4; a reward then saves 5, while a failure leaves 4 for
        // the next video too.
        ReportAd("quonda_game_show_end", position, positionType, ("result", isReward ? "成功" : "失败"));
        if (isReward)
            SaveStore.SetInt(WatchVideoCountKey, ++watchVideoCount);
    }

    /// <summary>
    /// A null reason or reasonparam still goes out, as JSON null, so the event keeps its six
    /// fields.
    /// </summary>
    public void RewardMoneyflow(
        int moneytype, int addorreduce, int mchange, int moneyleft, string? reason, string? reasonparam) =>
        Report("quonda_game_moneyflow",
            ("moneytype", moneytype), ("addorreduce", addorreduce), ("mchange", mchange), ("moneyleft", moneyleft),
            ("reason", reason), ("reasonparam", reasonparam));

    public void PurchaseNPCReport(NpcVisit npc)
    {
        // A visit without an item sends nothing. gettime is in milliseconds, or -1 when either
        // time is not set.
        if (npc.ItemId is { } item)
        {
            ReportVisit("quonda_game_buy", npc,
                ("itemID", item), ("clickhead", npc.HeadClickTimes), ("gettime", npc.MillisecondsToClick ?? -1));
        }
    }

    public void AngryNPCReport(NpcVisit npc)
    {
        if (npc.ItemId is { } item)
            ReportVisit("quonda_game_urge", npc, ("urgeitemID", item));
    }

    /// <summary>
    /// gettime is the wait for the click only if bFinish: begin 100 and click 103 give 3000, while
    /// an unfinished visit, or one with a time not set, gives -1000. An order type other than 10, 6
    /// or 5 sends an empty NPCtype. A visit without an order gets past the type lookup but is
    /// dropped in ReportVisit.
    /// </summary>
    public void SpecialNPCReport(NpcVisit npc, bool bFinish, int balanceAdd, int todayCount) =>
        ReportVisit("quonda_game_special", npc,
            ("NPCtype", npc.Order?.Type switch { 10 => "乞丐", 6 => "万元户", 5 => "大鹅", _ => "" }),
            ("gettime", (bFinish ? npc.MillisecondsToClick : null) ?? -1000),
            ("reward", balanceAdd), ("WYHheadclick", npc.HeadClickTimes), ("times", todayCount));

    /// <summary>
    /// Takes plain ids, so unlike the visit reports it needs no order row.
    /// </summary>
    public void SendOrderNPCReport(int orderId, int npc, string state, long time) =>
        Report("quonda_game_orderbuy", ("NPCOrderID", orderId), ("NPCID", npc), ("State", state), ("StateParam", time));

    public void FallingBlocksGameReport(int totalTimes, int todayTimes, int result, int reward, int score) =>
        Report("quonda_game_Blocks",
            ("times", totalTimes), ("todaytimes", todayTimes), ("result", result), ("reward", reward), ("score", score));

    public void CarPackageGridUnlockReport(int index, int type) => Report("quonda_game_car", ("times", index), ("type", type));

    public void CarOverflowReport(int times, int reason) =>
        Report("quonda_game_caroverflow", ("times", times), ("reason", reason));

    public void SendCarNotFullReport(int times, int result) =>
        Report("quonda_game_wholesalefail", ("times", times), ("result", result));

    public void SendCarReport(
        int times, int content, int carContentLimit, int orderCount, int totalOrderCount, int hightestRarityLv, int todayTimes) =>
        Report("quonda_game_wholesal",
            ("successtimes", times), ("cargoing", content), ("cargoLimite", carContentLimit), ("orderQty", orderCount),
            ("ordering", totalOrderCount), ("highestrare", hightestRarityLv), ("tiemesing", todayTimes));

    public void DailyTaskReport(int taskId, int times, string state, long param, int type, int count) =>
        Report("quonda_game_task",
            ("TaskID", taskId), ("Times", times), ("State", state), ("StateParam", param), ("Addtype", type),
            ("AddParam", count));

    /// <summary>
    /// stateParam is a double and so is written with a point: 5 goes out as 5.0.
    /// </summary>
    public void RewardInTimeDecoration(int id, string state, double stateParam, int times) =>
        Report("quonda_game_decoration_wait",
            ("decorationID", id), ("State", state), ("StateParam", stateParam), ("Times", times));

    public void PopcornDecoration(int id, string state, double stateParam, int times, int score, int addMoney) =>
        Report("quonda_game_popcorn",
            ("decorationID", id), ("State", state), ("StateParam", stateParam), ("Times", times), ("Score", score),
            ("AddMoney", addMoney));

    public void RateScore(int score) => Report("quonda_game_Score", ("score", score));

    /// <param name="result">"0" for a success, otherwise the failure's code.</param>
    public void RewardCodeReport(int openTimes, int confirmTimes, int successTimes, int failedTimes, string result) =>
        Report("quonda_game_redeemcode",
            ("SetbuttonClick", openTimes), ("ButtonClick", confirmTimes),
            result == "0" ? ("SuccessTimes", successTimes) : ("FailTimes", failedTimes), ("FailReason", result));

    public void EasterEgg(int id, int radioTimes, int walkmanTimes, int changeTimes) =>
        Report("quonda_game_easteregg",
            ("EastereggID", id), ("RadioTimes", radioTimes), ("WalkmanTimes", walkmanTimes), ("ChangeTimes", changeTimes));

    /// <summary>
    /// Here stateParam is a whole number and goes out without a point, unlike in the decoration
    /// reports.
    /// </summary>
    public void BIDrawTask(int taskId, string state, int stateParam, int addType, int addParam) =>
        Report("quonda_game_event_draw_task",
            ("TaskID", taskId), ("State", state), ("StateParam", stateParam), ("Addtype", addType), ("AddParam", addParam));

    public void BIDrawFill(int order, string state) =>
        Report("quonda_game_event_draw_fill", ("StOrder", order), ("State", state));

    /// <summary>
    /// GetTime carries garbageCount, a count and not a moment.
    /// </summary>
    public void Bi51Garbage(string garbageType, int coinsGot, int allCoins, int garbageCount) =>
        Report("quonda_game_event_51_garbage",
            ("GarbageType", garbageType), ("EventCoinALL", allCoins), ("EventCoinGet", coinsGot), ("GetTime", garbageCount));

    /// <summary>
    /// Order1 is the count of special unlocks, or 0 when this one is hidden; Order2 counts both
    /// kinds. With 3 special and 2 hidden, a special unlock sends 3 and 5, a hidden one 0 and 5.
    /// </summary>
    public void Bi51Main(
        int decorationId, int cost, bool isHidden, int allCoins, int specialUnlockCount, int hiddenUnlockCount) =>
        Report("quonda_game_event_51_main",
            ("Deco51Get", decorationId), ("Deco51GetOrder1", isHidden ? 0 : specialUnlockCount),
            ("Deco51GetOrder2", specialUnlockCount + hiddenUnlockCount), ("EventCoinALL", allCoins), ("EventCoinCost", cost));

    public void Bi51Grass(int growTurn, string reward, int rewardParam, int allCoins, int weedsPulled) =>
        Report("quonda_game_event_51_grass",
            ("Deco51GrassTime", weedsPulled), ("Deco51GrassRrowTurn", growTurn), ("Deco51GetReward", reward),
            ("Deco51GetRewardParam", rewardParam), ("EventCoinALL", allCoins));

    /// <summary>
    /// Puts the five video fields ahead of the event's own. ad_times is read at the call, so
    /// watchVideoCount may change only after the report. A key in rest must not repeat one of these
    /// or of the head, or Report throws.
    /// </summary>
    void ReportAd(string eventId, string position, string positionType, params ReadOnlySpan<(string, object?)> rest) =>
        Report(eventId,
        [
            ("ad_type", RewardVideoLabel), ("rit_id", QuondaSdkUtils.RewardGroupId), ("ad_position", position),
            ("ad_position_type", positionType), ("ad_times", watchVideoCount), .. rest,
        ]);

    /// <summary>
    /// Drops the event silently if the visit has no order row. NPCParam is whichever round the
    /// caller put in the visit.
    /// </summary>
    void ReportVisit(string eventId, NpcVisit npc, params ReadOnlySpan<(string, object?)> rest)
    {
        if (npc.Order is { } order)
            Report(eventId, [("NPCOrderID", order.Id), ("NPCID", npc.NpcId), ("NPCParam", npc.Round), .. rest]);
    }
}
