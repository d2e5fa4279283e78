/*
 * Sends tagged errors through one DebugHelper shared by the run, on-screen messages to
 * DebugToScreen, and exception reports to the LogWriter that other code assigns to logWriter.
 * ProcessExceptionReport adds a stack trace and passes the report to WriteToFile, which stamps it
 * and queues it on that writer. The quieter calls have empty bodies, so calling them has no
 * effect.
 */
using System.Globalization;

namespace Qinghe.Core;

/// <summary>The game's tagged error log. Only errors print; the quieter levels are switched off here.</summary>
public static class ADebug
{
    static readonly PerRun<State> Slot = new(() => new State());

    public static DebugHelper ADebugHelper => Slot.Value.Shared;

    /// <summary>Where exception reports go; while there is none they go nowhere.</summary>
    public static LogWriter? logWriter
    {
        get => Slot.Value.Writer;
        set => Slot.Value.Writer = value;
    }

    /// <summary>
    /// The new helper keeps its own tag, whereas LogE retags the shared one on each call.
    /// </summary>
    public static DebugHelper DebugCreater(string tag) => new DebugHelper().Tag(tag);

    public static void LogE(string? tag, string message, params object?[] args) => ADebugHelper.Tag(tag).LogE(message, args);

    public static void Log(string? tag, string message, params ReadOnlySpan<object?> args) { }

    public static void LogW(string? tag, string message, params ReadOnlySpan<object?> args) { }

    public static void Assert(bool cond, string message) { }

    public static void Init() { }

    public static void Release() { }

    public static void LogOnScreen(string? message)
    {
        if (!string.IsNullOrEmpty(message)) DebugToScreen.PostException(message);
    }

    public static void ProcessExceptionReport(string message, string? stackTrace, LogType type) =>
        WriteToFile($"{message}:'\n'{stackTrace.EmptyAsNull() ?? Environment.StackTrace}", type);

    /// <summary>
    /// With no writer the whole argument is skipped, so nothing is formatted. The time is taken
    /// here, before the line is queued, so it tells when the report was made and not when it
    /// reached the disk.
    /// </summary>
    public static void WriteToFile(string message, LogType logType) => logWriter?.WriteLog(string.Create(
        CultureInfo.InvariantCulture, $"[{Time.LocalNow:yyyy-MM-dd HH:mm:ss,fff}] {NameOf(logType)}:'\n'{message}"));

    /// <summary>What the log files call each type of line.</summary>
    internal static string NameOf(LogType type) => type switch
    {
        LogType.Assertion => "Assert",
        LogType.Information => "Log",
        _ => type.ToString(),
    };

    sealed class State
    {
        public readonly DebugHelper Shared = new();
        public LogWriter? Writer;
    }
}
