namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// Tells timeline code when a sequence is being fast-forwarded, so that it leaves out the effects of live playback.
/// </summary>
public static class SequenceDirectorUtility
{
    /// <summary>True only while a sequence director evaluates its own timeline's end.</summary>
    public static bool CompletionScope { get; set; }
}
