using System.Text.Json.Nodes;

namespace Qinghe.Events;

/// <summary>The lottery's seven dates. They run in order, except that the seventh (the draw) comes before the sixth.</summary>
public sealed class LotteryDates
{
    const int Count = 7;

    // The date at which each phase from Date1 on begins.
    static readonly int[] PhaseStarts = [1, 2, 3, 4, 5, 7, 6];

    readonly DateTime[] _dates;

    public LotteryDates(Func<int, DateTime> dateOf) => _dates = [.. Enumerable.Range(1, Count).Select(dateOf)];

    public DateTime TasksClose => _dates[4];

    public DateTime Draw => _dates[6];

    public static LotteryDates FromConstants() => new(Constant);

    /// <summary>The dates that the service sent last, or the constants if it never has.</summary>
    public static LotteryDates Remembered() =>
        SaveStore.HasKey(SaveKey(1)) ? new(number => SaveStore.GetDateTime(SaveKey(number))) : FromConstants();

    /// <summary>Stores each date that is there and readable; the constants stand in for the rest.</summary>
    public static LotteryDates Receive(JsonObject? sent) => new(number =>
    {
        if (!QConstTable.TryParseDate(sent.GetString(Name(number)), out var date))
            return Constant(number);
        SaveStore.SetDateTime(SaveKey(number), date);
        return date;
    });

    public DateTime OpeningOf(int period) => _dates[period - 1];

    public LotteryTimeState PhaseAt(DateTime now)
    {
        var phase = LotteryTimeState.End;
        while (phase > LotteryTimeState.NotOpen && now < _dates[PhaseStarts[(int)phase - 1] - 1])
            phase--;
        return phase;
    }

    static string Name(int number) => $"EventDrawDate{number}";

    static string SaveKey(int number) => $"LotteryModule_{Name(number)}";

    static DateTime Constant(int number) => QConstTable.GetLocalDateTime(Name(number));
}
