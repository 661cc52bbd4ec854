using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Quenwood.Platform.Mail;

namespace Quenwood.Platform;

/// <summary>What a build decides about its outside services. The defaults give a game that never leaves the machine.</summary>
public sealed record ServiceSettings
{
    private const string DefaultProjectId = "5d1f7c0e-83a4-4b6e-9c52-0be11c2a7b10";
    private const string DefaultTestAssetBucketId = "c47a2e91-6f08-4d3b-8a15-7e90d4b3f622";

    /// <summary>
    /// With a resolver of their own, what they learn of our types stays with them, rather than in the cache that .NET shares
    /// among all options that are set alike, so that a game that is unloaded takes it along.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new()
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public static ServiceSettings current => Runtime.current.services.Get<ServiceSettings>();

    /// <summary>
    /// The AES key of the provider stores, as 32 hexadecimal digits. Stores written under another read as empty.
    /// </summary>
    public string storageKey { get; init; } = "8c1f5a7e03d94b62a7e4c05b19f3d628";

    /// <summary>The initialisation vector of the provider stores, as 32 hexadecimal digits.</summary>
    public string storageIv { get; init; } = "4e92b7d1c6083fa5d25a91e7b04c638f";

    /// <summary>
    /// Scheme and host of the content-delivery service, in which "{projectId}" stands for the environment's project.
    /// While it is empty, every fetch fails at once as a network error.
    /// </summary>
    public string contentDeliveryHost { get; init; } = "";

    /// <summary>
    /// The local backend's file, from the data folder. Data folders that name one file are devices on it; a settings file
    /// may name one only inside its own data folder.
    /// </summary>
    public string backendPath { get; init; } = "Backend/backend.db";

    /// <summary>The attribution service's developer key, of 22 letters and digits.</summary>
    public string attributionKey { get; init; } = "LocalRecorderNeedsNone";

    /// <summary>The game's ten-digit number in the application store.</summary>
    public string storeApplicationId { get; init; } = "0000000000";

    /// <summary>The maker's web site, which holds the terms of service and the privacy policy.</summary>
    public string websiteAddress { get; init; } = "https://bellcrumb.example";

    /// <summary>The server that sends the support form's mail. While it is empty the form cannot send.</summary>
    public string smtpHost { get; init; } = "";

    /// <summary>The server's port: 465 speaks SSL from the start, any other switches to it before signing in.</summary>
    public int smtpPort { get; init; } = SmtpAccount.ImplicitSslPort;

    /// <summary>
    /// The account that the support form signs in to the server with, together with <see cref="smtpPassword"/>. While
    /// it is empty, the account and password that come with the content are used.
    /// </summary>
    public string smtpAccount { get; init; } = "";

    /// <summary>The password of <see cref="smtpAccount"/>, handed to the mail client only.</summary>
    public string smtpPassword { get; init; } = "";

    /// <summary>Where the debug panel's report is mailed.</summary>
    public string debugReportAddress { get; init; } = "debug-reports@bellcrumb.example";

    public IReadOnlyList<EnvironmentSettings> environments { get; init; } =
    [
        new("prod", "B311C", DefaultProjectId, "0a6be3d4-27c1-49f5-b8d0-51c3e7a94f01", "e1935b7a-4c2d-4e86-a0f9-3d68b21c5e11"),
        new("qa", "B311A", DefaultProjectId, DefaultTestAssetBucketId, "72d0c8f3-b519-47aa-93e4-8f1a60d7c212", true),
        new("stag", "B311B", DefaultProjectId, DefaultTestAssetBucketId, "9b48e615-0d7f-4231-bc6a-e25f93a08d13", true),
    ];

    /// <summary>
    /// Reads a JSON file that overrides some of the defaults. A faulty file is logged and overrides none; a backend path
    /// outside the data folder is logged and left at its default, and the rest of the file is used.
    /// </summary>
    public static ServiceSettings Load(string path)
    {
        if (!File.Exists(path))
            return new ServiceSettings();

        try
        {
            var settings = JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), s_json) ?? new ServiceSettings();
            if (!IsOneBlock(settings.storageKey) || !IsOneBlock(settings.storageIv))
                throw new JsonException($"{nameof(storageKey)} and {nameof(storageIv)} must each be 32 hexadecimal digits.");

            if (IsInsideTheDataFolder(settings.backendPath))
                return settings;

            // Only the path is not this install's to use; the rest of the file, its storage key first, still is.
            EngineLog.Error($"The {nameof(backendPath)} in {path} was not used, since it must name a file inside the data folder.");
            return settings with { backendPath = new ServiceSettings().backendPath };
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The settings in {path} were not used: {exception.Message}");
            return new ServiceSettings();
        }
    }

    /// <summary>Leaves the key out, so that it cannot end up in a log.</summary>
    public override string ToString() => nameof(ServiceSettings);

    /// <summary>
    /// Whether a path from the data folder stays inside it: a file beside other players' data, or anywhere on the machine,
    /// is not this install's to open or write.
    /// </summary>
    private static bool IsInsideTheDataFolder(string path) =>
        path.Trim().Length > 0 && !Path.IsPathRooted(path) && !path.Contains(':', StringComparison.Ordinal)
        && path.Split('/', '\\').All(static part => part != "..") && !path.EndsWith('/') && !path.EndsWith('\\');

    private static bool IsOneBlock(string hex) => hex.Length == 32 && hex.All(char.IsAsciiHexDigit);
}
