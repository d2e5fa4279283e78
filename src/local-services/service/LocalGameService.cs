using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Qinghe.LocalServices;

/// <summary>Stands in for the game service. It checks signatures and claims as strictly as a real one would.</summary>
public sealed class LocalGameService
{
    public const string PromotionIconPath = "/promotion/icon.png";
    public const int BadRequest = 400, BadSignature = 401, Refused = 409;

    const int IconPixels = 400;

    /// <summary>The game's requests take a few hundred bytes; a real service would not read a body without end either.</summary>
    const int LongestBody = 64 << 10;

    readonly LocalPublisher _publisher;
    readonly StateFile<Dictionary<string, PlayerRecord>> _players = new("game-service.json");
    string? _token;
    PlayerFile? _lotteryPlayer;

    internal LocalGameService(LocalPublisher publisher) => _publisher = publisher;

    /// <summary>What the version check is told; tests change it.</summary>
    public ServerVersionInfo Version { get; } = new();

    internal HttpResponseMessage Answer(HttpRequestMessage request)
    {
        if (_publisher.IsDown(Outage.Service))
            return new HttpResponseMessage(HttpStatusCode.InternalServerError);

        var path = request.RequestUri!.AbsolutePath;
        if (request.Method == HttpMethod.Get && path == PromotionIconPath)
            return new HttpResponseMessage { Content = new ByteArrayContent(PromotionIcon()) };
        var reply = (request.Method.Method, path) switch
        {
            ("GET", QuondaWebServiceUtil.ServerTimeURL) => Reply.Ok(new { timestamp = Time.UtcNow.ToUnixTimeMilliseconds() }),
            ("POST", GameAnalySdk.LoginPath) => Reply.Ok("ok"),
            ("POST", _) => AnswerSigned(path, request),
            _ => null,
        };
        return reply == null
            ? new HttpResponseMessage(HttpStatusCode.NotFound)
            : new HttpResponseMessage { Content = JsonContent.Create(reply, options: QuondaWebServiceUtil.Records) };
    }

    /// <summary>The game tells nobody that a player has joined the lottery, but its first task event gives that away.</summary>
    internal void Hear(AnalyticsEvent sent)
    {
        if (sent.Name == "quonda_game_event_draw_task" && _lotteryPlayer != null)
            LotteryCalendar.Join(_lotteryPlayer);
    }

    Reply? AnswerSigned(string path, HttpRequestMessage request)
    {
        if (ReadBody(request) is not { } text)
            return new Reply(BadRequest, "请求太长");
        if (!IsSigned(request, text))
            return new Reply(BadSignature, "签名不对");
        if (JsonExt.ParseObject(text) is not { } body || !HoldsOnlyText(body))
            return new Reply(BadRequest, "看不懂这条请求");

        // The report holds a name and a phone number. There are no prizes to send, so it is not kept.
        if (path == QuondaWebServiceUtil.LotteryUpdateData)
            return Reply.Ok("ok");
        if (body["baseInfo"].GetString("openId") is not { Length: > 0 } openId)
            return new Reply(BadRequest, "请求里没有玩家编号");

        var player = new PlayerFile(_players, openId);
        return path switch
        {
            QuondaWebServiceUtil.LoginURL => Reply.Ok(new { token = _token = Sign($"token of {openId}", AppSecret) }),
            QuondaWebServiceUtil.VersionUpdateURL => Reply.Ok(Version),
            QuondaWebServiceUtil.SignInDailyInfoURL => Reply.Ok(new[] { SignInBook.Describe(player) }),
            QuondaWebServiceUtil.SignInDailyURL =>
                SignInBook.Sign(player, body.GetInt("activityId"), body.GetInt("signInWeek"), body.GetInt("signInDay")),
            QuondaWebServiceUtil.LotteryGetData => Reply.Ok(Activities(_lotteryPlayer = player)),
            _ => null,
        };
    }

    static string AppSecret => ServiceSettings.Current.AppSecret;

    /// <summary>The body as text, or null when it is longer than any request of the game, in which case it is not read on.</summary>
    static string? ReadBody(HttpRequestMessage request)
    {
        if (request.Content == null)
            return "";
        if (request.Content.Headers.ContentLength > LongestBody)
            return null;
        using var stream = request.Content.ReadAsStream();
        var bytes = new byte[LongestBody + 1];
        var length = 0;
        for (int read; length < bytes.Length && (read = stream.Read(bytes, length, bytes.Length - length)) > 0;)
            length += read;
        return length > LongestBody ? null : new StreamReader(new MemoryStream(bytes, 0, length)).ReadToEnd();
    }

    /// <summary>JSON may escape half of a character, which no text can hold; reading such a member would throw.</summary>
    static bool HoldsOnlyText(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject map:
                return map.All(member => HoldsOnlyText(member.Value));
            case JsonArray list:
                return list.All(HoldsOnlyText);
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                try
                {
                    value.GetValue<string>();
                    return true;
                }
                catch (InvalidOperationException)
                {
                    return false;
                }
            default:
                return true;
        }
    }

    static JsonObject Activities(PlayerFile player) => new()
    {
        ["IssueActivity"] = new JsonObject
        {
            ["IsOpen"] = "true",
            ["time"] = LotteryCalendar.DatesFor(player).ToJsonString(),
            ["url"] = BundledPages.Winners,
        },
        ["RedeemCode"] = new JsonObject { ["IsOpen"] = "true" },
    };

    // Nothing in the game waits for the login, so the app secret is as good as a token.
    bool IsSigned(HttpRequestMessage request, string body)
    {
        var token = Header("Authorization");
        return Header("appId") == ServiceSettings.Current.AppId
            && Header("signMethod") == QuondaWebServiceUtil.SignMethod
            && (token == null || token == _token)
            && CryptographicOperations.FixedTimeEquals(
                Encoding.UTF8.GetBytes(Header("sign") ?? ""), Encoding.UTF8.GetBytes(Sign(body, token ?? AppSecret)));

        string? Header(string name) => request.Headers.NonValidated.TryGetValues(name, out var values) ? values.ToString() : null;
    }

    static string Sign(string text, string key) => QuondaWebServiceUtil.Encrypt_hmacSHA256(text, key);

    static byte[] PromotionIcon()
    {
        var picture = Pictures.Get("icon_promo")!;
        using var image = picture.Rasterize(IconPixels / picture.Size.X);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}

/// <summary>The envelope of an answer. A refusal's status may be shown to the player.</summary>
sealed record Reply(int code, string status, object? data = null)
{
    public static Reply Ok(object data) => new(0, "ok", data);
}
