namespace Quenwood.Platform.Mail;

/// <summary>How a send ended.</summary>
/// <param name="error">What went wrong, in words; none when the server took the message.</param>
public sealed record MailResult(string? error = null)
{
    public static readonly MailResult Sent = new();

    public bool isSuccess => error is null;
}
