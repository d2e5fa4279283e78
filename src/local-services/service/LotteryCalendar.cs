using System.Globalization;
using System.Text.Json.Nodes;

namespace Qinghe.LocalServices;

/// <summary>
/// The lottery's seven dates. Whoever has not joined by the fourth never can, so the lottery begins "today" for as long as
/// the player has not joined, and keeps its dates from then on.
/// </summary>
static class LotteryCalendar
{
    const string DateFormat = "yyyy-MM-dd-HH:mm:ss";

    // Three periods, the last days, the close, the end of it all, and the draw, which comes before the end.
    static readonly int[] DaysAfterStart = [0, 2, 4, 8, 10, 14, 11];

    public static JsonObject DatesFor(PlayerFile player)
    {
        var today = DateOnly.FromDateTime(Time.LocalNow);
        if (!player.Record.JoinedLottery && player.Record.LotteryStart != today)
            player.TryChange(record => record.LotteryStart = today);

        var start = (player.Record.LotteryStart ?? today).ToDateTime(TimeOnly.MinValue);
        var dates = new JsonObject();
        foreach (var (index, days) in DaysAfterStart.Index())
            dates[$"EventDrawDate{index + 1}"] = start.AddDays(days).ToString(DateFormat, CultureInfo.InvariantCulture);
        return dates;
    }

    public static void Join(PlayerFile player)
    {
        if (!player.Record.JoinedLottery)
            player.TryChange(record => record.JoinedLottery = true);
    }
}
