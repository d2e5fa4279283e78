/*
 * Sends a web request without holding up the main thread, then settles its outcome there. The
 * constructor starts Transfer, which sends the request and has ReadBody gather the answer; when
 * that task ends, Finish is posted to the run's MainThread. Wait calls Finish directly, so Finish
 * can run twice, and only the first run settles the call. The token in _cancel serves both the
 * time limit and Dispose.
 */
namespace Qinghe.Engine;

/// <summary>One web request. Disposing it before it is done abandons it: no callback runs and no file is written.</summary>
public sealed class HttpCall : IDisposable
{
    const int ChunkBytes = 16 * 1024;

    /// <summary>
    /// Kept in a field because ReadBody can resume on a thread without a current run, where
    /// Http.Patience would throw.
    /// </summary>
    readonly TimeSpan _patience = Http.Patience;
    readonly CancellationTokenSource _cancel = new(Http.Patience);
    readonly Task<HttpReply> _transfer;
    readonly string? _saveTo;
    readonly Action<HttpCall>? _onDone;
    volatile float _progress;
    bool _abandoned;

    internal HttpCall(
        HttpMethod method, string url, byte[]? body, IEnumerable<KeyValuePair<string, string>>? headers, string? saveTo,
        Action<HttpCall>? onDone)
    {
        (Url, _saveTo, _onDone) = (url, saveTo, onDone);
        var run = Run.Current;

        // The transfer must not need the main thread, which Wait may be blocking.
        var mainThread = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        // A malformed address or a missing handler throws inside the async method, so it is stored
        // in the task and reaches Error instead of the caller.
        _transfer = Transfer(run.Host.Http, method, body, headers);
        SynchronizationContext.SetSynchronizationContext(mainThread);

        _transfer.ContinueWith(
            _ => run.MainThread.Post(Finish),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public string Url { get; }
    public bool IsDone { get; private set; }

    /// <summary>The fraction of the body received, when the server has told its length.</summary>
    public float Progress => IsDone ? 1 : _progress;

    /// <summary>Null until done, and afterwards when no whole answer arrived.</summary>
    public HttpReply? Response { get; private set; }

    /// <summary>What went wrong: no answer, an error status, or a download that could not be saved.</summary>
    public string? Error { get; private set; }

    /// <summary>Blocks the main thread until the call is done.</summary>
    public void Wait()
    {
        // WaitAny, unlike Wait, does not throw when the transfer failed or was cancelled; Finish
        // reads the outcome.
        Task.WaitAny(_transfer);
        Finish();
    }

    public void Dispose()
    {
        if (IsDone || _abandoned) return;
        _abandoned = true;
        _cancel.Cancel();
    }

    async Task<HttpReply> Transfer(
        HttpMessageHandler? handler, HttpMethod method, byte[]? body, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        if (handler is null) throw new HttpRequestException("The network is down.");

        using var request = new HttpRequestMessage(method, new Uri(Url));
        if (body is not null) request.Content = new ByteArrayContent([.. body]);
        foreach (var (name, value) in headers ?? [])
        {
            // Content headers such as Content-Type are refused here and go on the body instead;
            // without a body they are dropped.
            if (!request.Headers.TryAddWithoutValidation(name, value))
                request.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        using var client = new HttpMessageInvoker(handler, disposeHandler: false);
        using var response = await client.SendAsync(request, _cancel.Token);
        return new HttpReply((int)response.StatusCode, await ReadBody(response.Content));
    }

    async Task<byte[]> ReadBody(HttpContent content)
    {
        var expected = content.Headers.ContentLength;
        var source = await content.ReadAsStreamAsync(_cancel.Token);
        var received = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        while (await source.ReadAsync(chunk, _cancel.Token) is > 0 and var count)
        {
            received.Write(chunk, 0, count);
            // With 8,192 of 32,768 bytes received this gives 0.25; an unknown or zero length
            // leaves it at 0.
            if (expected is > 0 and { } total) _progress = (float)received.Length / total;
            // Each chunk restarts the limit, so a slow but steady answer may take longer than
            // _patience in all.
            _cancel.CancelAfter(_patience);
        }
        // An unknown length is null and compares as false, so such a body is accepted as it came.
        return received.Length < expected ? throw new IOException("The answer was cut off.") : received.ToArray();
    }

    void Finish()
    {
        // Null after a cancellation, which is how a timeout gets its own message below.
        var failure = _transfer.Exception?.GetBaseException();
        _cancel.Dispose();
        if (IsDone || _abandoned) return;

        // Set before the callback, so that a Wait or Dispose inside it changes nothing.
        IsDone = true;
        if (_transfer.IsCompletedSuccessfully) Accept(_transfer.Result);
        else Error = failure?.Message ?? "The server did not answer in time.";
        _onDone?.Invoke(this);
    }

    void Accept(HttpReply reply)
    {
        Response = reply;
        try
        {
            if (!reply.IsSuccess) Error = $"HTTP {reply.StatusCode}";
            else if (_saveTo is not null) WholeFile.Write(_saveTo, reply.Body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error = e.Message;
        }
    }
}
