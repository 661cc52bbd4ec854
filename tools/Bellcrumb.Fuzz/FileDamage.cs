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
    public static (string file, byte[] damaged) Damage(FileKind kind, string data, Random random, Mutator mutator) => kind switch
    {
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
