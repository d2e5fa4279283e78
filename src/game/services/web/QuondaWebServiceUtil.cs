/*
 * Holds the session under which the game service is called, and the steps its calls share: bodies,
 * addresses, signed headers and the reading of replies. InitWebService creates the session; until
 * then the methods that need it log an error and return null. A body is turned into text,
 * GetCommonHeader signs that text, and the reply goes through ParseRecvData for raw JSON or
 * ReadRecord for a typed message.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Qinghe.Services;

/// <summary>The result of a call: the reply's data, which may be absent, or the error as a JSON string.</summary>
public delegate void OnRecvData(bool result, JsonNode? dataJson);

/// <summary>
/// The game service's client. Requests are signed with the login token, or with the app secret until
/// there is one.
/// </summary>
public static partial class QuondaWebServiceUtil
{
    public const string DateTimeFormat = "yyyyMMddHHmmss";
    public const string SignMethod = "HmacSHA256";

    static readonly PerRun<Session?> Current = new(() => null);
    static readonly PerRun<Dictionary<string, string>> UrlCache = new(() => []);

    /// <summary>How the message records are written and read.</summary>
    public static JsonSerializerOptions Records { get; } = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>
    /// A second call replaces the whole session, stored token included, so signing starts again
    /// from the secret. The test flag is sent as "True" or "False", with the capital that
    /// bool.ToString gives.
    /// </summary>
    public static void InitWebService(
        string appId, string secretKey, string channel, string openId, string version, bool isTest) =>
        Current.Value = new Session(
            new CommonHeaderParam { appId = appId, secret = secretKey, testRequest = isTest.ToString() },
            new BaseInfo { openId = openId, channel = channel, version = version });

    /// <summary>
    /// Does nothing before InitWebService, so a token set too early is lost.
    /// </summary>
    public static void SetToken(string token) => Current.Value?.Header.token = token;

    public static string GetDomain() => ServiceSettings.Current.ServiceHost;

    /// <summary>The full address of a path, made once a run.</summary>
    public static string GetURL(string path)
    {
        // A path keeps the host it was first built with; a later change of ServiceHost does not
        // reach cached entries.
        var cache = UrlCache.Value;
        if (!cache.TryGetValue(path, out var url))
            cache[path] = url = GetDomain() + path;
        return url;
    }

    public static DateTime GetLocalTimeNow() => Time.LocalNow;

    /// <summary>
    /// Fourteen digits without fraction or zone, so reading the text back loses anything below a
    /// second and the Kind. The invariant culture keeps the player's regional calendar out of it.
    /// </summary>
    public static string DateTimeToString(DateTime dateTime) => dateTime.ToString(DateTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Throws FormatException for text of any other shape.
    /// </summary>
    public static DateTime StringToDateTime(string text) =>
        DateTime.ParseExact(text, DateTimeFormat, CultureInfo.InvariantCulture);

    public static string DicToJson(Dictionary<string, object?> map) => JsonText.Write(map);

    /// <summary>The key is used as text, although the app secret looks like hexadecimal.</summary>
    public static string Encrypt_hmacSHA256(string body, string? secret) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret ?? ""), Encoding.UTF8.GetBytes(body)));

    /// <summary>
    /// Builds new dictionaries on each call, so the caller may add its own entries to the result.
    /// </summary>
    public static Dictionary<string, object?>? GetProtolBodyWithBaseInfo()
    {
        if (RequireBaseInfo() is not { } player)
            return null;
        Dictionary<string, object?> baseInfo = new()
        {
            ["openId"] = player.openId,
            ["channel"] = player.channel,
            ["version"] = player.version,
            ["packageName"] = ChannelConfig.packageName,
            ["timestamp"] = DateTimeToString(GetLocalTimeNow()),
        };
        return new() { ["baseInfo"] = baseInfo };
    }

    /// <param name="body">Exactly the text that will be posted, since that is what is signed.</param>
    public static ReqHeader? GetCommonHeader(string body, bool bCheckToken = false)
    {
        if (Current.Value?.Header is not { } settings)
        {
            Log.Error("Common header not initialize");
            return null;
        }
        var hasToken = settings.token.Length > 0;
        // Off by default, so that Login can go out signed with the secret before any token exists.
        if (bCheckToken && !hasToken)
        {
            Log.Error("Invalid token");
            return null;
        }

        var header = new ReqHeader();
        if (hasToken)
            header.Set("Authorization", settings.token);
        header.Set("Content-Type", "application/json");
        header.Set("appId", settings.appId);
        header.Set("signMethod", SignMethod);
        header.Set("testRequest", settings.testRequest);
        // The key follows the same hasToken test as the Authorization header, so a request that
        // carries a token is also signed with it. The result is 64 lowercase hex digits.
        header.Set("sign", Encrypt_hmacSHA256(body, hasToken ? settings.token : settings.secret));
        return header;
    }

    /// <summary>
    /// Opens the envelope of code, status and data. A body that is no JSON object counts as one without a
    /// code.
    /// </summary>
    public static bool ParseRecvData(IResponse response, out JsonNode? dataJson, out string error)
    {
        dataJson = null;
        if (!response.IsSuccessed())
        {
            error = $"Protol failed : {response.Code()}";
            return false;
        }
        // An unreadable body becomes an empty object, finds no code and ends as "Protol error
        // [-99999] : No status".
        var envelope = JsonExt.ParseObject(response.StringData()) ?? [];
        var code = envelope.GetString("code", "-99999");
        if (code != "0")
        {
            error = $"Protol error [{code}] : {envelope.GetString("status", "No status")}";
            return false;
        }
        // A missing data segment is still a success: the result is true, dataJson is null and the
        // text in error is only a remark, which DefaultProtolProcess does not pass on. Callbacks
        // must therefore expect null data on success.
        error = envelope.TryGetPropertyValue("data", out dataJson) ? "" : "No data segment";
        return true;
    }

    public static void DefaultProtolProcess(IResponse response, OnRecvData? cb)
    {
        var result = ParseRecvData(response, out var data, out var error);
        cb?.Invoke(result, result ? data : error);
    }

    /// <summary>
    /// Returns the session's own object, not a copy, so a change made by the caller stays in the
    /// session.
    /// </summary>
    static BaseInfo? RequireBaseInfo()
    {
        if (Current.Value == null)
            Log.Error("base info not initialize");
        return Current.Value?.Player;
    }

    static T? ReadRecord<T>(IResponse response, string nameInLog) where T : ServiceResponse
    {
        // Tests the HTTP status only. A refusal with a non-zero code still gives a record.
        if (!response.IsSuccessed())
            return null;
        try
        {
            // Empty text, malformed JSON and an explicit null in a non-nullable member all throw
            // JsonException and so end as null.
            return JsonSerializer.Deserialize<T>(response.StringData(), Records);
        }
        catch (JsonException exception)
        {
            Log.Error($"[HttpPostError] {response.StringData()} 不能转换成 {nameInLog}\n{exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// The two objects are mutable: SetToken and RecordText write into them while the session stays
    /// the same.
    /// </summary>
    sealed record Session(CommonHeaderParam Header, BaseInfo Player);

    sealed class CommonHeaderParam
    {
        public string token = "", appId = "", secret = "", testRequest = "";
    }
}
