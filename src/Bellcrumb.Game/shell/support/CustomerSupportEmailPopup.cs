/*
 * Mails a player's support request over SMTP and shows how it went. CacheScreenshotForReporting
 * runs first, before a settings popup opens, and leaves a picture in a cache that the forms share.
 * OnStart then loads the login id and server settings and ties the inputs to UpdateButtons, which
 * decides when Send may be pressed. Send builds the mail from the inputs, the diagnostics and the
 * path that TakeScreenshot chose, starts the client and shows the pending panel. AwaitResult later
 * swaps that for the success or failure panel.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Quenwood.Bexhold.CMSData.Settings;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Input;
using Quenwood.Engine.Rendering;
using Quenwood.Platform;
using Quenwood.Platform.CrashReports;
using Quenwood.Platform.Mail;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// The support form: the player writes to us with an address, a topic, a message and perhaps a screenshot, and the form
/// mails it with the details that help us find their account, sending them a copy.
/// </summary>
public sealed partial class CustomerSupportEmailPopup : DefaultSoundsPopupBase
{
    /// <summary>
    /// Stands in the mail where the player's id would be when nobody is logged in, and until
    /// OnStart has looked the id up.
    /// </summary>
    public const string NoBackendId = "<none>";
    public const string NotConfiguredError = "Configure SMTP settings to send!";
    public const string ScreenshotFolderName = "screenshots";
    /// <summary>
    /// The slots do not follow reading order: {1} is the message, {3} the topic, {0} the backend id
    /// and {2} the diagnostics. PrepareMailMessage must pass its arguments by these numbers.
    /// </summary>
    public const string MailBodyFormat = "{1}\n\nSupport Email: {3} from Playfab Id {0}\n\n{2}";
    /// <summary>
    /// Slot {0} is the data folder, {1} and {2} the size, {3} the time and {4} the path separator.
    /// The folder name is spelled out here, so it must stay equal to ScreenshotFolderName, or
    /// DeleteScreenshots would search a different folder from the one written to.
    /// </summary>
    public const string ScreenShotNameFormat = "{0}{4}screenshots{4}screen_{1}x{2}_{3}.png";

    public const string DiagnosticHeader =
        "----------------------------------\nHere is a copy of the email you sent us for your records. Please add any comments "
        + "above this line. Information below was sent to help us locate your account and diagnose any issues.\n"
        + "----------------------------------";

    /// <summary>The crash-report breadcrumbs that the mail lists, in this order, when they have a value.</summary>
    public static readonly string[] BreadcrumbKeysArray =
    [
        BreadcrumbKeys.BuildTimestamp, BreadcrumbKeys.ModuleName, BreadcrumbKeys.LevelIndex, BreadcrumbKeys.LevelName,
        BreadcrumbKeys.LevelSeed, BreadcrumbKeys.SessionId, BreadcrumbKeys.SessionLength, BreadcrumbKeys.MovesMade,
        BreadcrumbKeys.MovesRemaining, BreadcrumbKeys.GoalsCompleted, BreadcrumbKeys.ABTestingVariants,
        BreadcrumbKeys.Progression, BreadcrumbKeys.ServerEnvironment, BreadcrumbKeys.PlayfabMasterId,
        BreadcrumbKeys.InstallSessionVersion, BreadcrumbKeys.PrevSessionVersion,
    ];

    /// <summary>
    /// Hashed once, because OnUpdate sets this animator flag on every update.
    /// </summary>
    private static readonly int s_animIsKeyboardOpen = Animator.Hash("isKeyboardOpen");

    [Inject] private ServiceManager m_serviceManager;
    [Inject] private SegmentationModel m_segmentationModel;

    [Serialized] private TextInput m_emailInput;
    [Serialized] private TextInput m_bodyInput;
    [Serialized] private Button m_sendButton;
    [Serialized] private Image m_thumbnail;
    [Serialized] private Button m_thumbnailButton;
    [Serialized] private SceneObject m_pendingPanel;
    [Serialized] private SceneObject m_failurePanel;
    [Serialized] private SceneObject m_successPanel;
    [Serialized] private DropDown m_topicDropDown;
    [Serialized] private SceneObject m_emailErrorMark;
    [Serialized] private bool m_enableSsl = true;

    /// <summary>
    /// The picture the thumbnail had at wake, which DoShow puts back in place of an earlier
    /// screenshot.
    /// </summary>
    private Sprite? m_defaultThumbnail;
    private QuenwoodUICameraEffectController? m_blurController;
    private string m_backendId = NoBackendId;
    /// <summary>
    /// Null means the mail carries no attachment. TakeScreenshot sets it and every DoShow clears
    /// it.
    /// </summary>
    private string? m_attachmentPath;

    /// <summary>The mail server's host. It comes from the service settings, which name none unless told.</summary>
    public string SmtpServer { get; set; } = "";

    /// <summary>The mail server's port, from the service settings.</summary>
    public int SmtpPort { get; set; } = SmtpAccount.ImplicitSslPort;

    /// <summary>
    /// Kept in the serialized field, so the popup's own data decides it; OnStart overwrites the
    /// host and port but leaves this alone.
    /// </summary>
    public bool EnableSSL
    {
        get => m_enableSsl;
        set => m_enableSsl = value;
    }

    public string? attachmentPath => m_attachmentPath;

    public string backendId => m_backendId;

    public static string ScreenshotFolder => Path.Combine(Application.dataFolder, ScreenshotFolderName);

    /// <summary>The screenshot taken at the last settings-button press, if any.</summary>
    public static Texture? cachedScreenshot => cache.texture;

    public static string? cachedScreenshotPath => cache.path;

    private static CustomerSupportSettings settings => CMS.settings.customerSupportSettings;

    /// <summary>
    /// One instance belongs to the current runtime, which is how the static capture methods and a
    /// form opened later see the same picture.
    /// </summary>
    private static ReportScreenshot cache => Runtime.current.Module<ReportScreenshot>();

    /// <summary>
    /// Needs a host, an account name and a password; the port is not checked.
    /// </summary>
    public bool IsSmtpConfigured() =>
        !string.IsNullOrEmpty(SmtpServer) && MailAccount() is (not "", not "");

    public static bool IsValidAddress(string address) => EmailPattern().IsMatch(address);

    /// <summary>
    /// The account that the data folder's settings name, with its password; without one there, the content's. The two
    /// always come from the same place, so that a password is never tried on another account.
    /// </summary>
    private static (string userName, string password) MailAccount()
    {
        // The account name alone decides the source: when it is empty here, a password set beside
        // it is ignored too and both values come from the content.
        var local = ServiceSettings.current;
        return string.IsNullOrEmpty(local.smtpAccount)
            ? (settings.emailAccount ?? "", settings.emailPassword ?? "")
            : (local.smtpAccount, local.smtpPassword);
    }

    /// <summary>
    /// The address alone: the pattern lets spaces, commas and line breaks follow it, which must not reach a mail header.
    /// </summary>
    public static string BareAddress(string address)
    {
        // For the name x.y at host mail.co.uk with a comma after it, group 2 is "x.y", group 3
        // "mail" and group 4 ".co.uk"; the comma falls outside them all. Text that does not match
        // comes back unchanged.
        var match = EmailPattern().Match(address);
        return match.Success ? $"{match.Groups[2].Value}@{match.Groups[3].Value}{match.Groups[4].Value}" : address;
    }

    public void UpdateButtons()
    {
        var address = m_emailInput.text;
        var isValid = IsValidAddress(address);
        // An empty address keeps the send button off but shows no error mark, so a fresh form does
        // not open with a complaint.
        m_emailErrorMark.SetActive(!string.IsNullOrEmpty(address) && !isValid);
        m_sendButton.interactable = IsSmtpConfigured()
            && !string.IsNullOrEmpty(m_bodyInput.text)
            && !string.IsNullOrEmpty(address)
            && isValid;
    }

    public void Send()
    {
        // Checked again here because Send is public and can be called without the button that
        // UpdateButtons guards.
        if (!IsSmtpConfigured())
        {
            Log.Error(NotConfiguredError);
            return;
        }

        var mail = PrepareMailMessage();
        Log.MessageRelease($"Sending \"{mail.subject}\"...");
        var (userName, password) = MailAccount();
        var account = new SmtpAccount(SmtpServer, SmtpPort, userName, password, EnableSSL);
        var sending = Runtime.current.services.Get<IMailClient>().Send(mail, BareAddress(m_emailInput.text), account);
        // Must come before AwaitResult: if the sending has already finished, that method can run
        // straight through and hide this panel, and showing it afterwards would leave it up.
        m_pendingPanel.SetActive(true);
        AwaitResult(mail, sending).Forget();
    }

    /// <summary>
    /// Only builds the mail, from what the inputs hold at this moment; nothing is sent.
    /// </summary>
    public OutgoingMail PrepareMailMessage()
    {
        var body = string.Format(
            CultureInfo.InvariantCulture, MailBodyFormat, m_backendId, m_bodyInput.text, GetBreadcrumbString(),
            m_topicDropDown.captionText);
        return new OutgoingMail(
            settings.emailSubject ?? "", body, settings.customerSupportEmail ?? "", BareAddress(m_emailInput.text),
            string.IsNullOrEmpty(m_attachmentPath) ? null : m_attachmentPath);
    }

    /// <summary>The details below the player's message: what the crash reports know, then the build and the device.</summary>
    public static string GetBreadcrumbString()
    {
        var text = new StringBuilder(DiagnosticHeader);
        var keys = Runtime.current.services.Get<ICrashKeys>().keys;
        foreach (var key in BreadcrumbKeysArray)
        {
            // A crash key without a value leaves no line, whereas the build and device lines below
            // are written even when their value is empty.
            if (keys.TryGetValue(key, out var value) && !string.IsNullOrEmpty(value))
                Line(key + ": ", value);
        }

        var application = Application.facts;
        var device = Device.facts;
        Line("Version: ", application.version);
        Line("Build GUID: ", application.buildGuid.ToString());
        Line("Install source: ", application.installerName);
        Line("Is editor: ", application.isEditor.ToString());
        Line("Screen size: ", $"{Screen.width}x{Screen.height}");
        Line("Company name: ", application.companyName);
        Line("Product name: ", application.productName);
        Line("Device model: ", device.model);
        Line("Device OS: ", device.operatingSystem);
        Line("GPU name: ", device.graphicsDeviceName);
        Line("GPU ID: ", Number(device.graphicsDeviceId));
        Line("GPU vendor: ", device.graphicsDeviceVendor);
        Line("GPU size: ", Number(device.graphicsMemoryMegabytes));
        Line("RAM: ", Number(device.systemMemoryMegabytes));
        Line("Processor type: ", device.processorType);
        Line("Processor count: ", Number(device.processorCount));
        Line("Processor frequency: ", Number(device.processorMegahertz));
        return text.ToString();

        // The line break goes before each entry, since the header ends without one; the finished
        // text therefore has no trailing break.
        void Line(string label, string value) => text.Append('\n').Append(label).Append(value);

        // The invariant culture keeps the figures the same in every mail, whatever language the
        // device uses.
        static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Attaches the screenshot cached before the settings opened, or else takes one of the game behind the form.</summary>
    public void TakeScreenshot()
    {
        var texture = cache.texture;
        if (texture != null)
        {
            // The cached picture's file was named when it was captured, so nothing is written
            // again. The path is null if the folder could not be made then.
            m_attachmentPath = cache.path;
        }
        else
        {
            // The blur has to be gone before the capture just below, or it would be in the
            // picture; it returns once the capture is done.
            if (m_blurController != null)
                m_blurController.InstantHide();

            var camera = Camera.main;
            // With a main camera the picture is taken through that camera at screen size; without
            // one the plain screen capture is used.
            texture = camera != null ? ScreenCapture.Capture(camera, Screen.width, Screen.height) : ScreenCapture.Capture();
            // Null when the folder cannot be made. WriteScreenshot then does nothing and the mail
            // goes without an attachment, though the thumbnail still shows the picture.
            m_attachmentPath = ScreenShotName(texture.width, texture.height);
            WriteScreenshot(m_attachmentPath, texture.EncodeToPng());

            if (m_blurController != null)
                m_blurController.InstantShow();
        }

        m_thumbnail.sprite = Sprite.Create(texture);
        m_thumbnail.keepAspect = true;
        // Hides the button once a picture is attached, until DoShow brings it back.
        m_thumbnailButton.sceneObject.SetActive(false);
    }

    public void CloseSuccess()
    {
        m_successPanel.SetActive(false);
        Close();
    }

    /// <summary>
    /// Hides only the panel, unlike CloseSuccess, so the form stays open with the player's text for
    /// another try.
    /// </summary>
    public void CloseFail() => m_failurePanel.SetActive(false);

    /// <summary>
    /// Keeps a picture of the game as it is now, before a settings popup covers it, for the support form to attach.
    /// </summary>
    public static void CacheScreenshotForReporting()
    {
        // The cache is emptied before the files go, so it never names a deleted one. It stays
        // empty until the new capture at the end of the frame, and a form asking in between takes
        // its own picture.
        cache.Forget();
        DeleteScreenshots();
        var controller = Injection.Get<QuenwoodUIController>();
        DoCaptureScreenshot(controller).Forget();
    }

    /// <summary>A new file name in the screenshot folder, which is made if missing; none when it cannot be.</summary>
    public static string? ScreenShotName(int width, int height)
    {
        try
        {
            // Does nothing when the folder already exists.
            Directory.CreateDirectory(ScreenshotFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.MessageReleaseNoStackTrace($"The screenshot folder could not be made: {exception.Message}");
            return null;
        }

        // A 1080 by 1920 picture taken at 09:05:07 gets a name with "screen_1080x1920_" and a time
        // ending in "09-05-07"; hyphens are used because Windows forbids colons in file names.
        return string.Format(
            CultureInfo.InvariantCulture, ScreenShotNameFormat, Application.dataFolder, width, height,
            WallClock.localNow.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture), Path.DirectorySeparatorChar);
    }

    public static void WriteScreenshot(string? path, byte[] png)
    {
        // Accepts the null that ScreenShotName returns on failure, so callers can pass its result
        // straight on.
        if (string.IsNullOrEmpty(path))
            return;

        try
        {
            File.WriteAllBytes(path, png);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.MessageReleaseNoStackTrace($"The screenshot could not be written: {exception.Message}");
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        // Read at wake, before TakeScreenshot can replace the sprite.
        m_defaultThumbnail = m_thumbnail.sprite;
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_blurController = Scenes.Find<QuenwoodUICameraEffectController>();
        // A missing service, user or id at any step of the chain gives NoBackendId.
        m_backendId = m_serviceManager.GetService<IAuthenticationService>()?.GetLoggedInUser()?.providerId ?? NoBackendId;
        // Host and port must be set before the configuration check and UpdateButtons below, which
        // both depend on the host. Values given to these properties earlier are overwritten.
        SmtpServer = ServiceSettings.current.smtpHost;
        SmtpPort = ServiceSettings.current.smtpPort;
        m_sendButton.onClick.AddListener(Send);
        if (!IsSmtpConfigured())
            Log.Error(NotConfiguredError);

        m_pendingPanel.SetActive(false);
        m_failurePanel.SetActive(false);
        m_successPanel.SetActive(false);
        m_emailInput.onValueChanged.AddListener(_ => UpdateButtons());
        m_bodyInput.onValueChanged.AddListener(_ => UpdateButtons());
        // The listeners answer only to changes, so the button and error mark need this first call
        // to be right for untouched inputs.
        UpdateButtons();
    }

    /// <summary>
    /// Drops the picture of the previous showing but leaves the typed text and the shared cache as
    /// they are.
    /// </summary>
    protected override void DoShow()
    {
        base.DoShow();
        m_thumbnail.sprite = m_defaultThumbnail;
        m_attachmentPath = null;
        m_thumbnailButton.sceneObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (elementAnimator != null)
            elementAnimator.SetBool(s_animIsKeyboardOpen, Keyboard.isOnScreenKeyboardVisible);
    }

    private static void DeleteScreenshots()
    {
        // Enumerating a folder that does not exist would throw.
        if (!Directory.Exists(ScreenshotFolder))
            return;

        foreach (var file in Directory.EnumerateFiles(ScreenshotFolder))
        {
            // Caught for each file, so one that is locked does not keep the rest from being
            // deleted.
            try
            {
                File.Delete(file);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error(exception.Message);
            }
        }
    }

    private static async Task DoCaptureScreenshot(Component? owner)
    {
        // Waits until the frame is drawn, so the capture gets a complete picture; the caller has
        // long since returned.
        await Wait.EndOfFrame(owner);
        var texture = ScreenCapture.Capture();
        cache.texture = texture;
        var png = texture.EncodeToPng();
        cache.path = ScreenShotName(texture.width, texture.height);
        WriteScreenshot(cache.path, png);
    }

    /// <summary>The client may finish on another thread; the await brings the result back to the frame loop.</summary>
    private async Task AwaitResult(OutgoingMail mail, Task<MailResult> sending)
    {
        var result = await sending;
        if (result.isSuccess)
        {
            Log.MessageRelease($"Successfully sent \"{mail.subject}\"");
            // Counted before the check for a destroyed form, so a mail that was sent counts even
            // if the player has closed the form meanwhile.
            m_segmentationModel.traits.IncrementInt(PlayerTraitKeys.SupportContactCount);
        }
        else
        {
            Log.Error($"Failed to send \"{mail.subject}\": {OutsideText.ForLog(result.error)}");
        }

        // True when the form was destroyed during the sending; its panels and inputs must then not
        // be touched.
        if (this == null)
            return;

        m_pendingPanel.SetActive(false);
        if (result.isSuccess)
        {
            m_successPanel.SetActive(true);
            // Only success clears the inputs; after a failure the text remains to be sent again.
            m_emailInput.text = "";
            m_bodyInput.text = "";
        }
        else
        {
            m_failurePanel.SetActive(true);
        }
    }

    /// <summary>
    /// At least one dotted part must follow the host's first label, so a bare host name fails.
    /// BareAddress reads groups 2 to 4 by number, so a new group placed before them would break it.
    /// </summary>
    [GeneratedRegex(@"^(([\w\.\-]+)@([\w\-]+)((\.\w+)+)\s*,*\s*){1}$")]
    private static partial Regex EmailPattern();

    /// <summary>The report screenshot and its file, shared by every form until the next settings-button press.</summary>
    private sealed class ReportScreenshot
    {
        public Texture? texture;
        public string? path;

        public void Forget()
        {
            // The texture is destroyed explicitly, as dropping the reference alone would not
            // release it at once. The file on disk is left to DeleteScreenshots.
            if (texture != null)
                texture.Destroy();
            texture = null;
            path = null;
        }
    }
}
