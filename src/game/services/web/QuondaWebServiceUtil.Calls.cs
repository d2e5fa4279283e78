/*
 * Lists the service's paths and the calls that reach them. Signed calls end in Post, which adds
 * the signed header, and their replies are read in one of two ways: PostForEnvelope hands on raw
 * JSON data through DefaultProtolProcess, while the record calls build typed text with RecordText
 * and read it back with ReadRecord. InitWebService has to run before a signed call can be sent,
 * and Login stores the token that signs those after it.
 */
using System.Text.Json;

namespace Qinghe.Services;

partial class QuondaWebServiceUtil
{
    public const string LoginURL = "/quonda/gsp/login";
    public const string ServerTimeURL = "/quonda/gsp/timestamp";
    public const string SignInDailyInfoURL = "/quonda/gsp/signIn/dailyInfo";
    public const string SignInDailyURL = "/quonda/gsp/signIn/daily";
    public const string VersionUpdateURL = "/quonda/gsp/version";
    public const string LotteryGetData = "/quonda/gsp/activity";
    public const string LotteryUpdateData = "/quonda/gsp/logReport";
    public const string QueryDailyTaskURL = "/quonda/gsp/daily/loadTask";
    public const string UpdateDailyTaskURL = "/quonda/gsp/daily/updateTask";
    public const string GetDailyTaskRewardURL = "/quonda/gsp/daily/receiveReward";

    // The service also takes sign-ins for holidays, which this game does not hold.
    public const string SignInHolidayInfoURL = "/quonda/gsp/signIn/holidayInfo";
    public const string SignInHolidayURL = "/quonda/gsp/signIn/holiday";

    public static string GetSignInHolidayInfoURL() => GetURL(SignInHolidayInfoURL);

    public static string GetSignInHolidayURL() => GetURL(SignInHolidayURL);

    /// <summary>
    /// The token is stored before the callback runs, so the callback can already make calls signed
    /// with it. A failed login stores an empty token, which takes signing back to the app secret,
    /// and a success that brings no token is reported as a failure.
    /// </summary>
    public static void Login(OnRecvData? cb) => PostForEnvelope(LoginURL, GetProtolBodyWithBaseInfo(), (result, data) =>
    {
        var token = result ? data.GetString("token") : "";
        SetToken(token);
        if (result && token.Length == 0)
            cb?.Invoke(false, "No token");
        else
            cb?.Invoke(result, data);
    });

    /// <summary>Unsigned, so it works before <see cref="InitWebService"/>.</summary>
    public static void GetServerTime(OnRecvData? cb) =>
        WebRequestUtil.HttpGet(GetURL(ServerTimeURL), header: null, (_, response) => DefaultProtolProcess(response, cb));

    /// <summary>
    /// The three record calls give null when no readable answer came, and leave the code for the caller to
    /// test.
    /// </summary>
    public static void QuerySignInDailyInfo(Action<GetDailySignInResponse?>? cb) =>
        Post(SignInDailyInfoURL, RecordText(player => new GetDailySignInRequest(player)), response =>
        {
            // Only logs; ReadRecord makes the same test and returns null, so the callback still
            // runs.
            if (!response.IsSuccessed())
                Log.Error("[HttpPostError] response Is NOT Success");
            cb?.Invoke(ReadRecord<GetDailySignInResponse>(response, nameof(GetDailySignInResponse)));
        });

    public static void SubmitSignInDaily(
        int activityId, int signInWeek, int signInDay, string signInType, Action<PostDailySignInResponse?>? cb) => Post(
        SignInDailyURL,
        RecordText(player => new PostDailySignInRequest(player, activityId, signInWeek, signInDay, signInType)),
        response => cb?.Invoke(ReadRecord<PostDailySignInResponse>(response, nameof(PostDailySignInResponse))));

    public static void RequestVersionInfo(Action<VersionResponse?>? cb)
    {
        // Before InitWebService the body is null, so its text is null too and Post answers with a
        // failed response.
        var body = BodyWith(("versionInfo", new Dictionary<string, object?> { ["packageName"] = ChannelConfig.packageName }));
        Post(VersionUpdateURL, body?.ToJsonString(),
            response => cb?.Invoke(ReadRecord<VersionResponse>(response, nameof(ServerVersionInfo))));
    }

    public static void GetLotteryData(OnRecvData? cb) => PostForEnvelope(LotteryGetData, BodyWith(), cb);

    /// <summary>
    /// The body holds the log alone, without baseInfo, so it is not null even before
    /// InitWebService. The failure then comes from the missing header, and the callback gets
    /// "Protol failed : -99998" instead of null.
    /// </summary>
    public static void UpdateLotteryData(string str, OnRecvData? cb) =>
        PostForEnvelope(LotteryUpdateData, new() { ["log"] = str }, cb);

    public static void QueryAllDailyTask(OnRecvData? cb) => PostForEnvelope(QueryDailyTaskURL, BodyWith(), cb);

    public static void UpdateDailyTask(int id, int count, OnRecvData? cb) =>
        PostForEnvelope(UpdateDailyTaskURL, BodyWith(("taskId", id), ("count", count)), cb);

    public static void GetDailyTaskReward(int id, OnRecvData? cb) =>
        PostForEnvelope(GetDailyTaskRewardURL, BodyWith(("taskId", id)), cb);

    /// <summary>
    /// Puts the entries beside baseInfo: ("taskId", 7) and ("count", 2) give
    /// {"baseInfo":{...},"taskId":7,"count":2}. Add throws on a repeated key, so no entry may be
    /// called "baseInfo". Null when there is no session.
    /// </summary>
    static Dictionary<string, object?>? BodyWith(params ReadOnlySpan<(string Key, object Value)> entries)
    {
        var body = GetProtolBodyWithBaseInfo();
        foreach (var (key, value) in entries)
            body?.Add(key, value);
        return body;
    }

    static string? RecordText<T>(Func<BaseInfo, T> request)
    {
        if (RequireBaseInfo() is not { } player)
            return null;
        // Stamps the session's own BaseInfo just before it is serialized. This timestamp is a
        // number of seconds, whereas GetProtolBodyWithBaseInfo writes a date text under the same
        // key.
        player.timestamp = (int)GameTimeUtil.GetUnixTime();
        return JsonSerializer.Serialize(request(player), Records);
    }

    static void PostForEnvelope(string path, Dictionary<string, object?>? body, OnRecvData? cb)
    {
        // Without a session nothing is sent and the callback gets null, not an error text.
        if (body == null)
            cb?.Invoke(false, null);
        else
            Post(path, DicToJson(body), response => DefaultProtolProcess(response, cb));
    }

    // A call made before the client is set up fails at once, as if nobody had answered.
    static void Post(string path, string? body, Action<IResponse> onResponse)
    {
        // The string that is signed is the one that is sent; writing the JSON anew in between
        // could change the text and spoil the signature. On the other branch onResponse runs
        // before Post returns.
        if (body != null && GetCommonHeader(body) is { } header)
            WebRequestUtil.HttpPost(GetURL(path), body, header, (_, response) => onResponse(response));
        else
            onResponse(new HttpClientResponse(null));
    }
}
