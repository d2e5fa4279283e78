using Headers = System.Collections.Generic.IEnumerable<System.Collections.Generic.KeyValuePair<string, string>>;

namespace Qinghe.Engine;

/// <summary>
/// Web requests through the host's handler. Headers and body are copied when the call is made, and the callback runs
/// on the main thread in a later frame: the very next one when the handler answers at once.
/// </summary>
public static class Http
{
    static readonly PerRun<TimeSpan> Silence = new(() => TimeSpan.FromSeconds(30));

    /// <summary>A server that sends nothing for this long, in real time, is given up on.</summary>
    public static TimeSpan Patience
    {
        get => Silence.Value;
        set => Silence.Value = value;
    }

    public static HttpCall Get(string url, Headers? headers = null, Action<HttpCall>? onDone = null) =>
        new(HttpMethod.Get, url, body: null, headers, saveTo: null, onDone);

    public static HttpCall Post(string url, byte[] body, Headers? headers = null, Action<HttpCall>? onDone = null) =>
        new(HttpMethod.Post, url, body, headers, saveTo: null, onDone);

    /// <summary>A GET whose body replaces the file, but only when it arrived whole and with a success status.</summary>
    public static HttpCall Download(string url, string path, Action<HttpCall>? onDone = null) =>
        new(HttpMethod.Get, url, body: null, headers: null, path, onDone);
}
