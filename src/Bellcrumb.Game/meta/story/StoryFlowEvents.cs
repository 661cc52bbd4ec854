using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>Asks the café to start the current level, from where the player asked and with the chosen pre-level boosters.</summary>
public sealed class StartLevelProgressionNodeEvent(string source, List<CurrencyId>? activePreLevelBoosterIds) : IEvent
{
    public readonly string source = source;
    public readonly List<CurrencyId> activePreLevelBoosterIds = activePreLevelBoosterIds ?? [];
}

/// <summary>Asks the café to start the current story item.</summary>
public sealed class StartStoryProgressionNodeEvent : IEvent;

/// <summary>Asks the story progress popup to close, with the reason that its close reports.</summary>
public sealed class CloseStoryProgressPopUpEvent(string trackingId) : IEvent
{
    public readonly string trackingId = trackingId;
}

/// <summary>A story item's completion has been committed.</summary>
public sealed class TaskCompleteEvent(ProgressionTaskState taskState) : IEvent
{
    public readonly ProgressionTaskState taskState = taskState;
}

/// <summary>Stars were spent on a story item. It travels on the shell's dispatcher.</summary>
public sealed class StarsSpentEvent(int cost) : IEvent
{
    public readonly int cost = cost;
}
