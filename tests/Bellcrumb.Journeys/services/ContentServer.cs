using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Bellcrumb.Journeys;

/// <summary>
/// A content server on this machine's loopback, as a player's <c>settings.json</c> would name one: it answers the game's
/// requests for a file of a bucket by the file's name, and keeps the names that it was asked for.
/// </summary>
internal sealed class ContentServer : IDisposable
{
    private readonly HttpListener m_listener = new();
    private readonly ConcurrentDictionary<(string bucket, string name), byte[]> m_files = new();
    private readonly Task m_answering;

    public ContentServer()
    {
        address = $"http://127.0.0.1:{FreePort()}";
        m_listener.Prefixes.Add(address + "/");
        m_listener.Start();
        m_answering = Task.Run(AnswerAsync);
    }

    /// <summary>Scheme, host and port, as <c>contentDeliveryHost</c> takes them.</summary>
    public string address { get; }

    /// <summary>Every name asked for, in order, whether the server had it or not.</summary>
    public ConcurrentQueue<string> asked { get; } = new();

    public void Put(string bucket, string name, byte[] file) => m_files[(bucket, name)] = file;

    public void Dispose()
    {
        m_listener.Stop();
        m_listener.Close();
        m_answering.Wait(TimeSpan.FromSeconds(5));
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>Answers <c>/client_api/v1/buckets/BUCKET/release_by_badge/BADGE/entry_by_path/content/?path=NAME</c>.</summary>
    private async Task AnswerAsync()
    {
        while (m_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await m_listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            var parts = context.Request.Url!.AbsolutePath.Split('/', StringSplitOptions.RemoveEmptyEntries);
            var bucket = parts.Length > 4 && parts[2] == "buckets" ? parts[3] : "";
            var name = context.Request.QueryString["path"] ?? "";
            asked.Enqueue(name);
            using var response = context.Response;
            if (m_files.TryGetValue((bucket, name), out var file))
            {
                response.StatusCode = 200;
                response.ContentLength64 = file.Length;
                await response.OutputStream.WriteAsync(file);
            }
            else
            {
                response.StatusCode = 404;
            }
        }
    }
}
