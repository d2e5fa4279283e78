/*
 * Tells log entries apart; the numbers are no scale of severity, since Exception follows
 * Information.
 */
namespace Qinghe.Engine;

public enum LogType
{
    Error = 0,
    Assertion = 1,
    Warning = 2,
    Information = 3,
    Exception = 4,
}
