namespace QuenwoodShared.Services;

/// <summary>The player finished the levels that teach the game.</summary>
public class GameTutorialCompleteEvent : AnalyticsEventData
{
    public override string eventName => "TutorialComplete";
}
