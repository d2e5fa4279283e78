using System.Text.RegularExpressions;

namespace Qinghe.Foundation;

public static partial class StringExt
{
    public static string? EmptyAsNull(this string? str) => string.IsNullOrEmpty(str) ? null : str;

    public static string? WhiteSpaceAsNull(this string? str) => string.IsNullOrWhiteSpace(str) ? null : str;

    /// <summary>A node's name without the marks that copying adds: "Panel(Clone) (2)" gives "Panel".</summary>
    public static string TrimEngineObjName(this string name) => CopyMarks().Replace(name, "").Trim();

    [GeneratedRegex(@"\((Clone|[0-9]+)\)")]
    private static partial Regex CopyMarks();
}
