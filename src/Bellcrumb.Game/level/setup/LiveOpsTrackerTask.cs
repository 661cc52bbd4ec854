/*
 * Connects a live event's tracker to the level's move counter for as long as the level lasts.
 * Initialise subscribes the tracker and marks it active, and Dispose undoes both.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Lets a running live event count the level's moves, to know when to drop its collectables on the board.</summary>
public sealed class LiveOpsTrackerTask : IInitialiseTask, IDisposeTask
{
    [Inject(optional = true)] private LiveOpsModel? m_liveOpsModel;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    private BoardCollectionLiveOpLevelTracker? m_tracker;

    public void Initialise()
    {
        Injection.Inject(this);
        m_tracker = m_liveOpsModel?.SetupLevelTracker();
        // With no live event model, or no tracker from it, the field stays null and Dispose has
        // nothing to undo either.
        if (m_tracker == null)
            return;

        m_levelModel.levelMoves.onChanged += m_tracker.LevelMovesCountChanged;
        m_tracker.IsActiveInLevel = true;
    }

    public void Dispose()
    {
        if (m_tracker == null)
            return;

        m_levelModel.levelMoves.onChanged -= m_tracker.LevelMovesCountChanged;
        m_tracker.IsActiveInLevel = false;
    }
}
