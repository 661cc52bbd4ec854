namespace Bellcrumb.Fuzz;

/// <summary>How the game took one damaged file.</summary>
internal enum Verdict
{
    /// <summary>It said nothing, and loaded the state from before the damage, or what the damaged file holds as it stands.</summary>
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

    /// <summary>
    /// It said nothing, yet the state that it loaded is neither the undamaged one nor what the damaged file holds, or holds a
    /// number that no save can hold.
    /// </summary>
    Silent,
}
