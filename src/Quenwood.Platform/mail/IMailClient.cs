namespace Quenwood.Platform.Mail;

/// <summary>Sends mail through a server.</summary>
public interface IMailClient
{
    /// <summary>
    /// Starts a send, which may finish away from the main thread. It always ends with a result, never with an exception.
    /// </summary>
    /// <param name="sender">The address that the message says it comes from.</param>
    Task<MailResult> Send(OutgoingMail mail, string sender, SmtpAccount account);
}
