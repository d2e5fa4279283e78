/*
 * Answers HTTP by hand over a loopback socket, so that a test can break a reply at an exact point.
 * A background loop accepts clients and gives each to Answer, which looks up the path in _files,
 * sends one reply and closes. The table is concurrent because Serve may change it while requests
 * run.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Qinghe.Tests;

/// <summary>A real web server on this machine that can also stall, or hang up in the middle of a body.</summary>
sealed class LoopbackServer : IDisposable
{
    public enum Fault { None, CutOff, Stall }

    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly ConcurrentDictionary<string, (string Body, Fault Fault)> _files = new();

    public LoopbackServer()
    {
        // Port 0 makes the system choose a free port, which is known only after Start, so Url is
        // built afterwards.
        _listener.Start();
        Url = $"http://{_listener.LocalEndpoint}";
        _ = Task.Run(async () =>
        {
            while (true) _ = Answer(await _listener.AcceptTcpClientAsync());
        });
    }

    public string Url { get; }

    public void Serve(string path, string body, Fault fault = Fault.None) => _files[path] = (body, fault);

    public void Dispose() => _listener.Dispose();

    async Task Answer(TcpClient client)
    {
        using var stream = client.GetStream();
        using var reader = new StreamReader(stream);
        var path = (await reader.ReadLineAsync())!.Split(' ')[1];
        while (await reader.ReadLineAsync() is { Length: > 0 }) { }

        // An unknown path leaves file at its default, so it gets a whole "missing" body with
        // status 404.
        var status = _files.TryGetValue(path, out var file) ? 200 : 404;
        var body = Encoding.UTF8.GetBytes(file.Body ?? "missing");
        var head = $"HTTP/1.1 {status} X\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        // The header promises the full length, so the client can tell that half a body is
        // incomplete: for "cut", 1 byte of 3 arrives.
        await stream.WriteAsync(body.AsMemory(0, file.Fault == Fault.None ? body.Length : body.Length / 2));
        // Waiting for input that the client does not send keeps the connection open until the
        // client gives up.
        if (file.Fault == Fault.Stall) await reader.ReadLineAsync();
    }
}
