/*
 * Passes the game's analytics events, identity headers and A/B lookups to the SDK's Tallybook
 * service. Events and setters go through Tallybook, which is null while the native SDK is not
 * installed, so they then do nothing and the id getters give an empty string. TallybookFor adds a
 * check for empty arguments. GetAbConfig asks the service directly and relies on its catch
 * instead. OnAbConfig, registered by Init before the SDK starts, fills the shared state that the
 * two configuration properties read.
 */
using System.Text.Json.Nodes;

namespace Qinghe.Services;

partial class QuondaSdkUtils
{
    /// <summary>The last whole A/B configuration that the SDK pushed.</summary>
    public static string? ABTestConfigJson => State.Value.AbConfigJson;

    /// <summary>
    /// Null until OnAbConfig has run, and also when ParseObject gave null for the pushed text;
    /// ABTestConfigJson still holds the raw text then.
    /// </summary>
    public static JsonObject? ABTestConfig => State.Value.AbConfig;

    static PKTallybookService? Tallybook => NativeSdk.IsInstalled ? PKSDKCore.TallybookService : null;

    public static void Report(string? eventName, string? paramJson)
    {
        // An event without a name is dropped. One without parameters goes out with "{}", so
        // OnEventV3 never gets null or empty text from here.
        if (!string.IsNullOrEmpty(eventName))
            Tallybook?.OnEventV3(eventName, string.IsNullOrEmpty(paramJson) ? "{}" : paramJson);
    }

    public static void BIReport(string? eventName, string? paramJson) => Report(eventName, paramJson);

    public static string GetAbConfig(string key, string defaultValue)
    {
        try
        {
            return PKSDKCore.TallybookService.GetAbConfig(key, defaultValue);
        }
        catch (Exception)
        {
            // An experiment is never worth an error: whatever went wrong, the player is in the default group.
            return defaultValue;
        }
    }

    public static string GetDid() => Tallybook?.GetDid() ?? "";
    public static string GetUdid() => Tallybook?.GetUdid() ?? "";
    public static string GetIid() => Tallybook?.GetIid() ?? "";
    public static string GetSsid() => Tallybook?.GetSsid() ?? "";
    public static string GetClientUdid() => Tallybook?.GetClientUdid() ?? "";
    public static string GetOpenUdid() => Tallybook?.GetOpenUdid() ?? "";
    public static string GetUserUniqueID() => Tallybook?.GetUserUniqueID() ?? "";

    public static void SetUserUniqueID(string id) => TallybookFor(id)?.SetUserUniqueID(id);
    public static void SetCommonHeader(string key, string value) => TallybookFor(key, value)?.SetCommonHeader(key, value);
    public static void RemoveCommonHeader(string key) => TallybookFor(key)?.RemoveCommonHeader(key);
    public static void SetChannel(string value) => TallybookFor(value)?.SetChannel(value);
    public static void SetZoneID(string value) => TallybookFor(value)?.SetZoneID(value);
    public static void SetServerID(string value) => TallybookFor(value)?.SetServerID(value);
    public static void SetSdkOpenId(string value) => TallybookFor(value)?.SetSdkOpenId(value);
    public static void SetUserType(string value) => TallybookFor(value)?.SetUserType(value);
    public static void SetRoleID(string value) => TallybookFor(value)?.SetRoleID(value);
    public static void SetUserLevel(string value) => TallybookFor(value)?.SetUserLevel(value);

    /// <summary>
    /// Only the count is tested: a null or empty dictionary stops here, while the keys and values
    /// inside pass as they are.
    /// </summary>
    public static void SetHeaderInfo(IReadOnlyDictionary<string, string>? fields)
    {
        if (fields is { Count: > 0 })
            Tallybook?.SetHeaderInfo(fields);
    }

    public static void AddApmTags(string key, string value)
    {
        // The tag goes to PKSDKDevKit, not to Tallybook; the lookup serves only as a test that
        // both texts are filled and the native SDK is installed.
        if (TallybookFor(key, value) != null)
            PKSDKDevKit.AddApmTags(key, value);
    }

    /// <summary>The service, unless one of the texts meant for it is empty.</summary>
    static PKTallybookService? TallybookFor(params string[] texts) => texts.Any(string.IsNullOrEmpty) ? null : Tallybook;

    static void OnAbConfig(bool changed, string json)
    {
        Engine.Log.Info($"[Android] ABTest Changed : {changed}");
        State.Value.AbConfigJson = json;
        State.Value.AbConfig = JsonExt.ParseObject(json);
        Engine.Log.Info($"allConfigJson --- {json}");
        // Reads one key back for the log alone; "?" is the default, so it also appears when the
        // lookup throws.
        Engine.Log.Info($"GetAbConfig 'configdata': --- {GetAbConfig("configdata", "?")}");
    }
}
