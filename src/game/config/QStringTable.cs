using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Qinghe.Config;

/// <summary>The texts of the table "String", by text id.</summary>
public static class QStringTable
{
    static readonly PerRun<Dictionary<string, string>> Texts = new(() => []);

    /// <summary>Indexes the table if that has not happened yet; any lookup does the same.</summary>
    public static void Build()
    {
        var texts = Texts.Value;
        if (texts.Count > 0) return;
        foreach (var row in MetaDataManager.instance.String_Map.Values)
        {
            if (!texts.TryAdd(row.TID, row.Str)) ADebug.LogE(nameof(QStringTable), "Duplicate TID [{0}]", row.TID);
        }
    }

    /// <summary>The text with its placeholders filled. An id that the table lacks, even an empty one, is its own text.</summary>
    [return: NotNullIfNotNull(nameof(tid))]
    public static string? GetString(string? tid, params ReadOnlySpan<object?> args)
    {
        if (string.IsNullOrEmpty(tid)) return tid;
        Build();
        if (!Texts.Value.TryGetValue(tid, out var text)) return tid;
        if (args.IsEmpty) return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException error)
        {
            ADebug.LogE(nameof(QStringTable), "Get string error : {0}\ntid:{1}\nparam:{2}",
                error.Message, tid, string.Join(',', args) + ",");
            return text;
        }
    }
}
