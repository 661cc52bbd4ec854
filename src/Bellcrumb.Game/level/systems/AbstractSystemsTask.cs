using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Builds the eight groups of board systems, and runs those that belong to the level's current state.</summary>
public abstract class AbstractSystemsTask : IConstructTask, IDisposeTask, IGameplayPreLevelBoostersTask, IGameplayUpdateTask,
    IGameplayLevelEndingTask, IGameplayWonLevelTask, IGameplayFailedLevelTask
{
    [Inject(InjectionContext.Gameplay)] private Contexts m_contexts;

    /// <summary>The groups of a frame of play. The first is the input, which no other state runs.</summary>
    private SystemGroup[] m_frame = [];
    private SystemGroup m_systemsPreLevel = new();
    private SystemGroup m_systemsLevelEnding = new();
    private SystemGroup m_systemsLevelCelebration = new();

    public Contexts contexts => m_contexts;

    /// <summary>The groups in the order in which they are built.</summary>
    public IReadOnlyList<SystemGroup> features => [.. m_frame, m_systemsPreLevel, m_systemsLevelEnding, m_systemsLevelCelebration];

    public virtual void Construct()
    {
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
            feature.DeactivateReactiveSystems();
            feature.ClearReactiveSystems();
        }

        foreach (var context in contexts.allContexts)
            context.DestroyAllEntities();

        m_frame = [];
        m_systemsPreLevel = m_systemsLevelEnding = m_systemsLevelCelebration = new SystemGroup();
    }

    public virtual void UpdatePreLevelBoosters()
    {
        UpdateNoInput();
        Tick(m_systemsPreLevel);
        m_systemsPreLevel.ClearReactiveSystems();
    }

    public virtual void Update()
    {
        Tick(m_frame);
        m_systemsLevelEnding.ClearReactiveSystems();
        m_systemsLevelCelebration.ClearReactiveSystems();
    }

    public virtual void LevelEndingUpdate()
    {
        UpdateNoInput();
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
        m_frame =
        [
            ConstructBeginningOfFrameInput(new BexholdFeature("Systems: Beginning of Frame Input")),
            ConstructBeginningOfFrame(new BexholdFeature("Systems: Beginning of Frame")),
            ConstructLoopLogic(new BexholdFeature("Systems: Loop Logic")),
            ConstructView(new BexholdFeature("Systems: View")),
            ConstructEndOfFrame(new BexholdFeature("Systems: End Of Frame")),
        ];
        m_systemsPreLevel = ConstructPreLevel(new BexholdFeature("Systems: Pre level"));
        m_systemsLevelEnding = ConstructLevelEnding(new BexholdFeature("Systems: Level possibly ending"));
        m_systemsLevelCelebration = ConstructLevelCelebration(new BexholdFeature("Systems: Level Won Celebration"));

        foreach (var feature in features)
            feature.Initialize();
    }

    protected abstract SystemGroup ConstructBeginningOfFrameInput(BexholdFeature feature);

    protected abstract SystemGroup ConstructBeginningOfFrame(BexholdFeature feature);

    protected abstract SystemGroup ConstructLoopLogic(BexholdFeature feature);

    protected abstract SystemGroup ConstructView(BexholdFeature feature);

    protected abstract SystemGroup ConstructEndOfFrame(BexholdFeature feature);

    protected abstract SystemGroup ConstructPreLevel(BexholdFeature feature);

    protected abstract SystemGroup ConstructLevelEnding(BexholdFeature feature);

    protected abstract SystemGroup ConstructLevelCelebration(BexholdFeature feature);

    private static void Tick(params ReadOnlySpan<SystemGroup> groups)
    {
        foreach (var group in groups)
            group.Execute();

        foreach (var group in groups)
            group.Cleanup();
    }

    private void UpdateNoInput() => Tick(m_frame.AsSpan(1));
}
