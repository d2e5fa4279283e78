/*
 * Stands between callers and a reply that may be null: a missing one reads as empty data, empty
 * text and code -99998, which IsSuccessed rejects.
 */
namespace Qinghe.Services;

public interface IResponse
{
    byte[] Data();

    string StringData();

    int Code();

    bool IsSuccessed();
}

/// <summary>A server's answer, or the lack of one.</summary>
public sealed class HttpClientResponse(HttpReply? httpResponse) : IResponse
{
    const int NoResponse = -99998;
    const int NotModified = 304;

    public byte[] Data() => httpResponse?.Body ?? [];

    public string StringData() => httpResponse?.Text ?? "";

    public int Code() => httpResponse?.StatusCode ?? NoResponse;

    /// <summary>
    /// 304 passes although it lies outside 200 to 299.
    /// </summary>
    public bool IsSuccessed() => Code() is (>= 200 and < 300) or NotModified;
}
