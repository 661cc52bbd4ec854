namespace QuenwoodShared.Services;

/// <summary>An event that the backend test panel sends on purpose.</summary>
public class TestCaseEvent : AnalyticsEventData
{
    public TestCaseName name;

    public enum TestCaseName
    {
        None = 0,
        NonRecoverableError = 1,
    }

    public override string eventName => "TestCaseEvent";

    public override void Reset()
    {
        base.Reset();
        name = TestCaseName.None;
    }
}
