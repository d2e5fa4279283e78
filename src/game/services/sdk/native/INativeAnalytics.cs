namespace Qinghe.Services;

/// <summary>Events, A/B values and device ids. The getters answer at once.</summary>
public interface INativeAnalytics
{
    void OnEvent(string label, string paramJson);

    string GetAbConfig(string key, string defaultValue);

    /// <summary>The listener hears whether the configuration changed, and all of it as JSON.</summary>
    void RegisterAbConfigListener(Action<bool, string> listener);

    void RegisterOaIdListener(Action<string> listener);

    string GetId(NativeId kind);

    /// <summary>Sets a field that goes with every event; null removes it.</summary>
    void SetHeader(string key, string? value);
}

public enum NativeId { Did, Udid, Iid, Ssid, UserUniqueID, ClientUdid, OpenUdid }
