/*
 * Carries one log line to the handlers of Run.Logged; its text form adds the stack trace only when
 * there is one.
 */
namespace Qinghe.Engine;

public readonly record struct LogEntry(LogType Type, string Text, string StackTrace = "")
{
    public bool IsError => Type is LogType.Error or LogType.Assertion or LogType.Exception;

    public override string ToString() => StackTrace.Length == 0 ? $"[{Type}] {Text}" : $"[{Type}] {Text}\n{StackTrace}";
}
