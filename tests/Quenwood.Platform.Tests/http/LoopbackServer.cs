/*
 * Accepts loopback connections in a background loop and answers each one on its own, with a body
 * registered through Serve or with a 404. The constructor is already listening when it returns, so
 * a client can connect at once. The answers share the file table and the request queue with the
 * test's thread, hence the concurrent collections. Dispose cancels the token that ends the loop
 * and any stalled answer.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quenwood.Platform.Tests;

/// <summary>A real HTTP server on this machine, bare enough to misbehave on demand.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so the address can be read only after Start.
    /// </summary>
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, (byte[] body, Manner manner)> m_files = new();
    private readonly ConcurrentQueue<string> m_requests = new();
    private readonly CancellationTokenSource m_stopped = new();

    public LoopbackServer()
    {
        m_listener.Start();
        address = $"http://{m_listener.LocalEndpoint}";
        _ = Task.Run(Listen);
    }

    public enum Manner
    {
        Whole,
        WithoutLength,
        CutHalfway,
        StallHalfway,
    }

    public string address { get; }

    /// <summary>The path and query of every request so far.</summary>
    public IReadOnlyList<string> requests => [.. m_requests];

    public void Serve(string pathAndQuery, byte[] body, Manner manner = Manner.Whole) => m_files[pathAndQuery] = (body, manner);

    public void Dispose()
    {
        m_stopped.Cancel();
        m_listener.Dispose();
    }

    private async Task Listen()
    {
        while (!m_stopped.IsCancellationRequested)
            _ = Answer(await m_listener.AcceptTcpClientAsync(m_stopped.Token));
    }

    private async Task Answer(TcpClient client)
    {
        using var connection = client;
        var stream = connection.GetStream();
        var reader = new StreamReader(stream);
        // A request line such as "GET /file HTTP/1.1" has its target as the second word, which is
        // the key used in m_files.
        var target = (await reader.ReadLineAsync())!.Split(' ')[1];
        while (await reader.ReadLineAsync() is { Length: > 0 })
            continue;

        m_requests.Enqueue(target);
        var isFound = m_files.TryGetValue(target, out var file);
        var (body, manner) = isFound ? file : ("Not here"u8.ToArray(), Manner.Whole);

        var length = manner == Manner.WithoutLength ? "" : $"Content-Length: {body.Length}\r\n";
        var status = isFound ? "200 OK" : "404 Not Found";
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\n{length}Connection: close\r\n\r\n"));
        // The length sent above is still the full one, so the client can tell that half is
        // missing.
        await stream.WriteAsync(manner is Manner.CutHalfway or Manner.StallHalfway ? body[..(body.Length / 2)] : body);

        // Returning would close the connection and turn the stall into a cut.
        if (manner == Manner.StallHalfway)
            await Task.Delay(Timeout.Infinite, m_stopped.Token);
    }
}
