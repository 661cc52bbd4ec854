using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Quenwood.Platform.Mail;

/// <summary>
/// Sends mail over SMTP, off the main thread. The server must show a certificate that the machine trusts for its name:
/// a connection to any other is refused before the account is sent.
/// </summary>
public sealed class SmtpMailClient : IMailClient
{
    private static readonly TimeSpan s_timeLimit = TimeSpan.FromSeconds(60);

    private readonly X509Certificate2Collection? m_extraRoots;

    public SmtpMailClient()
    {
    }

    /// <summary>Also trusts certificates issued under these roots, such as a test server's own.</summary>
    public SmtpMailClient(X509Certificate2Collection extraRoots) => m_extraRoots = extraRoots;

    public Task<MailResult> Send(OutgoingMail mail, string sender, SmtpAccount account) =>
        Task.Run(() => Deliver(mail, sender, account));

    private async Task<MailResult> Deliver(OutgoingMail mail, string sender, SmtpAccount account)
    {
        try
        {
            using var message = Compose(mail, sender);
            using var client = new SmtpClient { Timeout = (int)s_timeLimit.TotalMilliseconds };
            if (m_extraRoots is not null)
                client.ServerCertificateValidationCallback = IsTrusted;

            using var deadline = new CancellationTokenSource(s_timeLimit);
            await client.ConnectAsync(account.host, account.port, SecurityOf(account), deadline.Token);
            if (client.Capabilities.HasFlag(SmtpCapabilities.Authentication))
                await client.AuthenticateAsync(account.userName, account.password, deadline.Token);
            await client.SendAsync(message, deadline.Token);
            await client.DisconnectAsync(quit: true, deadline.Token);
            return MailResult.Sent;
        }
        catch (Exception exception)
        {
            // A send is a conversation with an outside server: whatever breaks it is reported, never thrown.
            return new MailResult(exception.Message);
        }
    }

    private static MimeMessage Compose(OutgoingMail mail, string sender)
    {
        var message = new MimeMessage { Subject = mail.subject };
        message.From.Add(MailboxAddress.Parse(sender));
        message.To.Add(MailboxAddress.Parse(mail.to));
        if (!string.IsNullOrEmpty(mail.copyTo))
            message.Cc.Add(MailboxAddress.Parse(mail.copyTo));

        var body = new BodyBuilder { TextBody = mail.body };
        if (!string.IsNullOrEmpty(mail.attachmentPath))
            body.Attachments.Add(mail.attachmentPath);
        message.Body = body.ToMessageBody();
        return message;
    }

    private static SecureSocketOptions SecurityOf(SmtpAccount account) => account switch
    {
        { useSsl: false } => SecureSocketOptions.None,
        { port: SmtpAccount.ImplicitSslPort } => SecureSocketOptions.SslOnConnect,
        _ => SecureSocketOptions.StartTls,
    };

    /// <summary>The machine's own verdict, or else a full chain to one of the extra roots; the name must match either way.</summary>
    private bool IsTrusted(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None)
            return true;
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateNameMismatch)
            || errors.HasFlag(SslPolicyErrors.RemoteCertificateNotAvailable)
            || certificate is null)
        {
            return false;
        }

        using var own = new X509Chain();
        own.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        own.ChainPolicy.CustomTrustStore.AddRange(m_extraRoots!);
        own.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        if (chain is not null)
            own.ChainPolicy.ExtraStore.AddRange(chain.ChainPolicy.ExtraStore);
        using var presented = new X509Certificate2(certificate);
        return own.Build(presented);
    }
}
