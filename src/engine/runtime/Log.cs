using System.Diagnostics;

namespace Qinghe.Engine;

/// <summary>The current run's log. Other threads keep hold of their run and use <see cref="Run.Write"/>.</summary>
public static class Log
{
    public static void Info(string text) => Write(new LogEntry(LogType.Information, text));

    public static void Warning(string text) => Write(new LogEntry(LogType.Warning, text));

    public static void Error(string text) => Write(new LogEntry(LogType.Error, text, new StackTrace(1, true).ToString()));

    public static void Exception(Exception exception) =>
        Write(new LogEntry(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString()));

    /// <summary>Calls each handler in turn; one that throws is logged and does not stop the others.</summary>
    public static void Guard(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler();
            }
            catch (Exception exception)
            {
                Exception(exception);
            }
        }
    }

    /// <inheritdoc cref="Guard(Action?)"/>
    public static void Guard<T>(Action<T>? handlers, T argument)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(argument);
            }
            catch (Exception exception)
            {
                Exception(exception);
            }
        }
    }

    static void Write(LogEntry entry)
    {
        if (Run.CurrentOrNull is { } run)
            run.Write(entry);
        else
            Console.Error.WriteLine(entry);
    }
}
