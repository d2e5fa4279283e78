/*
 * Formats messages under a tag and optional colours and writes them to the current run as log
 * entries. The public log methods all end in Print, which drops a message when there is no current
 * run or the level is too low. The level is shared by all helpers of a run, while tag and colours
 * belong to one helper.
 */
using System.Diagnostics;
using System.Globalization;

namespace Qinghe.Core;

/// <summary>A logger with a tag of its own. It prints on the main thread only; the setters chain.</summary>
public sealed class DebugHelper
{
    /// <summary>
    /// The order matters, because Print compares the values: at level Assert, errors and failed
    /// assertions print, while Warning and Log, which stand later, do not.
    /// </summary>
    public enum DebugLevel { None, Exception, Error, Assert, Warning, Log, All }

    static readonly PerRun<Settings> Slot = new(() => new Settings());

    string _tag = "NoTag";
    Color _tagColor;
    Color _nextColor;

    public static DebugLevel level
    {
        get => Slot.Value.Level;
        set => Slot.Value.Level = value;
    }

    public string tagFmt => Paint(_tag, _tagColor);

    /// <summary>
    /// Null keeps the present tag.
    /// </summary>
    public DebugHelper Tag(string? tag)
    {
        _tag = tag ?? _tag;
        return this;
    }

    public DebugHelper TagColor(Color color)
    {
        _tagColor = color;
        return this;
    }

    /// <summary>Colours the next message only.</summary>
    public DebugHelper ColorCust(Color color)
    {
        _nextColor = color;
        return this;
    }

    public DebugHelper ColorRed() => ColorCust(new Color(1, 0, 0));

    public DebugHelper ColorGreen() => ColorCust(new Color(0, 1, 0));

    public DebugHelper ColorYellow() => ColorCust(new Color(1, 1, 0));

    public DebugHelper ColorMagenta() => ColorCust(new Color(1, 0, 1));

    public DebugHelper ColorBlue() => ColorCust(new Color(0, 0, 1));

    public void LogE(string message, params object?[] args) => Print(DebugLevel.Error, LogType.Error, message, args);

    public void LogW(string message, params object?[] args) => Print(DebugLevel.Warning, LogType.Warning, message, args);

    public void Log(string message, params object?[] args) => Print(DebugLevel.Log, LogType.Information, message, args);

    public void Assert(bool condition, string message, params object?[] args)
    {
        if (!condition) Print(DebugLevel.Assert, LogType.Assertion, message, args);
    }

    void Print(DebugLevel needed, LogType type, string message, object?[] args)
    {
        // Only the main thread has a current run.
        if (Run.CurrentOrNull is not { } run || level < needed) return;

        var text = string.Create(CultureInfo.InvariantCulture, $"[{Time.RealElapsed:F2}]{LogUtil.Format(message, args)}");
        // Skips two frames, Print and the public method that called it, so the trace starts at
        // that method's caller. Warnings and plain logs carry no trace.
        var trace = needed <= DebugLevel.Assert ? new StackTrace(2, true).ToString() : "";
        run.Write(new LogEntry(type, $"{tagFmt}: {Paint(text, _nextColor)}", trace));
        // The colour set by ColorCust is used up by this print; the tag's colour stays.
        _nextColor = default;
    }

    /// <summary>
    /// The default colour stands for no colour and leaves the text without tags.
    /// </summary>
    static string Paint(string text, Color color) =>
        color == default ? text : $"<color={color.ToHtml().ToUpperInvariant()}>{text}</color>";

    sealed class Settings
    {
        public DebugLevel Level = DebugLevel.Assert;
    }
}
