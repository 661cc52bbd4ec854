namespace QuenwoodShared.Services;

public delegate void SessionStartedDelegate(object sender, SessionStartedDelegateArgs args);

public delegate void SessionExpiredDelegate(object sender, SessionExpiredDelegateArgs args);

/// <summary>A play session that has just begun, and what is known of the one before it.</summary>
public readonly record struct SessionStartedDelegateArgs(
    string sessionId,
    DateTime sessionStartedAt,
    string? previousSessionId,
    int? backgroundTimeBeforeReturningSeconds,
    int? previousSessionLengthSeconds,
    string? context);

/// <summary>A play session that a long pause has ended.</summary>
public readonly record struct SessionExpiredDelegateArgs(string? sessionId, int sessionLengthSeconds);
