/*
 * Carries one GET or POST through the engine's HTTP client and reports the outcome to a single
 * callback. Send picks the verb and passes a private handler, which wraps whatever came back in an
 * HttpClientResponse and invokes onRequestFinish, so that must be set before Send.
 */
namespace Qinghe.Services;

public delegate void OnRequestFinished(IRequest req, IResponse response);

public interface IRequest
{
    OnRequestFinished? onRequestFinish { get; set; }

    bool Send();
}

/// <summary>A request over the engine's HTTP client. It copies its headers when it is made.</summary>
public sealed class HttpClientRequest(string url, byte[]? data, ReqHeader? header, RequestType type) : IRequest
{
    readonly KeyValuePair<string, string>[] _headers = [.. header?.header ?? []];

    public OnRequestFinished? onRequestFinish { get; set; }

    public bool Send()
    {
        switch (type)
        {
            case RequestType.RT_GET:
                Http.Get(url, _headers, OnHttpClientRequestFinish);
                return true;
            case RequestType.RT_POST:
                // Null data is posted as an empty body.
                Http.Post(url, data ?? [], _headers, OnHttpClientRequestFinish);
                return true;
            default:
                Log.Error("Invalid type");
                return false;
        }
    }

    void OnHttpClientRequestFinish(HttpCall call)
    {
        if (call.Response == null)
            Log.Error($"{url}: {call.Error}");
        // Runs without a reply too, so the caller sees a failed response rather than silence.
        onRequestFinish?.Invoke(this, new HttpClientResponse(call.Response));
    }
}
