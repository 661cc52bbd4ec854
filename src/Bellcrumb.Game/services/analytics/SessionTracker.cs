/*
 * Keeps the start, pause and refresh times of the current session and raises events when one
 * begins or expires. StartSession opens the first session; after that, PauseSession notes when
 * play stopped and UnpauseSession compares that time with the present to continue or replace the
 * session.
 */
namespace QuenwoodShared.Services;

/// <summary>Decides what counts as one play session: a stretch of play that only a long pause breaks.</summary>
public class SessionTracker
{
    private DateTime? m_sessionStartTime;
    private DateTime? m_sessionRefreshTime;
    private DateTime? m_sessionPausedAtTime;
    private TimeSpan m_sessionTimeout = TimeSpan.FromMinutes(5);

    public event SessionStartedDelegate? onSessionStarted;
    public event SessionExpiredDelegate? onSessionExpired;

    public string? sessionId { get; private set; }

    /// <summary>Tells which notification, if any, brought the player back.</summary>
    public ILocalNotificationService? notificationService { get; set; }

    public void SetTimeout(int seconds) => m_sessionTimeout = TimeSpan.FromSeconds(seconds);

    public void StartSession() => StartSession(null, null);

    public void StartSession(string? previousSessionId, int? backgroundTimeSeconds)
    {
        RefreshSession();
        // Must come before both times are overwritten below. A start at 10:00 and a pause at 10:20
        // give 1200; if either time is missing, the result is null.
        var previousLength = (int?)(m_sessionPausedAtTime - m_sessionStartTime)?.TotalSeconds;

        var now = WallClock.utcNow;
        m_sessionStartTime = now;
        m_sessionPausedAtTime = null;
        sessionId = GlobalRandom.NewGuid().ToString();

        var context = notificationService?.GetDeepLinkInfoForLaunchNotification();
        Log.MessageReleaseNoStackTrace("Session starting with context: " + context);
        // Raised last, so handlers that read sessionId already see the new one.
        onSessionStarted?.Invoke(this, new(sessionId, now, previousSessionId, backgroundTimeSeconds, previousLength, context));
    }

    public void PauseSession() => m_sessionPausedAtTime = WallClock.utcNow;

    /// <summary>True when the pause was too long, or the clock went back, and so a new session has begun.</summary>
    public bool UnpauseSession()
    {
        m_sessionStartTime ??= WallClock.utcNow;
        RefreshSession();

        // With the default timeout, 240 or exactly 300 seconds away keeps the session and 360 ends
        // it. Without a noted pause there is nothing to measure, so the session goes on.
        if (m_sessionRefreshTime - m_sessionPausedAtTime is not { } away || (away >= TimeSpan.Zero && away <= m_sessionTimeout))
            return false;

        // Expiry goes first because it reports the old id and start time, which StartSession
        // replaces.
        SessionExpired();
        StartSession(sessionId, (int)away.TotalSeconds);
        return true;
    }

    public void RefreshSession() => m_sessionRefreshTime = WallClock.utcNow;

    public void SessionExpired() => onSessionExpired?.Invoke(this, new(sessionId, (int)GetSessionLength().TotalSeconds));

    /// <summary>
    /// Runs up to the present moment, pauses included, and is zero before any start.
    /// </summary>
    public TimeSpan GetSessionLength() => WallClock.utcNow - m_sessionStartTime ?? TimeSpan.Zero;

    public int GetSessionLengthSeconds() => (int)Math.Floor(GetSessionLength().TotalSeconds);
}
