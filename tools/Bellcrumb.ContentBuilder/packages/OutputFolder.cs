/*
 * Deletes the files that have no key in the dictionary, then writes those that are missing or hold
 * other bytes; emptied directories stay.
 */
namespace Bellcrumb.ContentBuilder;

/// <summary>Brings a folder in line with what was built, touching only the files that differ.</summary>
internal static class OutputFolder
{
    public static void Mirror(string folder, IReadOnlyDictionary<string, byte[]> files)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            // Keys separate folders with '/', so a Windows path must be converted or its file
            // would be deleted and written again.
            if (!files.ContainsKey(Path.GetRelativePath(folder, file).Replace('\\', '/')))
                File.Delete(file);
        }

        foreach (var (path, bytes) in files)
        {
            var file = Path.Combine(folder, path);
            if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
                continue;

            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
        }
    }
}
