/*
 * Passes analytics calls to the SDK installed for this run and keeps no state of its own. Events,
 * A/B lookups and ids are direct calls, listeners go through EngineDispatcher first, and the
 * header setters meet in SetCommonHeader. A header field goes with events from the moment it is
 * set, so set it before sending the events that need it.
 */
namespace Qinghe.Services;

/// <summary>Analytics events with their header fields, A/B values and device ids.</summary>
public sealed class PKTallybookService : Singeton<PKTallybookService>
{
    /// <summary>
    /// Looked up at each use, so a call without an installed SDK throws InvalidOperationException.
    /// </summary>
    static INativeAnalytics Native => NativeSdk.Current.Analytics;

    public void OnEventV3(string label, string paramJson) => Native.OnEvent(label, paramJson);

    public string GetAbConfig(string key, string defaultValue) => Native.GetAbConfig(key, defaultValue);

    public void Android_registerAbConfigGetListener(Action<bool, string> callback) =>
        Native.RegisterAbConfigListener(EngineDispatcher.Relay(callback));

    public void RegisterOaIdListener(Action<string> callback) => Native.RegisterOaIdListener(EngineDispatcher.Relay(callback));

    public string GetDid() => Native.GetId(NativeId.Did);
    public string GetUdid() => Native.GetId(NativeId.Udid);
    public string GetIid() => Native.GetId(NativeId.Iid);
    public string GetSsid() => Native.GetId(NativeId.Ssid);
    public string GetUserUniqueID() => Native.GetId(NativeId.UserUniqueID);
    public string GetClientUdid() => Native.GetId(NativeId.ClientUdid);
    public string GetOpenUdid() => Native.GetId(NativeId.OpenUdid);

    public void SetUserUniqueID(string value) => SetCommonHeader("user_unique_id", value);
    public void SetChannel(string value) => SetCommonHeader("channel", value);
    public void SetZoneID(string value) => SetCommonHeader("zone_id", value);
    public void SetServerID(string value) => SetCommonHeader("server_id", value);
    public void SetSdkOpenId(string value) => SetCommonHeader("sdk_open_id", value);
    public void SetUserType(string value) => SetCommonHeader("user_type", value);
    public void SetRoleID(string value) => SetCommonHeader("role_id", value);
    public void SetUserLevel(string value) => SetCommonHeader("user_level", value);
    public void SetCommonHeader(string key, string value) => Native.SetHeader(key, value);
    public void RemoveCommonHeader(string key) => Native.SetHeader(key, null);

    /// <summary>
    /// Merges rather than replaces: fields missing from the dictionary keep their value. With
    /// user_level set to 5, passing just zone_id leaves user_level at 5.
    /// </summary>
    public void SetHeaderInfo(IReadOnlyDictionary<string, string> fields)
    {
        foreach (var (key, value) in fields)
            SetCommonHeader(key, value);
    }
}
