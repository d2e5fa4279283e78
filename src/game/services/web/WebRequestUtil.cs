/*
 * Starts GET and POST requests for the rest of the game. The helpers build a request through
 * CreateRequest, and Send attaches the callback and sends it.
 */
using System.Text;

namespace Qinghe.Services;

public enum RequestType { RT_GET, RT_POST }

/// <summary>Sends web requests. Each completes once, on the main thread, whether or not an answer came.</summary>
public static class WebRequestUtil
{
    public static IRequest HttpGet(string url, ReqHeader? header, OnRequestFinished? onRequestFinished) =>
        Send(CreateRequest(url, data: null, header, RequestType.RT_GET), onRequestFinished);

    public static IRequest HttpPost(string url, byte[] data, ReqHeader? header, OnRequestFinished? onRequestFinished) =>
        Send(CreateRequest(url, data, header, RequestType.RT_POST), onRequestFinished);

    /// <summary>
    /// UTF-8 must stay in step with Encrypt_hmacSHA256, which signs the same bytes.
    /// </summary>
    public static IRequest HttpPost(string url, string data, ReqHeader? header, OnRequestFinished? onRequestFinished) =>
        HttpPost(url, Encoding.UTF8.GetBytes(data), header, onRequestFinished);

    /// <summary>
    /// Only builds the request; the caller sets onRequestFinish and calls Send.
    /// </summary>
    public static IRequest CreateRequest(string url, byte[]? data, ReqHeader? header, RequestType type) =>
        new HttpClientRequest(url, data, header, type);

    static IRequest Send(IRequest request, OnRequestFinished? onRequestFinished)
    {
        // Set before sending, so that no answer can arrive without a listener.
        request.onRequestFinish = onRequestFinished;
        request.Send();
        return request;
    }
}
