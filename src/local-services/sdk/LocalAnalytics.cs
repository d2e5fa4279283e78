using System.Text.Json.Nodes;

namespace Qinghe.LocalServices;

public sealed record AnalyticsEvent(string Name, string Json)
{
    public JsonObject Fields => JsonExt.ParseObject(Json) ?? [];
}

/// <summary>Keeps analytics events in a capped file, and knows the ids and the A/B values.</summary>
public sealed class LocalAnalytics(string deviceId) : INativeAnalytics, IDisposable
{
    public const int FileCap = 512 * 1024;

    const int MostRecent = 256;

    readonly CappedLog _file = new(Path.Combine(LocalPublisher.Folder, "analytics.log"), FileCap);
    readonly Queue<AnalyticsEvent> _recent = [];

    public event Action<AnalyticsEvent>? Sent;

    /// <summary>The latest events, oldest first.</summary>
    public IEnumerable<AnalyticsEvent> Recent => _recent;

    /// <summary>"Show" lets the questionnaire appear.</summary>
    public Dictionary<string, string> AbValues { get; } = new() { ["configdata"] = "Show" };

    public void OnEvent(string label, string paramJson)
    {
        var sent = new AnalyticsEvent(label, paramJson);
        _file.Add($"{label} {paramJson}");
        _recent.Enqueue(sent);
        if (_recent.Count > MostRecent)
            _recent.Dequeue();
        Sent?.Invoke(sent);
    }

    public string GetAbConfig(string key, string defaultValue) => AbValues.GetValueOrDefault(key, defaultValue);

    public void RegisterAbConfigListener(Action<bool, string> listener) =>
        LocalPublisher.Later(() => listener(true, System.Text.Json.JsonSerializer.Serialize(AbValues)));

    /// <summary>There is no advertising id, so the listener never hears of one.</summary>
    public void RegisterOaIdListener(Action<string> listener) { }

    public string GetId(NativeId kind) => kind == NativeId.Did ? deviceId : $"{kind}-{deviceId}".ToLowerInvariant();

    public void SetHeader(string key, string? value) { }

    public void Dispose() => _file.Flush();
}
