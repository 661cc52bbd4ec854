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

    /// <summary>A patch for a content database, or the database it applies to, as the content service downloads, checks and applies it.</summary>
    Patch,
}
