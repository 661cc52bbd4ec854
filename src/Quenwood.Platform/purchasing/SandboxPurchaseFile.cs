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

    /// <summary>Replaces the file in one step. When a step fails the old file stays as it was, and no companion is left.</summary>
    public void Write(IReadOnlyList<SandboxPurchase> purchases)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var companion = path + ".new";
        try
        {
            using (var stream = new FileStream(companion, FileMode.Create, FileAccess.Write))
            {
                JsonSerializer.Serialize(stream, purchases, s_options);
                stream.Flush(flushToDisk: true);
            }

            File.Move(companion, path, overwrite: true);
        }
        catch
        {
            Discard(companion);
            throw;
        }
    }

    private static void Discard(string companion)
    {
        try
        {
            File.Delete(companion);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Overwritten by the next write; the failure that led here is the one the caller hears of.
        }
    }
}
