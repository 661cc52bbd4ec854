/*
 * Runs the support form from its fields to a mail received by a server in the same process. The
 * constructor starts that server, points the service settings and the content's support account at
 * it, and maps what the form looks up; each test then changes the one piece it is about, such as
 * the mail client or the password. Open shows the form, Fill writes an address and a message, and
 * StepUntil keeps the frames going while the mail is under way. The server's received list, the
 * form's panels, the player's traits and the log tell how it ended.
 */
using System.Diagnostics;
using System.Security.Cryptography.X509Certificates;
using Bellcrumb.Game.Tests.UI;
using MimeKit;
using Quenwood.Bexhold.CMSData.Settings;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using Quenwood.Platform;
using Quenwood.Platform.CrashReports;
using Quenwood.Platform.Mail;
using Quenwood.Platform.Tests;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.Shell;

/// <summary>The support form against a real mail server on the loopback port, whose certificate the test trusts.</summary>
public sealed class CustomerSupportEmailPopupTests : InterfaceTest, IDisposable
{
    private const string Player = "player.one-two@mail.example.co.uk";
    private const string Message = "The cake never fell.\nIt hung in the air.";

    /// <summary>
    /// Fresh for each test and random, so that a search for it in the mail or the log can only
    /// match a real leak of the password.
    /// </summary>
    private readonly string m_password = Guid.NewGuid().ToString("N");
    private readonly LoopbackMailServer m_server;
    private readonly SegmentationModel m_segmentation = new();
    private readonly CrashKeyRecorder m_crashKeys = new();

    public CustomerSupportEmailPopupTests()
    {
        // The server comes first because its port and its certificate go into the settings and the
        // mail client below.
        m_server = new LoopbackMailServer(m_password);
        CMSService.Initialize().CmsLoader.Load();
        var shell = Injection.GetProvider();
        shell.Map(typeof(QuenwoodUIController), ui);
        shell.Map(m_segmentation);

        var services = host.runtime.services;
        services.Set(new ServiceSettings { smtpHost = LoopbackMailServer.Host, smtpPort = m_server.port });
        // The client is given the server's public certificate as one to trust. The test with the
        // untrusted certificate swaps in a client built without it.
        services.Set<IMailClient>(new SmtpMailClient([X509CertificateLoader.LoadCertificate(m_server.certificate.RawData)]));
        services.Set<ICrashKeys>(m_crashKeys);
        services.AddLocalServices();

        // The backend's sign-in service is there, but nobody has signed in.
        var manager = new ServiceManager();
        manager.Initialize();
        shell.Map(manager);

        var support = CMS.settings.customerSupportSettings;
        // These values are written into the loaded content itself, the same object that the
        // support property returns, so a test can still change the account or password before it
        // opens the form.
        support.emailAccount = LoopbackMailServer.UserName;
        support.emailPassword = m_password;
    }

    private static CustomerSupportSettings support => CMS.settings.customerSupportSettings;

    /// <summary>
    /// Hides the base method. As the class lists IDisposable again, a call through the interface
    /// arrives here too, and the server is closed after the interface it served.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        m_server.Dispose();
    }

    [Fact]
    public void AMailArrivesWithItsDetailsACopyForThePlayerAndTheScreenshotOfTheGame()
    {
        // Of these four keys, two reach the mail: LevelIndex is empty and CmsVersion is left out,
        // which the checks on the body confirm further down.
        m_crashKeys.Set(BreadcrumbKeys.PrevSessionVersion, "0.9.0");
        m_crashKeys.Set(BreadcrumbKeys.ModuleName, "Meta");
        m_crashKeys.Set(BreadcrumbKeys.LevelIndex, "");
        m_crashKeys.Set(BreadcrumbKeys.CmsVersion, "7");
        var traitThreads = new List<int>();
        // Notes the thread of each trait change, to show later that the count went up once and on
        // the test's own thread, although the mail is sent asynchronously.
        m_segmentation.traits.onChange += () => traitThreads.Add(Environment.CurrentManagedThreadId);
        var form = Open();
        Part<DropDown>(form, "Topic").value = 2;

        Click(Part<Button>(form, "AddScreenshot"));
        Settle();
        var attached = form.attachmentPath!;
        // The name carries the screen's width and height, then the date and the time, with hyphens
        // in the time as well because a colon is not allowed in file names on every platform.
        Assert.Matches(@"screen_\d+x\d+_\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d\.png$", attached);
        Assert.Equal(CustomerSupportEmailPopup.ScreenshotFolder, Path.GetDirectoryName(attached));
        Assert.False(Part<Button>(form, "AddScreenshot").sceneObject.activeSelf);

        Fill(form);
        host.Screenshot("shell/support/filled");

        // The pattern lets a tail of spaces, commas and a line break through; the headers must get the address alone.
        Part<TextInput>(form, "Email").text = Player + " ,,\n";
        Assert.True(Part<Button>(form, "Send").interactable);

        Click(Part<Button>(form, "Send"));
        // No frame runs between the click and this check, so the pending panel has to open within
        // the click itself.
        Assert.True(Panel(form, "Pending").activeSelf);
        host.Screenshot("shell/support/pending");
        StepUntil(() => !Panel(form, "Pending").activeSelf);

        Assert.True(Panel(form, "Success").activeSelf);
        host.Screenshot("shell/support/success");
        var received = Assert.Single(m_server.received);
        Assert.Equal(Player, received.from);
        // The envelope names both receivers, because the player's copy is a delivery of its own
        // and not just a Cc header.
        Assert.Equal([support.customerSupportEmail!, Player], received.recipients);
        var mail = received.message;
        Assert.Equal((support.emailSubject, Player, support.customerSupportEmail, Player), (
            mail.Subject, Assert.Single(mail.From.Mailboxes).Address, Assert.Single(mail.To.Mailboxes).Address,
            Assert.Single(mail.Cc.Mailboxes).Address));

        // Mail travels with CRLF line ends, so they are made uniform before the text is compared.
        var body = mail.TextBody!.ReplaceLineEndings("\n").TrimEnd('\n');
        var expectedStart = $"{Message}\n\nSupport Email: Lost progress from Playfab Id <none>\n\n"
            + CustomerSupportEmailPopup.DiagnosticHeader + "\nModuleName: Meta\nPrevSessionVersion: 0.9.0\nVersion: ";
        Assert.StartsWith(expectedStart, body, StringComparison.Ordinal);
        Assert.Equal(34, CustomerSupportEmailPopup.DiagnosticHeader.Split('\n')[0].Length);
        Assert.DoesNotContain("CmsVersion", body, StringComparison.Ordinal);
        Assert.DoesNotContain("LevelIndex", body, StringComparison.Ordinal);
        Assert.DoesNotContain(m_password, body, StringComparison.Ordinal);
        // The body begins with expectedStart, so an offset in one holds for the other. LastIndexOf
        // finds the closing "Version: " and not the end of "PrevSessionVersion", and the labels
        // are read from there, one for each line, in their exact order.
        Assert.Equal(
            ["Version", "Build GUID", "Install source", "Is editor", "Screen size", "Company name", "Product name",
             "Device model", "Device OS", "GPU name", "GPU ID", "GPU vendor", "GPU size", "RAM", "Processor type",
             "Processor count", "Processor frequency"],
            body[expectedStart.LastIndexOf("Version", StringComparison.Ordinal)..].Split('\n').Select(static line => line.Split(": ")[0]));
        Assert.Contains($"\nScreen size: {Screen.width}x{Screen.height}\n", body, StringComparison.Ordinal);

        var attachment = Assert.IsType<MimePart>(Assert.Single(mail.Attachments));
        using var png = new MemoryStream();
        attachment.Content!.DecodeTo(png);
        // The decoded attachment must equal the file on disk byte for byte; the next check shows
        // that those bytes are a picture as wide as the screen.
        Assert.Equal(File.ReadAllBytes(attached), png.ToArray());
        Assert.Equal(Screen.width, Texture.FromFile(png.ToArray()).width);

        // A sent mail empties both fields, whereas a failed one keeps them for another try.
        Assert.Equal(("", ""), (Part<TextInput>(form, "Email").text, Part<TextInput>(form, "Message").text));
        Assert.Equal(1, m_segmentation.traits.GetInt(PlayerTraitKeys.SupportContactCount));
        Assert.Equal([Environment.CurrentManagedThreadId], traitThreads);
        Assert.Contains("Successfully sent \"Bellcrumb support\"", host.log.information);
        Assert.DoesNotContain(host.log.entries, entry => entry.ToString().Contains(m_password, StringComparison.Ordinal));

        form.CloseSuccess();
        Settle();
        Assert.False(Panel(form, "Success").activeSelf);
        Assert.NotEqual(UiShowHideState.Shown, form.state);
    }

    [Fact]
    public void AServerThatShowsAnUntrustedCertificateGetsNothingAndTheFormOffersAnotherTry()
    {
        // This client is told of no extra certificate, so the server's own one fails validation
        // and the connection ends before a mail is handed over.
        host.runtime.services.Set<IMailClient>(new SmtpMailClient());
        var form = Open();
        Fill(form);

        form.Send();
        StepUntil(() => !Panel(form, "Pending").activeSelf);

        Assert.True(Panel(form, "Failure").activeSelf);
        host.Screenshot("shell/support/failure");
        ExpectError("Failed to send \"Bellcrumb support\": ");
        Assert.Empty(m_server.received);
        // What the player wrote survives the failure, and the contact count stays at 0 because
        // only a sent mail raises it.
        Assert.Equal((Player, Message), (Part<TextInput>(form, "Email").text, Part<TextInput>(form, "Message").text));
        Assert.Equal(0, m_segmentation.traits.GetInt(PlayerTraitKeys.SupportContactCount));

        // Closing the failure panel leaves the form itself open, unlike CloseSuccess, which hides
        // the form as well.
        form.CloseFail();
        Settle();
        Assert.False(Panel(form, "Failure").activeSelf);
        Assert.Equal(UiShowHideState.Shown, form.state);
        Assert.True(Part<Button>(form, "Send").interactable);
    }

    [Fact]
    public void AServersLongErrorIsLoggedCutToItsStart()
    {
        // 50 << 20 is 52,428,800, so the error is over fifty million characters long, far beyond
        // anything that should reach the log whole.
        var banner = "554 " + new string('x', 50 << 20);
        host.runtime.services.Set<IMailClient>(new RefusingMailClient(banner));
        var form = Open();
        Fill(form);

        form.Send();
        StepUntil(() => !Panel(form, "Pending").activeSelf);

        Assert.True(Panel(form, "Failure").activeSelf);
        var logged = Assert.Single(host.log.errors, static line => line.StartsWith("Failed to send", StringComparison.Ordinal));
        Assert.Contains("554 xxx", logged, StringComparison.Ordinal);
        // The log line is the form's own prefix plus the shortened error, so the bound is twice
        // the limit rather than the limit itself.
        Assert.True(logged.Length < 2 * OutsideText.MaxLoggedLength, $"{logged.Length} characters were logged.");
        ExpectError("Failed to send \"Bellcrumb support\": 554 ");
    }

    [Fact]
    public void TheDataFoldersSettingsNameTheAccountBeforeTheContentAndThePasswordGoesWithIt()
    {
        // With the content's password wrong, a mail that arrives proves that the account and
        // password of the service settings were used.
        support.emailPassword = "not the server's";
        host.runtime.services.Set(new ServiceSettings
        {
            smtpHost = LoopbackMailServer.Host,
            smtpPort = m_server.port,
            smtpAccount = LoopbackMailServer.UserName,
            smtpPassword = m_password,
        });
        var form = Open();
        Fill(form);

        form.Send();
        StepUntil(() => !Panel(form, "Pending").activeSelf);
        Assert.True(Panel(form, "Success").activeSelf);
        Assert.Single(m_server.received);

        // An account without its password is no account: the content's password is not tried on it.
        host.runtime.services.Set(new ServiceSettings
        {
            smtpHost = LoopbackMailServer.Host,
            smtpPort = m_server.port,
            smtpAccount = LoopbackMailServer.UserName,
        });
        // The content now holds the right password again, so mixing the two sources would work
        // against the server; the form must still count itself as not configured.
        support.emailPassword = m_password;
        Assert.False(form.IsSmtpConfigured());
    }

    public static TheoryData<string> MissingSettings => ["host", "account", "password"];

    [Theory]
    [MemberData(nameof(MissingSettings))]
    public void WithoutAServerOrAnAccountTheFormSaysSoAndNeverSends(string missing)
    {
        switch (missing)
        {
            case "host":
                // Empty settings replace those of the constructor, which takes the mail host away
                // while the content's account stays complete.
                host.runtime.services.Set(new ServiceSettings());
                break;
            case "account":
                support.emailAccount = null;
                break;
            default:
                support.emailPassword = "";
                break;
        }

        // The form reports the missing setup as it opens, and Open takes that first error out; the
        // one expected further down comes from Send.
        var form = Open(expectNotConfigured: true);
        Fill(form);
        Assert.False(Part<Button>(form, "Send").interactable);

        // Called directly because the disabled button would not pass a click on, which shows that
        // Send checks the setup for itself.
        form.Send();
        ExpectError(CustomerSupportEmailPopup.NotConfiguredError);
        Settle();
        Assert.False(Panel(form, "Pending").activeSelf);
        Assert.Empty(m_server.received);
    }

    /// <summary>
    /// The cases mark how much tail an address may have: one run of commas with spaces round it
    /// passes, as in "  ,, ", but a second comma after a space, as in " , ,", does not. A comma
    /// before a closing line break passes too, while a second address after the comma fails.
    /// </summary>
    [Theory]
    [InlineData("first.last-name@sub-domain.example.co.uk", true)]
    [InlineData("a_b@example.com", true)]
    [InlineData("player@example.com  ,, ", true)]
    [InlineData("player@example.com , ,", false)]
    [InlineData("player@example.com,\n", true)]
    [InlineData("player@localhost", false)]
    [InlineData("player@example.com, other@example.com", false)]
    [InlineData("player example@example.com", false)]
    [InlineData("@example.com", false)]
    [InlineData("player@.com", false)]
    public void TheAddressPatternAndTheAddressThatTheMailGets(string address, bool matches)
    {
        Assert.Equal(matches, CustomerSupportEmailPopup.IsValidAddress(address));
        if (matches)
            Assert.Equal(address.TrimEnd(' ', ',', '\n'), CustomerSupportEmailPopup.BareAddress(address));
    }

    [Fact]
    public void TheErrorMarkShowsForAWrongAddressButNotForAnEmptyOne()
    {
        var form = Open();
        var email = Part<TextInput>(form, "Email");
        // The message is filled in first, so that within the loop only the address decides whether
        // Send can be pressed.
        Part<TextInput>(form, "Message").text = Message;
        var mark = Part<Transform>(form, "Email/Error").sceneObject;

        foreach (var (address, showsMark, canSend) in new[]
                 { ("", false, false), ("player@localhost", true, false), (Player, false, true) })
        {
            email.text = address;
            // The address sits in both tuples only so that a failure names the case it belongs to.
            Assert.Equal((address, showsMark, canSend), (address, mark.activeSelf, Part<Button>(form, "Send").interactable));
        }

        // The loop ended on a valid address, so the empty message alone is what disables Send
        // here.
        Part<TextInput>(form, "Message").text = "";
        Assert.False(Part<Button>(form, "Send").interactable);
        email.text = "player@localhost";
        host.Screenshot("shell/support/wrong-address");
    }

    [Fact]
    public void ASettingsPressReplacesTheCachedScreenshotWhichTheFormThenAttaches()
    {
        Directory.CreateDirectory(CustomerSupportEmailPopup.ScreenshotFolder);
        // A leftover from an earlier press, which the new capture has to remove. Its single byte
        // is no real picture, as nothing should read it.
        var old = Path.Combine(CustomerSupportEmailPopup.ScreenshotFolder, "screen_1x1_old.png");
        File.WriteAllBytes(old, [1]);

        CustomerSupportEmailPopup.CacheScreenshotForReporting();
        Assert.False(File.Exists(old));
        // The old file goes at once, but the new picture exists only after a frame has run, hence
        // the step that follows.
        Assert.Null(CustomerSupportEmailPopup.cachedScreenshot);
        host.Step();

        var cached = CustomerSupportEmailPopup.cachedScreenshotPath!;
        Assert.Equal([cached], Directory.GetFiles(CustomerSupportEmailPopup.ScreenshotFolder));
        Assert.Equal(Screen.width, CustomerSupportEmailPopup.cachedScreenshot!.width);

        var form = Open();
        form.TakeScreenshot();
        // The form takes the cached picture instead of a new one, which would show the settings
        // that cover the screen by then.
        Assert.Equal(cached, form.attachmentPath);
        Assert.Same(CustomerSupportEmailPopup.cachedScreenshot, Part<Image>(form, "Screenshot/Picture").sprite!.texture);

        // Showing the form again starts without an attachment and brings the add button back, even
        // though the screenshot was attached before it closed.
        form.Close();
        Settle();
        form.Show();
        Settle();
        Assert.Null(form.attachmentPath);
        Assert.True(Part<Button>(form, "AddScreenshot").sceneObject.activeSelf);
    }

    /// <summary>
    /// Puts a new form on the settings layer, shows it and waits until it is fully shown. Pass true
    /// when the setup is incomplete, so that the error logged on opening is expected here.
    /// </summary>
    private CustomerSupportEmailPopup Open(bool expectNotConfigured = false)
    {
        var form = SceneObject.Instantiate(Assets.Load<SceneObject>("popups/shell/support"))
            .RequireComponent<CustomerSupportEmailPopup>();
        ui.AddElement(QuenwoodUIController.DefaultLayers.Settings, form);
        form.Show();
        Settle();
        if (expectNotConfigured)
            ExpectError(CustomerSupportEmailPopup.NotConfiguredError);
        Assert.Equal(UiShowHideState.Shown, form.state);
        return form;
    }

    private static void Fill(CustomerSupportEmailPopup form)
    {
        Part<TextInput>(form, "Email").text = Player;
        Part<TextInput>(form, "Message").text = Message;
    }

    /// <summary>
    /// Paths start below the form's "Panel" child, and a path that leads nowhere makes the test
    /// fail at once.
    /// </summary>
    private static T Part<T>(CustomerSupportEmailPopup form, string path)
        where T : Component => form.transform.Find($"Panel/{path}")!.RequireComponent<T>();

    private static SceneObject Panel(CustomerSupportEmailPopup form, string name) => form.transform.Find($"Panel/{name}")!.sceneObject;

    /// <summary>The server answers in real time, so the frames go on until it has, or a real deadline passes.</summary>
    private void StepUntil(Func<bool> condition)
    {
        var deadline = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(30), "The mail server never answered.");
            host.Step();
            // The short pause hands time to the server's work and keeps the loop from racing
            // through frames; the deadline counts real time and not frames.
            Thread.Sleep(5);
        }

        Settle();
    }

    /// <summary>
    /// Answers at once with the given error, so a test gets a refusal of its own making without any
    /// network.
    /// </summary>
    private sealed class RefusingMailClient(string error) : IMailClient
    {
        public Task<MailResult> Send(OutgoingMail mail, string sender, SmtpAccount account) => Task.FromResult(new MailResult(error));
    }
}
