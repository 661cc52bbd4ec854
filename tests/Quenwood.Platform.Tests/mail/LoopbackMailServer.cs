/*
 * Runs an SMTP server on the loopback address with a fresh self-signed certificate and one
 * account, whose password the test supplies. The constructor makes the certificate, finds a port,
 * starts the server and returns only once a connection succeeds, so a test can send straight away.
 * Store turns each accepted message into a Received record in a queue that it shares with the
 * outer object, where tests read it. Dispose stops the server before it lets go of the
 * certificate.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.ComponentModel;
using SmtpServer.Mail;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Quenwood.Platform.Tests;

/// <summary>
/// A mail server on this machine's loopback port, with a certificate of its own making. It asks for SSL before the
/// account, signs in one account, and keeps every message that it takes.
/// </summary>
public sealed class LoopbackMailServer : IDisposable
{
    public const string Host = "localhost";
    public const string UserName = "support-sender";

    private readonly SmtpServer.SmtpServer m_server;
    private readonly CancellationTokenSource m_stop = new();
    private readonly Task m_running;
    private readonly ConcurrentQueue<Received> m_received = new();

    public LoopbackMailServer(string password)
    {
        certificate = MakeCertificate();
        port = FreePort();
        var options = new SmtpServerOptionsBuilder()
            .ServerName(Host)
            .Endpoint(endpoint => endpoint
                .Endpoint(new IPEndPoint(IPAddress.Loopback, port))
                .Certificate(certificate)
                .AuthenticationRequired()
                .AllowUnsecureAuthentication(false))
            .Build();

        var services = new ServiceProvider();
        services.Add(new DelegatingUserAuthenticator((user, given) => user == UserName && given == password));
        services.Add(new Store(m_received));
        m_server = new SmtpServer.SmtpServer(options, services);
        m_running = m_server.StartAsync(m_stop.Token);
        WaitUntilListening();
    }

    /// <summary>The server's own certificate, which no machine trusts unless told to.</summary>
    public X509Certificate2 certificate { get; }

    public int port { get; }

    public IReadOnlyCollection<Received> received => m_received;

    public void Dispose()
    {
        m_stop.Cancel();
        m_server.Shutdown();
        // The empty continuation completes whether the server's task ended, failed or was
        // cancelled, so Wait does not rethrow. It gives up after 5 seconds.
        m_running.ContinueWith(static _ => { }, TaskScheduler.Default).Wait(TimeSpan.FromSeconds(5));
        certificate.Dispose();
        m_stop.Dispose();
    }

    /// <summary>One message as it arrived: who the envelope named, and what it said.</summary>
    public sealed record Received(string from, IReadOnlyList<string> recipients, MimeMessage message);

    private static X509Certificate2 MakeCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest($"CN={Host}", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(Host);
        // With both names listed, the certificate fits a client that connects by localhost or by
        // the loopback address.
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        // Not an authority, no limit on path length (so the 0 has no effect), and marked critical.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        var now = DateTimeOffset.UtcNow;
        // The validity begins a day in the past, so the certificate is already valid when the
        // first client checks it.
        using var made = request.CreateSelfSigned(now.AddDays(-1), now.AddDays(1));

        // A key made in memory must go through a file's form before a server stream can use it on every platform.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private static int FreePort()
    {
        // Port 0 makes the system choose. The probe has to let go of the port before the server
        // can bind it, which the using declaration does on return.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private void WaitUntilListening()
    {
        // A refused connection is tried again for up to 10 seconds. After that the filter below no
        // longer matches, and the SocketException leaves the constructor.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            try
            {
                using var client = new TcpClient();
                client.Connect(IPAddress.Loopback, port);
                return;
            }
            catch (SocketException) when (DateTime.UtcNow < deadline)
            {
                Thread.Yield();
            }
        }
    }

    private sealed class Store(ConcurrentQueue<Received> received) : MessageStore
    {
        public override Task<SmtpResponse> SaveAsync(
            ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
            using var stream = new MemoryStream(buffer.ToArray());
            // The addresses come from the envelope and not from the headers, so a test can compare
            // the two.
            received.Enqueue(new Received(
                transaction.From.AsAddress(),
                [.. transaction.To.Select(static mailbox => mailbox.AsAddress())],
                MimeMessage.Load(stream, cancellationToken)));
            return Task.FromResult(SmtpResponse.Ok);
        }
    }
}
