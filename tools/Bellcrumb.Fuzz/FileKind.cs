namespace Bellcrumb.Fuzz;

/// <summary>The kinds of file that the game reads and that the fuzzer damages.</summary>
internal enum FileKind
{
    /// <summary>A model's save in Models/.</summary>
    Save,

    /// <summary>A provider's encrypted store in Providers/, or the sandbox store's purchases.</summary>
    Store,

    /// <summary>A stored content manifest, of the databases or of the asset packages.</summary>
    Manifest,

    /// <summary>A delivered content database, or one of the SQLite files: the telemetry queue and the local backend.</summary>
    Database,

    /// <summary>The device's name in <c>device-id.txt</c>, or the settings that override the services' in <c>settings.json</c>.</summary>
    Device,

    /// <summary>A folder where the install keeps a file of the player's state, or a file where it keeps a folder of them.</summary>
    Layout,

    /// <summary>
    /// A save that reads as JSON but holds what no writer of the game writes: a record without its type name, a name that the
    /// content does not know; or a file of another player's install swapped in whole.
    /// </summary>
    Meaning,

    /// <summary>A patch for a content database, or the database it applies to, as the content service downloads, checks and applies it.</summary>
    Patch,
}
