/*
 * Listens to the ad wrappers' shared events and sends an analytics event for each request and load
 * result through ReportManager. Each handler makes a fresh map, to which Send adds the ad type and
 * placement before logging.
 */
using System.Globalization;

namespace Qinghe.Services;

/// <summary>Reports how requests for videos fare, from <see cref="OnStartLaunch"/> on. This build never switches it on.</summary>
public static class QuondaReporterUtil
{
    /// <summary>
    /// Call it once: a second call would add the handlers again and send the events twice.
    /// </summary>
    public static void OnStartLaunch()
    {
        var ads = AdsWrapperBase.Events;
        ads.E_PreLoad += OnPreLoad;
        ads.E_LoadSuc += (adId, type) => Send("quonda_game_send", adId, type, new() { ["ad_code"] = "2000", ["result"] = "成功" });
        ads.E_LoadFail += OnLoadFail;
    }

    static void OnPreLoad(string adId, AdsBase.AdsType type) =>
        Send("quonda_game_request", adId, type, type == AdsBase.AdsType.RewardVideo ? new() { ["result"] = "成功" } : []);

    static void OnLoadFail(string adId, AdsBase.AdsType type, int code, string message)
    {
        // A reward video's code is sent as text and a full-screen ad's as a number: "40" against
        // 40.
        object adCode = type == AdsBase.AdsType.RewardVideo ? code.ToString(CultureInfo.InvariantCulture) : code;
        Send("quonda_game_send", adId, type, new() { ["ad_code"] = adCode, ["result"] = message });
    }

    static void Send(string label, string adId, AdsBase.AdsType type, Dictionary<string, object?> fields)
    {
        // Other kinds, InterstitialAd among them, are dropped here.
        if (type is not (AdsBase.AdsType.RewardVideo or AdsBase.AdsType.FullScreenAd))
            return;
        var isReward = type == AdsBase.AdsType.RewardVideo;
        fields["ad_type"] = isReward ? BIHelper.RewardVideoLabel : BIHelper.FullScreenLabel;
        fields["rit_id"] = isReward ? adId : QuondaSdkUtils.FullScreenGroupId;
        ReportManager.LogEvent(label, fields);
    }
}
