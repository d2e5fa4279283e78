using System.Text.Json.Nodes;

namespace Qinghe.Services;

/// <summary>Logs the player in to a second analytics service, once per run. Nothing depends on the answer.</summary>
public sealed class GameAnalySdk : IQuondaSDKListener
{
    public const string LoginPath = "/analy/api/user/login";

    const string AccountKey = "analy_uuid";
    const int GameId = 10045;
    const int ANALY_SDK_VERSION = 1;

    public void OnInit()
    {
        var channel = QuondaSdkUtils.ChannelId switch
        {
            "quib" => 20021,
            "wusk" => 20025,
            "pelmor" => 20031,
            "gondry" => 20062,
            _ => 20042,
        };
        InitSdk(Account(), anonymousCode: "", GameId, channel, pas: null, (result, data) => Log.Info($"{result}   {data}"));
    }

    public void OnDestroy() { }

    public void InitSdk(string account, string anonymousCode, int gameId, int channelId, JsonNode? pas, OnRecvData? cb)
    {
        Dictionary<string, object?> body = new()
        {
            ["account"] = account,
            ["game_id"] = gameId,
            ["channel_id"] = channelId,
            ["anonymous_code"] = anonymousCode,
            ["version"] = ANALY_SDK_VERSION,
        };
        if (pas != null)
            body["params"] = pas;

        var header = new ReqHeader();
        header.Set("Content-Type", "application/json; charset=utf-8");
        WebRequestUtil.HttpPost(ServiceSettings.Current.AnalyticsHost + LoginPath, JsonText.Write(body), header,
            (_, response) => QuondaWebServiceUtil.DefaultProtolProcess(response, cb));
    }

    static string Account()
    {
        if (SaveStore.GetString(AccountKey) is { } stored)
            return stored;
        var account = Rng.NewGuid().ToString();
        SaveStore.SetString(AccountKey, account);
        return account;
    }
}
