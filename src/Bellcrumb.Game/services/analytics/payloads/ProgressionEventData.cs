using Newtonsoft.Json;

namespace QuenwoodShared.Services;

/// <summary>Where the player stood in the levels, the story and the live events.</summary>
[JsonConverter(typeof(JsonConverter_ProgressionContextEventData))]
public class ProgressionEventData : IResettable
{
    public int progressionLevel;
    public int goal;
    public int task;
    public int openTasks;

    /// <summary>Each running live event, with the whole minutes until its next phase.</summary>
    public List<IdCountPair>? eventsRunning;

    public void Reset()
    {
        progressionLevel = 0;
        goal = 0;
        task = 0;
        openTasks = 0;
        eventsRunning = null;
    }
}
