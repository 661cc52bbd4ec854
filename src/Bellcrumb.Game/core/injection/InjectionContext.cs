namespace QuenwoodShared;

/// <summary>The injection contexts that the game uses.</summary>
public static class InjectionContext
{
    /// <summary>Lives for the whole run.</summary>
    public const int Shell = 0;

    /// <summary>Lives as long as one level.</summary>
    public const int Gameplay = 1;

    /// <summary>Lives as long as one visit to the café.</summary>
    public const int Meta = 2;
}
