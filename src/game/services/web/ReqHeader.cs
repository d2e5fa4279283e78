namespace Qinghe.Services;

/// <summary>A request's headers, in the order in which they were first set.</summary>
public sealed class ReqHeader
{
    public OrderedDictionary<string, string> header { get; } = [];

    public void Set(string key, string value) => header[key] = value;

    public string Get(string key) => header.GetValueOrDefault(key, "");

    public void Clear() => header.Clear();

    public override string ToString() => string.Concat(header.Select(entry => $"{entry.Key}={entry.Value},"));
}
