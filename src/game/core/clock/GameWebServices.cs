using System.Text.Json.Nodes;

namespace Qinghe.Core;

/// <summary>The game service's login and time, decoded.</summary>
public sealed class GameWebServices : Singleton<GameWebServices>
{
    // Dates are shown in local time, so a stamp must leave room for any zone at the calendar's end.
    static readonly long LatestStamp = DateTimeOffset.MaxValue.AddYears(-1).ToUnixTimeMilliseconds();

    public void Login(Action<bool, string> onLogin) => QuondaWebServiceUtil.Login((result, data) => onLogin(result, $"{data}"));

    public void GetServerTime(Action<long> cb, Action onFailed) => QuondaWebServiceUtil.GetServerTime((result, data) =>
    {
        var stamp = (data as JsonObject)?["timestamp"];
        if (result && stamp is JsonValue value && value.TryGetValue(out long time) && time >= 0 && time <= LatestStamp)
        {
            cb(time);
            return;
        }
        onFailed();
        if (result)
            ADebug.LogE("ServerTime", "Invalid timestamp : {0}", stamp?.ToJsonString());
        else
            ADebug.LogE("ServerTime", "Get server time failed : {0}", data);
    });

    public override void Dispose() { }
}
