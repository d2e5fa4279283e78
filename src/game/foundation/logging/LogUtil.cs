using System.Globalization;

namespace Qinghe.Foundation;

/// <summary>Information, warning and error lines, and the log file that keeps them for each run.</summary>
public static class LogUtil
{
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss.fff";

    const string LogFolder = "gamelogs";
    const int OlderFilesKept = 20;

    public static string LogFileRoot => App.DataFolder;

    public static void LogInfo(string msg, params object?[] args) => Log.Info(Format(msg, args));

    public static void LogWarn(string msg, params object?[] args) => Log.Warning(Format(msg, args));

    public static void LogError(string msg, params object?[] args) => Log.Error(Format(msg, args));

    public static void LogInfo(string msg, EngineObject? context) => LogInfo(context, msg);

    public static void LogWarn(string msg, EngineObject? context) => LogWarn(context, msg);

    public static void LogError(string msg, EngineObject? context) => LogError(context, msg);

    public static void LogInfo(EngineObject? context, string msg, params object?[] args) =>
        Log.Info(Format(msg, args, context));

    public static void LogWarn(EngineObject? context, string msg, params object?[] args) =>
        Log.Warning(Format(msg, args, context));

    public static void LogError(EngineObject? context, string msg, params object?[] args) =>
        Log.Error(Format(msg, args, context));

    /// <summary>Prunes the old log files and opens this run's. Called once, before the first scene loads.</summary>
    public static void StartLogFile()
    {
        try
        {
            PrepareLogFolder(OlderFilesKept, LogFolder, "*.log");
            var started = Time.LocalNow.ToString("yyyy_MM_dd_HH_mm_ss", CultureInfo.InvariantCulture);
            var writer = new LogFileHandler(Path.Combine(LogFileRoot, LogFolder, $"game_{started}.log"), DateFormat);
            writer.Start(listenToEngine: true);
            Run.Current.Stopped += writer.Dispose;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"This run has no log file: {e.Message}");
        }
    }

    /// <summary>Makes the folder, or deletes all but its newest <paramref name="delete_threshold"/> matching files.</summary>
    public static void PrepareLogFolder(int delete_threshold, string folderName, string filePattern)
    {
        var folder = Directory.CreateDirectory(Path.Combine(LogFileRoot, folderName));
        if (delete_threshold <= 0) return;

        var newestFirst = Directory.GetFiles(folder.FullName, filePattern);
        Array.Sort(newestFirst, StringUtil.CompareOrdinalReverse);
        foreach (var path in newestFirst.Skip(delete_threshold))
        {
            Log.Info($"Delete Old LogFile:{path}");
            File.Delete(path);
        }
    }

    // Without arguments the text is not a format, so braces in it (JSON, for one) are safe.
    internal static string Format(string msg, object?[]? args, EngineObject? context = null)
    {
        var text = args is { Length: > 0 } ? string.Format(CultureInfo.InvariantCulture, msg, args) : msg;
        return context.Exists() ? $"{text} ({context})" : text;
    }
}
