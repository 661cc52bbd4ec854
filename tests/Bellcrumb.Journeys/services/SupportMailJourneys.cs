using System.Diagnostics;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;
using Quenwood.Bexhold.Shell;
using Quenwood.Platform;
using Quenwood.Platform.Mail;
using Quenwood.Platform.Tests;

namespace Bellcrumb.Journeys;

/// <summary>A player whose settings name a mail server and its account writes to support from the café's settings.</summary>
public sealed class SupportMailJourneys
{
    private const string Address = "odette.fan@mail.example.com";
    private const string Message = "The bakehouse door will not open.";

    [Fact]
    public void TheFormSendsThroughTheServerAndAccountThatTheSettingsNameAndTheMessageArrives()
    {
        var password = Guid.NewGuid().ToString("N");
        using var server = new LoopbackMailServer(password);
        using var journey = Journey.FreshInstall(seed: 12);
        File.WriteAllText(Path.Combine(journey.dataFolder, LocalServices.SettingsFileName), JsonSerializer.Serialize(new
        {
            smtpHost = LoopbackMailServer.Host,
            smtpPort = server.port,
            smtpAccount = LoopbackMailServer.UserName,
            smtpPassword = password,
        }));

        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.OpenTheSupportForm();
            player.Click("Email");
            player.Type(Address);
            player.Click("Message");
            player.Type(Message);
            player.Screenshot("written");

            player.Click("Send");
            WaitForTheServer(player, () => player.Sees("Thank you! Your message is on its way, and a copy is in your inbox."));
            player.Screenshot("sent");
            player.Click("Done");
            player.WaitUntilGone<CustomerSupportEmailPopup>();
        }, prepare: options => options.services.Set<IMailClient>(TrustingTheServer(server)));

        var received = Assert.Single(server.received);
        Assert.Equal(Address, received.from);
        Assert.Contains(Address, received.recipients);
        Assert.StartsWith(Message, received.message.TextBody, StringComparison.Ordinal);
        Assert.DoesNotContain(password, received.message.TextBody, StringComparison.Ordinal);
    }

    /// <summary>The test's server has a certificate of its own making, which this machine is told to trust.</summary>
    private static SmtpMailClient TrustingTheServer(LoopbackMailServer server) =>
        new([X509CertificateLoader.LoadCertificate(server.certificate.RawData)]);

    /// <summary>The server answers in real time, so the frames go on until it has, or a real deadline passes.</summary>
    private static void WaitForTheServer(Player player, Func<bool> condition)
    {
        var deadline = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(30), "The mail server never answered.");
            player.Wait(0.05);
        }
    }
}
