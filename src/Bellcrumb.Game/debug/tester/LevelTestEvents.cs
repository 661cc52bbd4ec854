using QuenwoodShared;

namespace Quenwood.Bexhold.LevelTester;

/// <summary>One run of the level under test has ended, in the way given.</summary>
public sealed class LevelTestRunCompletedEvent(LevelTestResult result) : IEvent
{
    private readonly LevelTestResult m_result = result;

    public LevelTestResult result => m_result;
}

/// <summary>Every run of every level has been played.</summary>
public sealed class AllLevelTestRunsCompletedEvent : IEvent;
