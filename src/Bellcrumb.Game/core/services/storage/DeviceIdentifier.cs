using System.Text;

namespace QuenwoodShared.Services;

/// <summary>
/// The name that an install gives itself, kept in a file of its data folder. The backend knows the player's account by it,
/// so it is written whole or not at all, and a file that holds no name is kept aside (<see cref="UnreadableCopies"/>) rather
/// than written over unseen. A random name rather than a serial number: it needs no rights and tells nothing about the machine.
/// </summary>
public static class DeviceIdentifier
{
    /// <summary>The name in <paramref name="path"/>, or a new one, which is then kept there.</summary>
    /// <param name="newName">Makes a new name; the host's, since a device is named before the runtime starts.</param>
    public static string ReadOrCreate(string path, SaveDisk disk, Func<Guid> newName)
    {
        var (text, isReadable) = Read(path);
        if (text is not null && Guid.TryParse(text.Trim(), out var kept))
            return kept.ToString("N");

        if (!isReadable)
        {
            // A name that is there but cannot be read now may be read next time: a new one must not take its place.
            var passing = newName().ToString("N");
            EngineLog.Error($"The device's name in {Path.GetFileName(path)} could not be read, so this run goes by {passing}, which is not kept.");
            return passing;
        }

        // A first start cut between writing its name and putting it in place leaves the name in the companion alone.
        if (text is null && Read(path + ".new") is ({ } written, _) && Guid.TryParse(written.Trim(), out var cut))
        {
            var name = cut.ToString("N");
            Keep(path, name, disk);
            return name;
        }

        var identifier = newName().ToString("N");
        if (text is not null)
        {
            var stem = Path.Combine(Path.GetDirectoryName(path)!, Path.GetFileNameWithoutExtension(path));
            if (UnreadableCopies.Keep(path, stem, Path.GetExtension(path)) is not { } copy)
            {
                EngineLog.Error($"{Path.GetFileName(path)} holds no device name and could not be kept aside, so this run goes by a name that is not kept.");
                return identifier;
            }

            EngineLog.Error($"{Path.GetFileName(path)} holds no device name, so this install names itself anew; the file is kept as {Path.GetFileName(copy)}.");
        }

        Keep(path, identifier, disk);
        return identifier;
    }

    private static void Keep(string path, string identifier, SaveDisk disk)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            disk.Replace(path, path + ".new", companion => disk.Write(companion, Encoding.ASCII.GetBytes(identifier)));
        }
        catch (Exception exception) when (FileUtils.IsFileFailure(exception))
        {
            EngineLog.Error($"The device's name could not be kept, so the next start names itself anew: {exception.Message}");
        }
    }

    private static (string? text, bool isReadable) Read(string path)
    {
        try
        {
            return (File.Exists(path) ? File.ReadAllText(path) : null, true);
        }
        catch (Exception exception) when (FileUtils.IsFileFailure(exception))
        {
            return (null, false);
        }
    }
}
