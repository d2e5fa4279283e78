/*
 * Writes the given fields as JSON and sends them through QuondaSdkUtils.Report, bypassing
 * BIHelper; the two click reports read the current ad position from AdManager.
 */
namespace Qinghe.Services;

/// <summary>Events that go out without the common head.</summary>
public static class ReportManager
{
    /// <summary>
    /// Null parameters are sent as an empty object, {}.
    /// </summary>
    public static void LogEvent(string label, Dictionary<string, object?>? parameters) =>
        QuondaSdkUtils.Report(label, parameters.ToJsonString());

    public static void ReportFullscreenAdButtonClick() =>
        ReportClick(AdManager.CurrentFullscreenAdPosition, AdManager.CurrentFullscreenAdPositionType);

    public static void ReportRewardAdButtonClick() =>
        ReportClick(AdManager.CurrentRewardAdPosition, AdManager.CurrentRewardAdPositionType);

    static void ReportClick(string? position, string? type) => LogEvent(
        "quonda_game_buttonclick", new() { ["ad_position"] = position, ["ad_position_type"] = type, ["buttonresult"] = 1 });
}
