namespace Quenwood.Platform.Mail;

/// <summary>The mail server and the account that a message goes out through.</summary>
/// <param name="port">465 opens the connection in SSL; any other port asks the server to switch to it before signing in.</param>
/// <param name="useSsl">Without it the connection stays unencrypted, password and all.</param>
public sealed record SmtpAccount(string host, int port, string userName, string password, bool useSsl = true)
{
    public const int ImplicitSslPort = 465;

    /// <summary>Leaves the account out, so that it cannot end up in a log.</summary>
    public override string ToString() => nameof(SmtpAccount);
}
