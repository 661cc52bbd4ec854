namespace QuenwoodShared.Services;

/// <summary>The player passed one step of a tutorial.</summary>
public class TutorialStepCompleteEvent : ProgressionContextEventData
{
    public string? levelName;
    public string? stepId;

    public override string eventName => "TutorialStepComplete";

    public override void Reset()
    {
        base.Reset();
        levelName = null;
        stepId = null;
    }
}
