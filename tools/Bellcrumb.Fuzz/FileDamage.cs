using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Quenwood.Platform;
using QuenwoodShared.Cms;

namespace Bellcrumb.Fuzz;

/// <summary>Puts a damaged copy of one file of a kind into a played install's data folder, as the game finds it at its next start.</summary>
internal static class FileDamage
{
    private static string contentFolder =>
        AppContext.GetData("Quenwood.ContentFolder") as string ?? Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Writes a damaged copy of one file of the kind into the data folder; answers the file and the bytes written.</summary>
    /// <param name="otherInstall">Another player's data folder, whose files a <see cref="FileKind.Meaning"/> case may swap in.</param>
    public static (string file, byte[] damaged) Damage(FileKind kind, string data, Random random, Mutator mutator, string? otherInstall = null) => kind switch
    {
        FileKind.Device => DamageDevice(data, random, mutator),
        FileKind.Layout => DamageLayout(data, random, mutator),
        FileKind.Meaning when otherInstall is not null && random.Next(3) == 0 => SwapIn(data, otherInstall, random, mutator),
        FileKind.Meaning => DamageMeaning(data, random, mutator),
        FileKind.Save => DamageJson(Pick(random, Directory.GetFiles(Path.Combine(data, "Models"), "*.dat").Where(static path => !path.Contains('_'))), mutator),
        FileKind.Store => DamageStore(data, random, mutator),
        FileKind.Manifest => DamageManifest(data, random, mutator),
        FileKind.Database when random.Next(2) == 0 => DamageBytes(Pick(random, Directory.GetFiles(data, "*.db", SearchOption.AllDirectories)), mutator),
        FileKind.Database => DeliverDamagedDatabase(data, random, mutator),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Patches are not started with the game."),
    };

    private static (string, byte[]) DamageJson(string file, Mutator mutator) => (file, Write(file, mutator.Mutate(File.ReadAllBytes(file), isJson: true)));

    private static (string, byte[]) DamageBytes(string file, Mutator mutator) => (file, Write(file, mutator.MutateBytes(File.ReadAllBytes(file))));

    /// <summary>A provider's store, as its text under the cipher or as the bytes of the file; or the sandbox store's purchases or the device's preferences.</summary>
    private static (string, byte[]) DamageStore(string data, Random random, Mutator mutator)
    {
        var file = Pick(random, [.. Directory.GetFiles(Path.Combine(data, "Providers"), "*.dat"), Path.Combine(data, "Purchases", "pending.json"),
            Path.Combine(data, "preferences.json")]);
        if (Path.GetExtension(file) == ".json")
            return DamageJson(file, mutator);

        var store = File.ReadAllBytes(file);
        return random.Next(3) == 0 ? DamageBytes(file, mutator) : (file, Write(file, Encrypt(mutator.Mutate(Decrypt(store), isJson: true))));
    }

    /// <summary>
    /// The device's name, as text that is no name, or the settings file that a desktop install may carry, as bytes or as JSON.
    /// </summary>
    private static (string, byte[]) DamageDevice(string data, Random random, Mutator mutator)
    {
        var file = Pick(random, [Path.Combine(data, "device-id.txt"), Path.Combine(data, LocalServices.SettingsFileName)]);
        if (!File.Exists(file))
            throw new InvalidOperationException($"The played install has no {Path.GetFileName(file)}.");

        return file.EndsWith(".json", StringComparison.Ordinal) ? DamageJson(file, mutator) : DamageBytes(file, mutator);
    }

    /// <summary>The files of the player's state that a folder may stand in for, and the folders that a file may.</summary>
    private static readonly string[] s_layoutFolders = ["Models", "Providers", "Purchases"];

    /// <summary>
    /// A file of the player's state taken away and an empty folder put in its place, or one of the folders of the state taken
    /// away, with every file in it, and a file put in its place: the damage touches everything that it held.
    /// </summary>
    private static (string, byte[]) DamageLayout(string data, Random random, Mutator mutator)
    {
        if (random.Next(2) == 0)
        {
            var folder = Path.Combine(data, s_layoutFolders[random.Next(s_layoutFolders.Length)]);
            Directory.Delete(folder, recursive: true);
            var bytes = new byte[random.Next(2) == 0 ? 0 : 1 + random.Next(64)];
            random.NextBytes(bytes);
            File.WriteAllBytes(folder, bytes);
            mutator.description = $"a file of {bytes.Length} bytes in place of the folder";
            return (folder, bytes);
        }

        var file = Pick(random, [.. s_layoutFolders.SelectMany(folder => Directory.GetFiles(Path.Combine(data, folder))).Where(static path => !path.Contains('_')),
            Path.Combine(data, "preferences.json"), Path.Combine(data, "device-id.txt")]);
        File.Delete(file);
        Directory.CreateDirectory(file);
        mutator.description = "an empty folder in place of the file";
        return (file, []);
    }

    /// <summary>A model's save, or a provider's store under its cipher, with a record's type name taken out or a name that the content does not know.</summary>
    private static (string, byte[]) DamageMeaning(string data, Random random, Mutator mutator)
    {
        var isStore = random.Next(4) == 0;
        var file = Pick(random, isStore
            ? Directory.GetFiles(Path.Combine(data, "Providers"), "*.dat")
            : Directory.GetFiles(Path.Combine(data, "Models"), "*.dat").Where(static path => !path.Contains('_')));
        var plain = isStore ? Decrypt(File.ReadAllBytes(file)) : File.ReadAllBytes(file);
        var damaged = (random.Next(2) == 0 ? mutator.DropTypeName(plain) ?? mutator.UnknownId(plain) : mutator.UnknownId(plain) ?? mutator.DropTypeName(plain))
            ?? mutator.Mutate(plain, isJson: true);
        return (file, Write(file, isStore ? Encrypt(damaged) : damaged));
    }

    /// <summary>A file of another player's install, whole and sound, in place of this one's: a save, a store or the device's name.</summary>
    private static (string, byte[]) SwapIn(string data, string otherInstall, Random random, Mutator mutator)
    {
        var theirs = Pick(random, [.. Directory.GetFiles(Path.Combine(otherInstall, "Models"), "*.dat").Where(static path => !path.Contains('_')),
            .. Directory.GetFiles(Path.Combine(otherInstall, "Providers"), "*.dat").Where(static path => !path.Contains('_')),
            .. new[] { Path.Combine(otherInstall, "device-id.txt") }.Where(File.Exists)]);
        var file = Path.Combine(data, Path.GetRelativePath(otherInstall, theirs));
        mutator.description = "another player's file in its place";
        return (file, Write(file, File.ReadAllBytes(theirs)));
    }

    /// <summary>The stored manifest of the databases or of the asset packages, or one left pending by a download.</summary>
    private static (string, byte[]) DamageManifest(string data, Random random, Mutator mutator)
    {
        var (folder, shipped) = random.Next(2) == 0
            ? ("CMS", Path.Combine(contentFolder, "resources", "Cms", "manifest.json"))
            : ("AssetBundle", Path.Combine(contentFolder, "streaming", "manifest.json"));
        var active = Path.Combine(data, "DeliveredContent", folder, "active_manifest.json");
        var original = File.Exists(active) ? File.ReadAllBytes(active) : File.ReadAllBytes(shipped);
        var file = random.Next(4) == 0 ? Path.Combine(Path.GetDirectoryName(active)!, "pending_manifest.json") : active;
        return (file, Write(file, mutator.Mutate(original, isJson: true)));
    }

    /// <summary>
    /// A newer release that the content service has downloaded and checked, with one database damaged before it was published:
    /// its checksum is the damaged file's own, so only the reader can tell.
    /// </summary>
    /// <param name="databaseId">The database to damage; one at random when none is named.</param>
    public static (string file, byte[] damaged) DeliverDamagedDatabase(string data, Random random, Mutator mutator, string? databaseId = null)
    {
        var shipped = Path.Combine(contentFolder, "resources", "Cms");
        var manifest = JObject.Parse(File.ReadAllText(Path.Combine(shipped, "manifest.json")));
        var items = (JArray)manifest["items"]!;
        var chosen = (JObject)(items.FirstOrDefault(item => (string?)item["databaseId"] == databaseId) ?? items[random.Next(items.Count)]);
        var stored = Path.Combine(data, "DeliveredContent", "CMS");
        Directory.CreateDirectory(stored);
        byte[] damaged = [];
        var file = "";
        foreach (var item in items.Cast<JObject>())
        {
            var bytes = File.ReadAllBytes(Path.Combine(shipped, $"{item["databaseId"]}.bytes"));
            if (item == chosen)
            {
                damaged = bytes = mutator.MutateBytes(bytes);
                item["checksum"] = UCDUtils.ComputeChecksum(bytes);
                item["byteSize"] = bytes.Length;
            }

            var path = Path.Combine(stored, $"{item["databaseId"]}.{item["checksum"]}.bytes");
            File.WriteAllBytes(path, bytes);
            if (item == chosen)
                file = path;
        }

        manifest["contentVersion"] = "1.0.1";
        File.WriteAllText(Path.Combine(stored, "active_manifest.json"), manifest.ToString());
        return (file, damaged);
    }

    private static byte[] Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    private static string Pick(Random random, IEnumerable<string> files)
    {
        var all = files.Order(StringComparer.Ordinal).ToList();
        return all.Count > 0 ? all[random.Next(all.Count)] : throw new InvalidOperationException("The played install has no such file.");
    }

    private static Aes StoreCipher()
    {
        var aes = Aes.Create();
        aes.Key = Convert.FromHexString(new ServiceSettings().storageKey);
        return aes;
    }

    private static byte[] Decrypt(byte[] store)
    {
        using var aes = StoreCipher();
        return aes.DecryptCbc(store, Convert.FromHexString(new ServiceSettings().storageIv));
    }

    private static byte[] Encrypt(byte[] plain)
    {
        using var aes = StoreCipher();
        return aes.EncryptCbc(plain, Convert.FromHexString(new ServiceSettings().storageIv));
    }
}
