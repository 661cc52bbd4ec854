using System.Text.Json;

namespace Quenwood.Platform.Purchasing;

/// <summary>
/// The sandbox store's unconfirmed purchases on disk. A write lands whole or not at all, so that a purchase that the player
/// has paid for survives a quit at any moment.
/// </summary>
public sealed class SandboxPurchaseFile(string path)
{
    public const string UnreadableSuffix = "_unreadable";

    private static readonly JsonSerializerOptions s_options = new() { WriteIndented = true };

    public string path { get; } = path;

    /// <summary>The purchases in the order they were made; none when there is no file. A damaged file is put aside.</summary>
    public List<SandboxPurchase> Read()
    {
        if (!File.Exists(path))
            return [];

        try
        {
            var purchases = JsonSerializer.Deserialize<List<SandboxPurchase>>(File.ReadAllText(path), s_options) ?? [];
            return [.. purchases.Where(static each => !string.IsNullOrEmpty(each?.productId) && !string.IsNullOrEmpty(each.transactionId))];
        }
        catch (JsonException exception)
        {
            // Kept for whoever looks into it; the player's later purchases must not be refused because of it.
            File.Move(path, Path.ChangeExtension(path, null) + UnreadableSuffix + Path.GetExtension(path), overwrite: true);
            EngineLog.Error($"The sandbox store's purchases could not be read, and were put aside: {exception.Message}");
            return [];
        }
    }

    /// <summary>
    /// Replaces the file in one step, through the runtime's <see cref="SaveDisk"/> as every other file of the player's state.
    /// When a step fails the old file stays as it was, and no companion is left.
    /// </summary>
    public void Write(IReadOnlyList<SandboxPurchase> purchases)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var bytes = JsonSerializer.SerializeToUtf8Bytes(purchases, s_options);
        var disk = SaveDisk.current;
        disk.Replace(path, path + ".new", companion => disk.Write(companion, bytes));
    }
}
