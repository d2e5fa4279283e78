using System.Globalization;

namespace Qinghe.Config;

/// <summary>The named constants of the table "ConstConfig", as numbers, texts, comma-separated lists and local dates.</summary>
public static class QConstTable
{
    const string DateFormat = "yyyy-MM-dd-HH:mm:ss";

    static readonly PerRun<Dictionary<string, Constant>> Constants = new(() => []);

    public static int GetConst(string name, int defaultValue = 0) => Find(name)?.Int ?? defaultValue;

    public static float GetFloatConst(string name, float defaultValue = 0) => Find(name)?.Float ?? defaultValue;

    public static string? GetStrConst(string name) => Find(name)?.Row.dataValue;

    /// <summary>A new list of the parts that are integers; null when there is no such constant.</summary>
    public static List<int>? GetIntList(string name) => GetStrList(name)?.Select(ParseInt).OfType<int>().ToList();

    /// <summary>A new list of the parts that are numbers; null when there is no such constant.</summary>
    public static List<float>? GetFloatList(string name) => GetStrList(name)?.Select(ParseFloat).OfType<float>().ToList();

    /// <summary>A new list of all parts, untrimmed; null when there is no such constant.</summary>
    public static List<string>? GetStrList(string name) => GetStrConst(name)?.Split(',').ToList();

    /// <summary>The minimum date when there is no such constant; one that is no date is logged and thrown.</summary>
    public static DateTime GetLocalDateTime(string name)
    {
        if (GetStrConst(name) is not { } text) return DateTime.MinValue;
        try
        {
            return StringToDateTime(text);
        }
        catch (FormatException error)
        {
            Log.Error($"[QConstTable] [DateTime] 时间转换出错: key={name} value={text} , error={error.Message}");
            throw;
        }
    }

    /// <summary>Reads "yyyy-MM-dd-HH:mm:ss" as a time on the player's wall clock.</summary>
    /// <exception cref="FormatException">The text has any other form.</exception>
    public static DateTime StringToDateTime(string? text, bool showErrorLog = false)
    {
        if (TryParseDate(text, out var date)) return date;

        var message = $"\"{text}\" is not a date of the form {DateFormat}";
        if (showErrorLog) Log.Error(message);
        throw new FormatException(message);
    }

    public static bool TryParseDate(string? text, out DateTime date) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    static Constant? Find(string name)
    {
        var constants = Constants.Value;
        if (constants.Count == 0) Fill(constants);
        return constants.GetValueOrDefault(name);
    }

    static void Fill(Dictionary<string, Constant> constants)
    {
        foreach (var row in MetaDataManager.instance.ConstConfig_Map.Values)
        {
            if (constants.TryAdd(row.dataName, new Constant(row, ParseInt(row.dataValue), ParseFloat(row.dataValue)))) continue;
            ADebug.LogE(nameof(QConstTable), "Duplicate constant [{0}], id[{1}],[{2}]",
                row.dataName, row.Id, constants[row.dataName].Row.Id);
        }
    }

    static int? ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    static float? ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;

    // Some constants are read every frame, so the numbers are parsed once.
    sealed record Constant(ConstConfig Row, int? Int, float? Float);
}
