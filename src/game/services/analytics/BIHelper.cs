/*
 * Builds analytics events as JSON and sends them through QuondaSdkUtils. Report takes a head from
 * GetLogHead, adds the body and passes it to ReportWithHead, which sends the map and returns it to
 * a pool through RecycleLogHead. A caller that fills its own map follows the same path.
 * InitBIHeader has to run before the first video report, since it restores the saved video number.
 */
using System.Text.RegularExpressions;

namespace Qinghe.Services;

public enum NetworkKind { None, Carrier, Local }

/// <summary>
/// The analytics reporter. Every event is a common head, about the device and the player's progress,
/// plus a body.
/// </summary>
public sealed partial class BIHelper : Singleton<BIHelper>
{
    const string WatchVideoCountKey = "BIHelper_watchVideoCount";

    /// <summary>
    /// Keys that stay in a pooled map. GetLogHead writes them anew, except time, and the progress
    /// ones only once the game is inited.
    /// </summary>
    static readonly HashSet<string> KeptInPool =
        ["os", "channel", "sdk_open_id", "device_id", "money", "time", "playday", "clout", "itemIDNow", "buypassNow", "taskID"];

    readonly Queue<Dictionary<string, object?>> _logHeadPool = [];
    DateTime _startTime;

    /// <summary>The all-time number of the video that is being watched, or will be next.</summary>
    public int watchVideoCount { get; private set; } = 1;

    public static string DictionaryToJsonString(Dictionary<string, object?> dict) => JsonText.Write(dict);

    public static string ConvertUnicodeStringToChinese(string text) =>
        UnicodeEscape().Replace(text, match => ((char)Convert.ToInt32(match.Groups[1].Value, 16)).ToString());

    public void InitBIHeader()
    {
        QuondaSdkUtils.SetChannel(ChannelConfig.channelId);
        watchVideoCount = SaveStore.GetInt(WatchVideoCountKey, 1);
    }

    /// <summary>Sends the head and this body: <c>Report("quonda_game_NPC", ("NPCID", id), ("NPCOrderID", order))</c>.</summary>
    public void Report(string eventId, params ReadOnlySpan<(string Key, object? Value)> body)
    {
        var fields = GetLogHead();
        // Add throws on a key the head already has. Case counts, so TaskID can stand beside the
        // head's taskID.
        foreach (var (key, value) in body)
            fields.Add(key, value);
        ReportWithHead(eventId, fields);
    }

    /// <summary>The caller owns the map until it hands it to <see cref="ReportWithHead"/>.</summary>
    public Dictionary<string, object?> GetLogHead()
    {
        lock (_logHeadPool)
        {
            var head = _logHeadPool.TryDequeue(out var recycled) ? recycled : new() { ["time"] = _startTime };
            head["os"] = "android";
            head["channel"] = ChannelConfig.channelId;
            head["sdk_open_id"] = QuondaSdkUtils.GetOpenUdid();
            head["device_id"] = QuondaSdkUtils.GetDid();
            if (Game.Instance is { inited: true } game)
                WriteProgress(head, game);
            return head;
        }
    }

    public void ReportWithHead(string eventId, Dictionary<string, object?> logBody)
    {
        // Written out first, because recycling strips the body from this very map; the caller must
        // not touch it afterwards.
        QuondaSdkUtils.BIReport(eventId, DictionaryToJsonString(logBody));
        RecycleLogHead(logBody);
    }

    public void RecycleLogHead(Dictionary<string, object?> logHead)
    {
        // Removing inside this loop is allowed: a Dictionary's Remove does not invalidate its
        // enumerators.
        foreach (var key in logHead.Keys)
        {
            if (!KeptInPool.Contains(key))
                logHead.Remove(key);
        }
        lock (_logHeadPool)
            _logHeadPool.Enqueue(logHead);
    }

    public override void Dispose() { }

    /// <summary>
    /// The indexer replaces values left from the pool. A missing module gives null, which is sent
    /// as such. playtime is cut to a whole number: 12.5 gives 12500.
    /// </summary>
    static void WriteProgress(Dictionary<string, object?> head, Game game)
    {
        var balance = game.GetModule<BalanceModule>();
        head["money"] = balance?.GetCurrency(ECurrencyType.eCT_Gold);
        head["playtime"] = (long)(game.TotalGameTime * 1000);
        head["playday"] = game.GetModule<TimerModule>()?.days;
        head["clout"] = balance?.GetCurrency(ECurrencyType.eCT_Dentiment);
        head["third"] = balance?.GetCurrency(ECurrencyType.ecT_ThirdCurrency);
        head["fourth"] = balance?.GetCurrency(ECurrencyType.ecT_FourthCurrency);
        head["itemIDNow"] = game.GetModule<MerchandiseModule>()?.GetLastBuyItem();
        head["buypassNow"] = game.GetModule<NPCModule>()?.npcBIData.ServedPurchaseNPCCount;
        head["moneyall"] = balance?.AllGold;
        head["taskID"] = game.GetModule<PreTaskModule>()?.nextTaskId;
        head["roomlevel"] = game.GetModule<RoomLevelModule>()?.GetRoomShowLevel();
    }

    [GeneratedRegex(@"\\u([0-9a-fA-F]{4})")]
    private static partial Regex UnicodeEscape();
}
