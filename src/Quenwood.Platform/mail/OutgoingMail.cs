namespace Quenwood.Platform.Mail;

/// <summary>A plain-text message for the mail client to send, with a copy and a file attached if wanted.</summary>
/// <param name="to">The address that the message is for.</param>
/// <param name="copyTo">A second address that gets a copy, or none.</param>
/// <param name="attachmentPath">A file to attach, or none.</param>
public sealed record OutgoingMail(string subject, string body, string to, string? copyTo = null, string? attachmentPath = null);
