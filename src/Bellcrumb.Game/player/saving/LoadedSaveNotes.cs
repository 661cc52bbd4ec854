namespace QuenwoodShared.Services;

/// <summary>
/// What a model notices, while it takes a save from the device, that the save holds and this game can no longer show, as a
/// place in the story that an update dropped: the save is sound, and loads, but its next write would put the player's new
/// state over what it held. The local storage gathers the notes of each load and keeps a copy of the file beside it first.
/// </summary>
public static class LoadedSaveNotes
{
    /// <summary>What the error of a save that loaded with such parts says of it, as those who read the log look for it.</summary>
    public const string PartsRefused = "holds what the game cannot use";

    // Loads run on the game's thread only; a model taking a record from elsewhere (the cloud) has no file to keep.
    private static List<string>? s_gathering;

    /// <summary>Asks for a copy of the save being loaded, if any; <paramref name="what"/> says what of it is not used.</summary>
    public static void Keep(string what) => s_gathering?.Add(what);

    /// <summary>Runs the load, and answers what its models asked to keep.</summary>
    public static List<string> Gather(Action load)
    {
        var outer = s_gathering;
        var notes = s_gathering = [];
        try
        {
            load();
            return notes;
        }
        finally
        {
            s_gathering = outer;
        }
    }
}
