/*
 * Runs each GET as its own Transfer on the thread pool, all of them sharing one lazily created
 * HttpClient. A Transfer starts in its constructor: Fetch gets the headers, ReadBody collects the
 * body within the size limit, and the response task completes with the outcome. Failures to
 * connect, broken bodies, cancellation and timeouts become a response with a network error. The
 * progress field is written by the pool thread and read by callers, hence volatile.
 */
namespace Quenwood.Platform.Http;

/// <summary>Fetches files over the real network, off the main thread.</summary>
public sealed class NetworkHttpClient : IHttpClient, IDisposable
{
    private static readonly TimeSpan s_defaultTimeLimit = TimeSpan.FromSeconds(100);

    /// <summary>
    /// The client's own timeout is off because each transfer sets its deadline; otherwise it would
    /// cut short any longer time limit.
    /// </summary>
    private readonly Lazy<HttpClient> m_client = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    public IHttpTransfer Get(string url, int maxBytes, TimeSpan? timeLimit = null) =>
        new Transfer(m_client, url, maxBytes, timeLimit ?? s_defaultTimeLimit);

    public void Dispose()
    {
        if (m_client.IsValueCreated)
            m_client.Value.Dispose();
    }

    private sealed class Transfer : IHttpTransfer
    {
        private const int ChunkBytes = 64 * 1024;

        private readonly CancellationTokenSource m_cancellation = new();
        private volatile float m_progress;

        public Transfer(Lazy<HttpClient> client, string url, int maxBytes, TimeSpan timeLimit)
        {
            // An unusable address is answered at once with status 0, without creating the client.
            response = Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
                ? Task.Run(() => Fetch(client.Value, address, maxBytes, timeLimit))
                : Task.FromResult(new HttpResponse(0, [], $"\"{url}\" is not a web address."));
        }

        public Task<HttpResponse> response { get; }
        public float progress => m_progress;

        public void Cancel() => m_cancellation.Cancel();

        private async Task<HttpResponse> Fetch(HttpClient client, Uri address, int maxBytes, TimeSpan timeLimit)
        {
            // Cancel and the time limit both trip this one token, so either ends the transfer as a
            // network error.
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(m_cancellation.Token);
            deadline.CancelAfter(timeLimit);

            // Declared outside the try so that a failure after the headers keeps the status: a 200
            // whose body breaks off gives 200 plus an error.
            var statusCode = 0;
            try
            {
                using var message = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
                statusCode = (int)message.StatusCode;
                var body = message.IsSuccessStatusCode ? await ReadBody(message.Content, maxBytes, deadline.Token) : [];
                return new HttpResponse(statusCode, body);
            }
            catch (Exception exception)
                when (exception is HttpRequestException or IOException or OperationCanceledException or ObjectDisposedException)
            {
                return new HttpResponse(statusCode, [], exception.Message);
            }
            catch (UriFormatException exception)
            {
                // A redirect whose address does not parse, as one to "file:" does: the client follows web addresses only.
                return new HttpResponse(statusCode, [], $"The server sent the transfer to an address that is none: {exception.Message}");
            }
        }

        private async Task<byte[]> ReadBody(HttpContent content, int maxBytes, CancellationToken cancellation)
        {
            var announced = content.Headers.ContentLength;
            // Without an announced length this passes, and the check in the loop enforces the
            // limit.
            RejectOversized(announced ?? 0);

            // The buffer grows with what really arrives, whatever length the server announces.
            using var body = new MemoryStream();
            await using var stream = await content.ReadAsStreamAsync(cancellation);
            var chunk = new byte[ChunkBytes];
            while (await stream.ReadAsync(chunk, cancellation) is > 0 and var count)
            {
                RejectOversized(body.Length + count);
                body.Write(chunk, 0, count);
                // With no announced length, progress is measured against maxBytes: 64 KiB of a 1
                // MiB limit gives 0.0625.
                m_progress = (float)body.Length / (announced ?? maxBytes);
            }

            m_progress = 1;
            return body.ToArray();

            void RejectOversized(long length)
            {
                if (length > maxBytes)
                    throw new IOException($"The body is longer than the {maxBytes} bytes expected.");
            }
        }
    }
}
