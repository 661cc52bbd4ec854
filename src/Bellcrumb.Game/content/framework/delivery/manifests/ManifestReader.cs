using System.Text;
using Newtonsoft.Json;

namespace QuenwoodShared.Cms;

/// <summary>Parses manifests, and refuses those that would have the game write outside its folder or fill its memory.</summary>
internal static class ManifestReader
{
    public const string ActiveFileName = "active_manifest.json";
    public const string PendingFileName = "pending_manifest.json";

    public const int MaxManifestBytes = 4 << 20;

    /// <summary>A delivered file is held whole in memory while it is checked.</summary>
    private const int MaxFileBytes = 256 << 20;

    private static readonly JsonSerializerSettings s_json = new() { DateParseHandling = DateParseHandling.None };

    /// <exception cref="InvalidDataException">The bytes are no usable manifest.</exception>
    public static TManifest Read<TManifest>(byte[] bytes) where TManifest : class, IContentDeliveryManifest
    {
        var manifest = Parse<TManifest>(bytes);
        if (manifest is not { hasFileList: true })
            throw new InvalidDataException("It has no complete list of files.");

        foreach (var file in manifest.GetAllFiles())
        {
            if (!IsSafeLocalName(file.GetFilenameLocal()))
                throw new InvalidDataException($"\"{file.GetFilenameLocal()}\" is not allowed as the name of a file.");

            var patches = (file as IContentDeliveryManifestPatchableFile)?.GetPatchFiles() ?? [];
            if (!HasSaneSize(file) || !patches.All(HasSaneSize))
                throw new InvalidDataException($"The size given for {file.GetFilenameLocal()} is out of range.");
        }

        return manifest;
    }

    private static TManifest? Parse<TManifest>(byte[] bytes)
    {
        try
        {
            return JsonConvert.DeserializeObject<TManifest>(Encoding.ASCII.GetString(bytes), s_json);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException(exception.Message, exception);
        }
    }

    private static bool HasSaneSize(IContentDeliveryManifestFile file) => file.GetByteSize() is >= 0 and <= MaxFileBytes;

    // Judged alike on every system, some of which ignore letter case and a trailing point or blank.
    private static bool IsSafeLocalName(string name) =>
        name.TrimEnd('.', ' ').ToLowerInvariant() is not ("" or ActiveFileName or PendingFileName)
        && !name.Any(character => character is '/' or '\\' or ':' || char.IsControl(character));
}
