namespace Bellcrumb.Fuzz;

/// <summary>How the game took one damaged file.</summary>
internal enum Verdict
{
    /// <summary>It read the file, or what it could of it, and said nothing.</summary>
    Accepted,

    /// <summary>It logged an error of its own, and went on to the café or a level.</summary>
    CleanError,

    /// <summary>An exception escaped the game's handling, or a reader failed in a way that it does not expect.</summary>
    Crash,

    /// <summary>Start-up or the reader did not end in time.</summary>
    Hang,

    /// <summary>Start-up ended on a screen with no way on.</summary>
    Stuck,

    /// <summary>A save that could not be read was not kept aside, whole, beside the new one.</summary>
    NotKept,
}
