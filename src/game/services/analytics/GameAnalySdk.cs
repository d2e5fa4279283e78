/*
 * Posts a login request as JSON and logs the reply. OnInit picks the channel number and the stored
 * account, InitSdk keeps the values in the public fields, and DoInit builds the body from those
 * fields, so calling it again repeats the login with whatever they hold then.
 */
using System.Text.Json.Nodes;

namespace Qinghe.Services;

/// <summary>Logs the player in to a second analytics service, once per run. Nothing depends on the answer.</summary>
public sealed class GameAnalySdk : IQuondaSDKListener
{
    public const string LoginPath = "/analy/api/user/login";

    const string AccountKey = "analy_uuid";
    const int OurGameId = 10045;
    const int ANALY_SDK_VERSION = 1;

    /// <summary>The player's id at the service: one random id per install.</summary>
    public string Account = "";

    public string AnonymousCode = "";
    public int GameId;
    public int ChannelId;

    /// <summary>Extra parameters; the game sends none.</summary>
    public JsonNode? Params;

    public void OnInit()
    {
        // A channel that is not listed, a new one included, logs in under 20042.
        var channel = QuondaSdkUtils.ChannelId switch
        {
            "quib" => 20021,
            "wusk" => 20025,
            "pelmor" => 20031,
            "gondry" => 20062,
            _ => 20042,
        };
        InitSdk(StoredAccount(), anonymousCode: "", OurGameId, channel, pas: null, (result, data) => Log.Info($"{result}   {data}"));
    }

    public void OnDestroy() { }

    public void InitSdk(string account, string anonymousCode, int gameId, int channelId, JsonNode? pas, OnRecvData? cb)
    {
        (Account, AnonymousCode, GameId, ChannelId, Params) = (account, anonymousCode, gameId, channelId, pas);
        DoInit(cb);
    }

    /// <summary>Sends the login with the fields as they are.</summary>
    public void DoInit(OnRecvData? cb)
    {
        Dictionary<string, object?> body = new()
        {
            ["account"] = Account,
            ["game_id"] = GameId,
            ["channel_id"] = ChannelId,
            ["anonymous_code"] = AnonymousCode,
            ["version"] = ANALY_SDK_VERSION,
        };
        // The key is left out rather than sent as null.
        if (Params != null)
            body["params"] = Params;

        // DefaultProtolProcess gets the reply together with the callback; the request's other
        // result is ignored.
        WebRequestUtil.HttpPost(ServiceSettings.Current.AnalyticsHost + LoginPath, JsonText.Write(body), GetCommonHeader(),
            (_, response) => QuondaWebServiceUtil.DefaultProtolProcess(response, cb));
    }

    /// <summary>
    /// Makes a new header per call, so a caller may add to its own.
    /// </summary>
    public static ReqHeader GetCommonHeader()
    {
        var header = new ReqHeader();
        header.Set("Content-Type", "application/json; charset=utf-8");
        return header;
    }

    static string StoredAccount()
    {
        // The id is saved before it is used, so later runs find it here and log in to the same
        // account; if the save is lost, a new account begins.
        if (SaveStore.GetString(AccountKey) is { } stored)
            return stored;
        var account = Rng.NewGuid().ToString();
        SaveStore.SetString(AccountKey, account);
        return account;
    }
}
