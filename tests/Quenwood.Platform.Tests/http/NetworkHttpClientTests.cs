/*
 * Runs NetworkHttpClient against real sockets: a LoopbackServer that can cut, stall or withhold
 * the length of a body, and one hand-written listener that replies with a redirect. Failures come
 * back as flags on the response and not as exceptions, and the tests check that a missing file, a
 * broken body and a failed connection stay apart. Get fetches /file, so a test registers that path
 * first unless it wants the 404.
 */
using Quenwood.Platform.Http;
using static Quenwood.Platform.Tests.LoopbackServer;

namespace Quenwood.Platform.Tests;

public sealed class NetworkHttpClientTests : IDisposable
{
    private static readonly byte[] s_body = [.. Enumerable.Range(0, 200_000).Select(i => (byte)(i * 7))];

    private readonly LoopbackServer m_server = new();
    private readonly NetworkHttpClient m_client = new();

    public void Dispose()
    {
        m_client.Dispose();
        m_server.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TakesABodyUpToItsLimitAndNoFurther(bool hidesLength)
    {
        m_server.Serve("/file", s_body, hidesLength ? Manner.WithoutLength : Manner.Whole);

        // A limit equal to the body's 200,000 bytes still fits, and one byte less must break it,
        // whether the length is announced or found out while reading.
        var fitting = Get(s_body.Length);
        Assert.Equal(s_body, (await fitting.response).body);
        Assert.Equal(1, fitting.progress);

        var oversized = await Get(s_body.Length - 1).response;
        Assert.True(oversized.isBodyBroken);
        Assert.Empty(oversized.body);
    }

    [Fact]
    public async Task TellsAMissingFileFromACutOneAndFromNoServer()
    {
        Assert.True(await Get().response is { isHttpError: true, isNetworkError: false, statusCode: 404, body: [] });

        m_server.Serve("/file", s_body, Manner.CutHalfway);
        Assert.True(await Get().response is { isSuccess: false, isBodyBroken: true, body: [] });

        // Closes the listener, so the same address now has no server. The server is disposed again
        // after the test, which works because its token source is cancelled but not disposed.
        m_server.Dispose();
        Assert.True(await Get().response is { isNetworkError: true, isBodyBroken: false });
    }

    [Fact]
    public async Task AStalledTransferShowsItsProgressAndEndsWhenCancelledOrOutOfTime()
    {
        m_server.Serve("/file", s_body, Manner.StallHalfway);

        var stalled = Get();
        // Half of the body measured against the full announced length gives 0.5, and progress
        // rests there while the server holds the connection open.
        Assert.True(SpinWait.SpinUntil(() => stalled.progress == 0.5f, TimeSpan.FromSeconds(30)));
        stalled.Cancel();
        Assert.True((await stalled.response).isNetworkError);

        Assert.True((await Get(timeLimit: TimeSpan.FromMilliseconds(50)).response).isNetworkError);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/client_api/v1/buckets/b")]
    [InlineData("file:///etc/hostname")]
    public async Task WhatIsNoWebAddressFailsAtOnce(string url)
    {
        var response = m_client.Get(url, maxBytes: 100).response;

        // The task must already be finished when Get returns, with nothing awaited in between.
        Assert.True(response.IsCompleted);
        Assert.True((await response).isNetworkError);
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("file:")]
    [InlineData("ftp://example.com/file")]
    [InlineData("http://[::1")]
    public async Task ARedirectAwayFromTheWebEndsWithAOneLineError(string location)
    {
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var served = Task.Run(async () =>
        {
            using var connection = await listener.AcceptTcpClientAsync();
            var stream = connection.GetStream();
            var reader = new StreamReader(stream);
            // The request is read to the empty line that ends its headers, since closing a socket
            // with unread input can reset the connection before the reply arrives.
            while (await reader.ReadLineAsync() is { Length: > 0 })
                continue;

            await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
        });

        var response = await m_client.Get($"http://{listener.LocalEndpoint}/file", maxBytes: 100).response;
        // Brings an exception from the listener's task into the test.
        await served;

        Assert.False(response.isSuccess);
        Assert.Empty(response.body);
        Assert.DoesNotContain('\n', response.networkError ?? "");
    }

    private IHttpTransfer Get(int maxBytes = 1 << 20, TimeSpan? timeLimit = null) =>
        m_client.Get(m_server.address + "/file", maxBytes, timeLimit);
}
