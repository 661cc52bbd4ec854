/*
 * Owns the board's systems for one level and steps them frame by frame. Construct injects the
 * contexts and fills the groups through the factory methods of a derived class; the update method
 * of each state then ticks the groups that the state needs. Four groups run in all of these
 * methods, the input group only in Update, and the other three each in a state of their own. No
 * method here serves the offer of extra moves, so nothing ticks during it. Dispose empties the
 * contexts, which outlive the level.
 */
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Builds the eight groups of board systems, and runs those that belong to the level's current state.</summary>
public abstract class AbstractSystemsTask : IConstructTask, IDisposeTask, IGameplayPreLevelBoostersTask, IGameplayUpdateTask,
    IGameplayLevelEndingTask, IGameplayWonLevelTask, IGameplayFailedLevelTask
{
    [Inject(InjectionContext.Gameplay)] private Contexts m_contexts;

    private SystemGroup m_systemsBoFInput = new();
    private SystemGroup m_systemsBoF = new();
    private SystemGroup m_systemsLoopLogic = new();
    private SystemGroup m_systemsView = new();
    private SystemGroup m_systemsEoF = new();
    private SystemGroup m_systemsPreLevel = new();
    private SystemGroup m_systemsLevelEnding = new();
    private SystemGroup m_systemsLevelCelebration = new();

    public Contexts contexts => m_contexts;

    /// <summary>The groups in the order in which they are built.</summary>
    public IReadOnlyList<SystemGroup> features =>
    [
        m_systemsBoFInput, m_systemsBoF, m_systemsLoopLogic, m_systemsView, m_systemsEoF,
        m_systemsPreLevel, m_systemsLevelEnding, m_systemsLevelCelebration,
    ];

    public virtual void Construct()
    {
        // Comes first because the factory methods read the contexts as they make their systems.
        Injection.Inject(this);
        ConstructSystems();
    }

    /// <summary>The contexts serve the next level too, so nothing of this one may stay in them or listen to them.</summary>
    public virtual void Dispose()
    {
        foreach (var feature in features)
            feature.TearDown();

        foreach (var feature in features)
        {
            // Deactivated before the entities are destroyed, so that their destruction is not
            // gathered as new changes.
            feature.DeactivateReactiveSystems();
            feature.ClearReactiveSystems();
        }

        // The views go first: a sequence whose object goes back to its pool plays to its end on the way, and reads the
        // board items, moves and input that it shows, so those must still be there.
        contexts.view.DestroyAllEntities();
        foreach (var context in contexts.allContexts)
            context.DestroyAllEntities();

        // The fields of each line now share one empty group, so a tick that still comes finds no
        // system to run.
        m_systemsBoFInput = m_systemsBoF = m_systemsLoopLogic = m_systemsView = m_systemsEoF = new SystemGroup();
        m_systemsPreLevel = m_systemsLevelEnding = m_systemsLevelCelebration = new SystemGroup();
    }

    public virtual void UpdatePreLevelBoosters()
    {
        UpdateNoInput();
        // A second tick, so the pre-level systems see the board after the common groups have both
        // executed and cleaned up.
        Tick(m_systemsPreLevel);
        m_systemsPreLevel.ClearReactiveSystems();
    }

    public virtual void Update()
    {
        // The input runs only in play.
        Tick(m_systemsBoFInput, m_systemsBoF, m_systemsLoopLogic, m_systemsView, m_systemsEoF);
        // These two groups do not run in play. Clearing them each frame keeps their first tick
        // from answering to changes made long before.
        m_systemsLevelEnding.ClearReactiveSystems();
        m_systemsLevelCelebration.ClearReactiveSystems();
    }

    public virtual void LevelEndingUpdate()
    {
        UpdateNoInput();
        // The celebration group is not cleared here, so what it gathers while the board settles is
        // kept for its first tick after a win.
        Tick(m_systemsLevelEnding);
    }

    public virtual void GameWonUpdate()
    {
        UpdateNoInput();
        m_systemsLevelEnding.ClearReactiveSystems();
        Tick(m_systemsLevelCelebration);
    }

    public virtual void GameLostUpdate()
    {
        UpdateNoInput();
        m_systemsLevelEnding.ClearReactiveSystems();
        m_systemsLevelCelebration.ClearReactiveSystems();
    }

    protected virtual void ConstructSystems()
    {
        m_systemsBoFInput = ConstructBeginningOfFrameInput(new BexholdFeature("Systems: Beginning of Frame Input"));
        m_systemsBoF = ConstructBeginningOfFrame(new BexholdFeature("Systems: Beginning of Frame"));
        m_systemsLoopLogic = ConstructLoopLogic(new BexholdFeature("Systems: Loop Logic"));
        m_systemsView = ConstructView(new BexholdFeature("Systems: View"));
        m_systemsEoF = ConstructEndOfFrame(new BexholdFeature("Systems: End Of Frame"));
        m_systemsPreLevel = ConstructPreLevel(new BexholdFeature("Systems: Pre level"));
        m_systemsLevelEnding = ConstructLevelEnding(new BexholdFeature("Systems: Level possibly ending"));
        m_systemsLevelCelebration = ConstructLevelCelebration(new BexholdFeature("Systems: Level Won Celebration"));

        // Initialising waits until all eight groups exist.
        foreach (var feature in features)
            feature.Initialize();
    }

    /// <summary>
    /// Each factory method is given a new named feature and returns the group that will run, which
    /// may be left empty.
    /// </summary>
    protected abstract SystemGroup ConstructBeginningOfFrameInput(BexholdFeature feature);

    protected abstract SystemGroup ConstructBeginningOfFrame(BexholdFeature feature);

    protected abstract SystemGroup ConstructLoopLogic(BexholdFeature feature);

    protected abstract SystemGroup ConstructView(BexholdFeature feature);

    protected abstract SystemGroup ConstructEndOfFrame(BexholdFeature feature);

    protected abstract SystemGroup ConstructPreLevel(BexholdFeature feature);

    protected abstract SystemGroup ConstructLevelEnding(BexholdFeature feature);

    protected abstract SystemGroup ConstructLevelCelebration(BexholdFeature feature);

    /// <summary>
    /// Every group executes before any cleans up, so later groups still see what earlier ones will
    /// clear away. For groups A and B the order is A.Execute, B.Execute, A.Cleanup, B.Cleanup.
    /// </summary>
    private static void Tick(params ReadOnlySpan<SystemGroup> groups)
    {
        foreach (var group in groups)
            group.Execute();

        foreach (var group in groups)
            group.Cleanup();
    }

    private void UpdateNoInput() => Tick(m_systemsBoF, m_systemsLoopLogic, m_systemsView, m_systemsEoF);
}
