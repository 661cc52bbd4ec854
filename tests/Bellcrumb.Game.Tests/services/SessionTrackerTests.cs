/*
 * Drives a SessionTracker by hand with a manual clock, checking when a return from the background
 * starts a new session and which lengths its two events report. The constructor subscribes before
 * any session starts, so m_started[0] is the first session and m_started[1] the one that replaced
 * it. StartSession has to come before a pause and a return can mean anything.
 */
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

public class SessionTrackerTests : CoreTest
{
    private readonly SessionTracker m_tracker = new();
    private readonly List<SessionStartedDelegateArgs> m_started = [];

    public SessionTrackerTests() => m_tracker.onSessionStarted += (_, session) => m_started.Add(session);

    private ManualClock clock => (ManualClock)runtime.options.clock;

    /// <summary>
    /// The limit is 300 seconds and still belongs to the old session; one clock tick (100
    /// nanoseconds) more ends it. A negative time away also ends it, and is reported as it is, -30.
    /// </summary>
    [Theory]
    [InlineData(60, false)]
    [InlineData(300, false)]
    [InlineData(300.0000001, true)]
    [InlineData(-30, true)]
    public void OnlyALongPauseOrAClockSetBackStartsANewSession(double secondsAway, bool isNewSession)
    {
        m_tracker.StartSession();
        var first = m_tracker.sessionId;
        m_tracker.PauseSession();
        clock.utcNow += TimeSpan.FromSeconds(secondsAway);

        Assert.Equal(isNewSession, m_tracker.UnpauseSession());
        Assert.Equal(isNewSession, m_tracker.sessionId != first);
        if (isNewSession)
            Assert.Equal((first, (int)secondsAway), (m_started[1].previousSessionId, m_started[1].backgroundTimeBeforeReturningSeconds));
    }

    [Fact]
    public void ANewSessionReportsTheOldOneUpToItsLastPause()
    {
        var expired = new List<int>();
        m_tracker.onSessionExpired += (_, session) => expired.Add(session.sessionLengthSeconds);
        // With no session started there is nothing to resume, so the answer is false.
        Assert.False(m_tracker.UnpauseSession());

        m_tracker.StartSession();
        Assert.Equal((null, null, null), (m_started[0].previousSessionId, m_started[0].previousSessionLengthSeconds, m_started[0].backgroundTimeBeforeReturningSeconds));
        foreach (var (played, away) in new[] { (10, 30), (20, 60), (15, 600) })
        {
            clock.Advance(TimeSpan.FromSeconds(played));
            m_tracker.PauseSession();
            clock.Advance(TimeSpan.FromSeconds(away));
            m_tracker.UnpauseSession();
        }

        Assert.Equal(2, m_started.Count);
        // The two short breaks of 30 and 60 seconds count as part of the session, but the last one
        // of 600 does not: 135 seconds. The expiry event below measures up to the return instead,
        // which gives 735.
        Assert.Equal(10 + 30 + 20 + 60 + 15, m_started[1].previousSessionLengthSeconds);
        Assert.Equal([10 + 30 + 20 + 60 + 15 + 600], expired);
        Assert.Equal(0, m_tracker.GetSessionLengthSeconds());
    }
}
