using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Quenwood.Platform.Purchasing;

/// <summary>
/// The sandbox store's unconfirmed purchases on disk. A write lands whole or not at all, so that a purchase that the player
/// has paid for survives a quit at any moment.
/// </summary>
public sealed class SandboxPurchaseFile(string path)
{
    /// <summary>A resolver of their own keeps what they learn of the purchase's type with them (see <see cref="ServiceSettings"/>).</summary>
    private static readonly JsonSerializerOptions s_options =
        new() { WriteIndented = true, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    private bool m_isRefused;

    public string path { get; } = path;

    /// <summary>
    /// The purchases in the order they were made; none when there is no file. A damaged file is copied aside, beside any copy
    /// of an earlier damage rather than over it (<see cref="UnreadableCopies"/>), and the next write replaces it; the purchases
    /// in it that are whole still count, each transaction once. One that cannot be read or copied aside is left as it is and
    /// never written over in this run, since it may hold purchases the player paid for.
    /// </summary>
    public List<SandboxPurchase> Read()
    {
        if (!File.Exists(path))
            return [];

        try
        {
            var read = JsonSerializer.Deserialize<List<SandboxPurchase?>>(File.ReadAllText(path), s_options)
                ?? throw new JsonException("The file holds no list of purchases.");
            List<SandboxPurchase> whole =
                [.. read.OfType<SandboxPurchase>().Where(static each => each is { productId.Length: > 0, transactionId.Length: > 0 })];
            List<SandboxPurchase> once = [.. whole.DistinctBy(static each => each.transactionId)];
            if (once.Count == read.Count)
                return once;

            // The sandbox writes every purchase with both of its ids, so one without is damage: a purchase that may have been
            // paid for, which the next write would otherwise drop without a word. It also gives each purchase a transaction of
            // its own, so a transaction listed twice is damage too, which would be granted once for each listing. The whole
            // ones, each once, are still the player's.
            var what = whole.Count < read.Count
                ? $"hold {read.Count - whole.Count} of {read.Count} purchases without their product or transaction"
                : $"list {whole.Count - once.Count} of {read.Count} purchases under a transaction listed before";
            return KeepAside(what) ? once : [];
        }
        catch (JsonException exception)
        {
            KeepAside($"could not be read: {exception.Message}");
            return [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Refuse($"could not be read: {exception.Message}");
            return [];
        }
    }

    /// <summary>
    /// Replaces the file in one step, through the runtime's <see cref="SaveDisk"/> as every other file of the player's state.
    /// When a step fails the old file stays as it was, and no companion is left.
    /// </summary>
    /// <exception cref="IOException">The file was refused at its read, or a step of the write failed.</exception>
    public void Write(IReadOnlyList<SandboxPurchase> purchases)
    {
        if (m_isRefused)
            throw new IOException($"{path} is kept as it is, since it could not be read.");

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var bytes = JsonSerializer.SerializeToUtf8Bytes(purchases, s_options);
        var disk = SaveDisk.current;
        disk.Replace(path, path + ".new", companion => disk.Write(companion, bytes));
    }

    /// <summary>
    /// Keeps a copy of a damaged file for whoever looks into it, beside the copies of earlier damages, so that the player's
    /// later purchases need not be refused because of it; answers whether it could.
    /// </summary>
    private bool KeepAside(string what)
    {
        if (UnreadableCopies.Keep(path, Path.ChangeExtension(path, null), Path.GetExtension(path)) is { } copy)
        {
            EngineLog.Error($"The sandbox store's purchases {what}, and are kept as {copy}.");
            return true;
        }

        Refuse($"{what}, and could be neither used nor copied aside");
        return false;
    }

    private void Refuse(string why)
    {
        m_isRefused = true;
        EngineLog.Error($"The sandbox store's purchases {why}. The file is left as it is, and no purchase is written over it.");
    }
}
