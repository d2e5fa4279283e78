/*
 * Turns a map into one JSON object by appending to a single StringBuilder. Write starts it,
 * AppendMap walks the entries in the order the map gives them, and AppendValue picks the form by
 * runtime type, going back to AppendMap for a nested map.
 */
using System.Globalization;
using System.Text;

namespace Qinghe.Services;

/// <summary>Writes maps as the services expect them: compact, pure ASCII, doubles always with a point.</summary>
public static class JsonText
{
    public static string Write(IEnumerable<KeyValuePair<string, object?>> map) => new StringBuilder().AppendMap(map).ToString();

    static StringBuilder AppendMap(this StringBuilder json, IEnumerable<KeyValuePair<string, object?>> map)
    {
        json.Append('{');
        var separator = "";
        foreach (var (key, value) in map)
        {
            json.Append(separator).AppendQuoted(key).Append(':').AppendValue(value);
            separator = ",";
        }
        return json.Append('}');
    }

    /// <summary>
    /// Enums go out as their numbers. A type without an arm, such as DateTime or decimal, is sent
    /// as quoted text, so a new number type needs its own arm.
    /// </summary>
    static StringBuilder AppendValue(this StringBuilder json, object? value) => value switch
    {
        null => json.Append("null"),
        bool flag => json.Append(flag ? "true" : "false"),
        int or long => json.Append(CultureInfo.InvariantCulture, $"{value}"),
        Enum named => json.Append(named.ToString("D")),
        float or double => json.AppendReal(Convert.ToDouble(value, CultureInfo.InvariantCulture)),
        IEnumerable<KeyValuePair<string, object?>> map => json.AppendMap(map),
        System.Text.Json.Nodes.JsonNode node => json.Append(node.ToJsonString()),
        _ => json.AppendQuoted(Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""),
    };

    static StringBuilder AppendReal(this StringBuilder json, double number)
    {
        // JSON has no NaN or infinity.
        if (!double.IsFinite(number))
            return json.Append("null");
        // Fifteen digits drop binary noise: 0.1 + 0.2 gives 0.3. A whole 5 becomes 5.0, while
        // 1E+20 stays, as its exponent already marks it as real.
        var text = number.ToString("G15", CultureInfo.InvariantCulture);
        return json.Append(text).Append(text.AsSpan().ContainsAny('.', 'E') ? "" : ".0");
    }

    static StringBuilder AppendQuoted(this StringBuilder json, string text)
    {
        json.Append('"');
        foreach (var letter in text)
        {
            // Quote and backslash come before the printable range, which includes them. A
            // character that takes two chars, such as an emoji, gives two escapes, as JSON wants.
            _ = letter switch
            {
                '"' or '\\' => json.Append('\\').Append(letter),
                '\b' => json.Append(@"\b"),
                '\f' => json.Append(@"\f"),
                '\n' => json.Append(@"\n"),
                '\r' => json.Append(@"\r"),
                '\t' => json.Append(@"\t"),
                >= ' ' and <= '~' => json.Append(letter),
                _ => json.Append(CultureInfo.InvariantCulture, $@"\u{(int)letter:X4}"),
            };
        }
        return json.Append('"');
    }
}
