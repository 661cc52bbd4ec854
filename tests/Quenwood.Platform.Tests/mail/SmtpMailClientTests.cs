/*
 * Sends mail through SmtpMailClient to a LoopbackMailServer and checks both the result that the
 * client returns and what the server took. Each test has its own server, password and attachment
 * file, so the received messages belong to that test alone. Trust follows the roots handed to the
 * client: TrustingClient passes one certificate, while a client made without roots has only the
 * machine's. Failures are expected as results, not exceptions.
 */
using System.Security.Cryptography.X509Certificates;
using MimeKit;
using Quenwood.Platform.Mail;

namespace Quenwood.Platform.Tests;

public sealed class SmtpMailClientTests : IDisposable
{
    /// <summary>
    /// Random for each test, so a match in an error or a text cannot be a coincidence of wording.
    /// </summary>
    private readonly string m_password = Guid.NewGuid().ToString("N");
    private readonly LoopbackMailServer m_server;
    private readonly string m_attachment = Path.Combine(Path.GetTempPath(), $"attachment-{Guid.NewGuid():N}.png");

    public SmtpMailClientTests()
    {
        m_server = new LoopbackMailServer(m_password);
        File.WriteAllBytes(m_attachment, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
    }

    public void Dispose()
    {
        m_server.Dispose();
        File.Delete(m_attachment);
    }

    [Fact]
    public async Task AMessageArrivesWithItsCopyAndAttachmentThroughATrustedServer()
    {
        var mail = new OutgoingMail("Help", "Line one\nLine two", "support@bellcrumb.example", "player@example.com", m_attachment);

        var result = await TrustingClient(m_server.certificate).Send(mail, "player@example.com", Account(m_password));

        Assert.Equal(MailResult.Sent, result);
        var received = Assert.Single(m_server.received);
        Assert.Equal("player@example.com", received.from);
        // The copy's address must be in the envelope too, because a Cc header alone delivers
        // nothing. The comparison also fixes the order: main recipient first.
        Assert.Equal(["support@bellcrumb.example", "player@example.com"], received.recipients);
        var message = received.message;
        Assert.Equal("Help", message.Subject);
        Assert.Equal("player@example.com", Assert.Single(message.From.Mailboxes).Address);
        Assert.Equal("support@bellcrumb.example", Assert.Single(message.To.Mailboxes).Address);
        Assert.Equal("player@example.com", Assert.Single(message.Cc.Mailboxes).Address);
        // Mail travels with CRLF line ends and can gain one at the end, so both are evened out
        // before the comparison.
        Assert.Equal("Line one\nLine two", message.TextBody!.ReplaceLineEndings("\n").TrimEnd('\n'));
        var attachment = Assert.IsType<MimePart>(Assert.Single(message.Attachments));
        Assert.Equal(Path.GetFileName(m_attachment), attachment.FileName);
        Assert.NotNull(attachment.Content);
        using var content = new MemoryStream();
        attachment.Content.DecodeTo(content);
        Assert.Equal(File.ReadAllBytes(m_attachment), content.ToArray());
    }

    public static TheoryData<string> UntrustedClients => ["the machine's roots alone", "another server's root"];

    [Theory]
    [MemberData(nameof(UntrustedClients))]
    public async Task AServerWhoseCertificateIsNotTrustedNeverSeesTheAccount(string trusting)
    {
        // This server has the same host name and password but a key of its own, so trusting its
        // certificate must not extend to m_server by name.
        using var stranger = new LoopbackMailServer(m_password);
        // The text must match the entry in UntrustedClients exactly; any other text selects the
        // client without added roots.
        var client = trusting == "another server's root" ? TrustingClient(stranger.certificate) : new SmtpMailClient();

        var result = await client.Send(Mail(), "player@example.com", Account(m_password));

        Assert.False(result.isSuccess);
        Assert.Contains("certificate", result.error, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(m_password, result.error, StringComparison.Ordinal);
        Assert.Empty(m_server.received);
    }

    [Fact]
    public async Task ARefusedAccountAndAMissingAttachmentAreReportedNotThrown()
    {
        var client = TrustingClient(m_server.certificate);

        // Three failures at different points: the server refuses the sign-in, the attachment's
        // path names no file, and the port has no listener. An exception from Send would end the
        // test before its assertions.
        var refused = await client.Send(Mail(), "player@example.com", Account("not-the-password"));
        var missing = await client.Send(
            Mail() with { attachmentPath = m_attachment + ".gone" }, "player@example.com", Account(m_password));
        var nowhere = await client.Send(Mail(), "player@example.com", Account(m_password) with { port = FreePort() });

        Assert.All([refused, missing, nowhere], static result => Assert.False(result.isSuccess));
        Assert.Empty(m_server.received);
    }

    [Fact]
    public void TheAccountNeverShowsInItsText()
    {
        var account = Account(m_password);

        Assert.DoesNotContain(m_password, account.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(m_password, $"{new ServiceSettings()}", StringComparison.Ordinal);
    }

    private static OutgoingMail Mail() => new("Help", "Body", "support@bellcrumb.example", "player@example.com");

    private SmtpAccount Account(string password) =>
        new(LoopbackMailServer.Host, m_server.port, LoopbackMailServer.UserName, password);

    /// <summary>
    /// RawData holds the certificate without its private key, so the client is given only what it
    /// needs to recognise the server.
    /// </summary>
    private static SmtpMailClient TrustingClient(X509Certificate2 root) => new([X509CertificateLoader.LoadCertificate(root.RawData)]);

    /// <summary>
    /// The probe is closed on return, so a connection to this port finds nobody listening.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        return ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
    }
}
