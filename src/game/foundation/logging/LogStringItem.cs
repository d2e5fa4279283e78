/*
 * Holds the parts of one log line and joins them on demand. LogFileHandler fills the fields on the
 * logging thread, and its worker calls ToString before it puts the item back for reuse.
 */
using System.Globalization;
using System.Text;

namespace Qinghe.Foundation;

/// <summary>One line waiting to be written to the log file. Items are recycled.</summary>
public sealed class LogStringItem
{
    readonly StringBuilder _text = new();

    public string? dateFormat;
    /// <summary>
    /// Left over from an earlier use when dateFormat is null or empty; ToString does not read it
    /// then.
    /// </summary>
    public DateTime date;
    public string logString = "";
    public string? stackTrace;
    public string? logTypeTag;

    public override string ToString()
    {
        _text.Clear();
        if (!string.IsNullOrEmpty(dateFormat))
            _text.Append('[').Append(date.ToString(dateFormat, CultureInfo.InvariantCulture)).Append(']');
        _text.Append(logTypeTag).AppendLine(logString);
        if (!string.IsNullOrEmpty(stackTrace)) _text.AppendLine("Stack trace:").AppendLine(stackTrace);
        return _text.ToString();
    }
}
