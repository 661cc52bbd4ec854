using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Bellcrumb.ContentBuilder;

/// <summary>
/// Keeps the results of slow work between builds, under a digest of all that went into them. Safe from any thread.
/// </summary>
public sealed class BuildCache(string folder)
{
    private readonly ConcurrentDictionary<string, bool> m_used = [];
    private int m_misses;

    /// <summary>How many results this build had to make.</summary>
    public int misses => m_misses;

    /// <param name="recipe">The work, its settings, and a version to raise when the same input gives new bytes.</param>
    public byte[] GetOrCreate(string recipe, ReadOnlySpan<byte> input, Func<byte[]> create)
    {
        var name = Convert.ToHexStringLower(SHA256.HashData([.. Encoding.UTF8.GetBytes(recipe), 0, .. input]));
        var file = Path.Combine(folder, name);
        m_used[name] = true;
        if (File.Exists(file))
            return File.ReadAllBytes(file);

        var result = create();
        Interlocked.Increment(ref m_misses);

        // Written aside first, so that an interrupted build never leaves half a result under a valid name.
        var aside = $"{file}.{Environment.CurrentManagedThreadId}";
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(aside, result);
        File.Move(aside, file, overwrite: true);
        return result;
    }

    /// <summary>Deletes the results that this build did not ask for.</summary>
    public void Trim()
    {
        if (!Directory.Exists(folder))
            return;

        foreach (var file in Directory.GetFiles(folder).Where(file => !m_used.ContainsKey(Path.GetFileName(file))))
            File.Delete(file);
    }
}
