namespace Quenwood.Engine;

/// <summary>
/// Text that came from outside the game, such as a server's error, made fit for the log: a server may answer with any
/// length, and a log line of megabytes drowns the log and what it was kept for.
/// </summary>
public static class OutsideText
{
    /// <summary>The most characters of an outside text that a log line keeps.</summary>
    public const int MaxLoggedLength = 1000;

    /// <summary>The text as it is when it is short enough; otherwise its start and how much was left out.</summary>
    public static string ForLog(string? text)
    {
        if (text is null)
            return "";
        if (text.Length <= MaxLoggedLength)
            return text;

        // A cut between the two halves of a surrogate pair would leave half a character.
        var length = char.IsHighSurrogate(text[MaxLoggedLength - 1]) ? MaxLoggedLength - 1 : MaxLoggedLength;
        return $"{text[..length]}… ({text.Length - length} more characters)";
    }
}
