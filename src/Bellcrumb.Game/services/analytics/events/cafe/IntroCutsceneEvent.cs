/*
 * Adds the skip flag and the elapsed seconds to the progression. The fraction is kept here and
 * dropped by AnalyticsParameterBuilder.
 */
namespace QuenwoodShared.Services;

/// <summary>The opening cutscene ended or was skipped.</summary>
public class IntroCutsceneEvent : ProgressionContextEventData
{
    public bool wasSkipped;
    public float timeElapsed;

    public override string eventName => "IntroCutscene";

    public override void Reset()
    {
        base.Reset();
        wasSkipped = false;
        timeElapsed = 0;
    }
}
