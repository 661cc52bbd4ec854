using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>A task marker was bought: the story popup flies the stars onto it and then starts the task.</summary>
public sealed class AnimateStoryProgressPopupToNextTaskEvent(StoryProgressMarker? triggerMarker) : IEvent
{
    private readonly StoryProgressMarker? m_triggerMarker = triggerMarker;

    public StoryProgressMarker? triggerMarker => m_triggerMarker;
}

/// <summary>Asks the story popup to bring the current task back into view.</summary>
public sealed class ScrollToCurrentTaskEvent : IEvent;
