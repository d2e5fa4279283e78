using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Qinghe.Services;

/// <summary>Forgiving access to JSON that came from outside: what is missing or of another kind gives the default.</summary>
public static class JsonExt
{
    /// <summary>For the settings and the services' own files, which people edit.</summary>
    public static JsonSerializerOptions DataFiles { get; } = new(JsonSerializerDefaults.Web)
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        WriteIndented = true,
    };

    /// <summary>Null for any text that is not one JSON object with distinct keys.</summary>
    public static JsonObject? ParseObject(string? text)
    {
        try
        {
            return JsonNode.Parse(text ?? "", documentOptions: new() { AllowDuplicateProperties = false }) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            // A member's name that escapes half of a character, which no text can hold.
            return null;
        }
    }

    public static JsonObject ToJson(this IEnumerable<KeyValuePair<string, object?>>? dic) =>
        ParseObject(dic.ToJsonString()) ?? [];

    public static string ToJsonString(this IEnumerable<KeyValuePair<string, object?>>? dic) => JsonText.Write(dic ?? []);

    /// <summary>The member's text, whatever its kind: 0 and "0" both read as 0.</summary>
    public static string GetString(this JsonNode? obj, string key, string defaultValue = "") =>
        Member(obj, key)?.ToString() is { Length: > 0 } text ? text : defaultValue;

    public static int GetInt(this JsonNode? obj, string key, int defaultValue = 0) => Parsed(obj, key, defaultValue);

    public static long GetLong(this JsonNode? obj, string key, long defaultValue = 0) => Parsed(obj, key, defaultValue);

    public static float GetFloat(this JsonNode? obj, string key, float defaultValue = 0) => Parsed(obj, key, defaultValue);

    public static double GetDouble(this JsonNode? obj, string key, double defaultValue = 0) => Parsed(obj, key, defaultValue);

    public static bool GetBool(this JsonNode? obj, string key, bool defaultValue = false) => Parsed(obj, key, defaultValue);

    public static bool IsNull(this JsonNode? obj, string key) =>
        obj is JsonObject map && map.ContainsKey(key) && map[key] == null;

    /// <summary>The member, which is added empty if it was missing.</summary>
    public static JsonObject GetJson(this JsonNode? obj, string key)
    {
        if (obj == null)
            Log.Error("GetJson on null!!");
        return Container(obj, key, new JsonObject());
    }

    /// <inheritdoc cref="GetJson"/>
    public static JsonArray GetArray(this JsonNode? obj, string key) => Container(obj, key, new JsonArray());

    public static T[] GetArray<T>(this JsonNode? obj, string key)
    {
        try
        {
            return obj.GetArray(key).Deserialize<T[]>(JsonSerializerOptions.Web) ?? [];
        }
        catch (JsonException exception)
        {
            Log.Error($"GetArray key:{key} Exception : {exception.Message}");
            return [];
        }
    }

    static JsonNode? Member(JsonNode? obj, string key) => (obj as JsonObject)?[key];

    static T Parsed<T>(JsonNode? obj, string key, T defaultValue) where T : IParsable<T> =>
        T.TryParse(obj.GetString(key), CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    static T Container<T>(JsonNode? obj, string key, T empty) where T : JsonNode
    {
        switch (Member(obj, key))
        {
            case T found:
                return found;
            case { } other:
                Log.Error($"'{key}' is type of: {other.GetValueKind()}");
                break;
            case null when obj is JsonObject map:
                map[key] = empty;
                break;
        }
        return empty;
    }
}
