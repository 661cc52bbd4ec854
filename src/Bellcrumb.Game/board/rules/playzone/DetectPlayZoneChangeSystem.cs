/*
 * Reacts to moves that gain or lose their Id and sets the pending flag in PlayZoneChangeModel. It
 * scrolls nothing itself: PerformPlayZoneChangeSystem reads the flag once no move is left, and
 * clears it. Execute drops batches with a level start move, asks the model whether a fresh look is
 * due, and then has the current wave examined. Four groups hold the entities in the play zone,
 * while PlayZoneChangeHelper answers for the rest of the area.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Decides, as moves start and end, that the play zone must move: the goals cannot be met where the player looks.</summary>
/// <remarks>Watches moves as they are made and destroyed; the moves of the level's start never count.</remarks>
public sealed class DetectPlayZoneChangeSystem : ReactiveSystem<PlayerMoveEntity>
{
    private static readonly IMatcher<PlayerMoveEntity> s_levelStartAction = PlayerMoveMatcher.AnyOf(
        PlayerMoveMatcher.LevelStartPanAction, PlayerMoveMatcher.LevelStartPanContinueAction, PlayerMoveMatcher.LevelStartAction);

    private readonly PlayZoneChangeHelper m_helper;
    private readonly Group<GameEntity> m_collectableInPlayZoneEntities;
    private readonly Group<GameEntity> m_generatorInPlayZoneEntities;
    private readonly Group<GameEntity> m_usebleTilesInPlayZoneEntities;
    private readonly Group<GameEntity> m_areaSpawnerEntities;

    [Inject(InjectionContext.Gameplay)] private PlayZoneChangeModel m_playZoneChangeModel;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;

    public DetectPlayZoneChangeSystem(PlayerMoveContext playerMoveContext, GameContext gameContext, InputContext inputContext)
        : base(playerMoveContext)
    {
        Injection.Inject(this);
        m_helper = new PlayZoneChangeHelper(gameContext);
        m_collectableInPlayZoneEntities = InPlayZone(gameContext, GameMatcher.Collectable, GameMatcher.Collected, GameMatcher.Dead);
        m_generatorInPlayZoneEntities = InPlayZone(gameContext, GameMatcher.Generator, GameMatcher.Collected, GameMatcher.Dead);
        m_usebleTilesInPlayZoneEntities = InPlayZone(gameContext, GameMatcher.GrowthLevel, GameMatcher.Collected, GameMatcher.Dead);
        m_areaSpawnerEntities = InPlayZone(gameContext, GameMatcher.Spawner, GameMatcher.Dead);
    }

    /// <summary>The board is left for the next area; the analytics count it.</summary>
    /// <param name="areaIndex">The area that was left.</param>
    public sealed record BoardCompleteEvent(int areaIndex) : IEvent;

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.Id.WhenAddedOrRemoved());

    /// <summary>
    /// A destroyed move has already lost its Id, so a check on the entity here would drop the
    /// endings that the trigger asks for.
    /// </summary>
    protected override bool Filter(PlayerMoveEntity entity) => true;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        // One level start move drops the whole batch. SetEvaluated is not reached then, so a goal
        // change stays noted for the next batch.
        if (IsIgnoredMove(entities))
            return;

        // This comes before the test below so that a generator counts in the same run. The flag is
        // not set back here when the generator leaves the zone.
        if (m_generatorInPlayZoneEntities.count > 0)
            m_playZoneChangeModel.evaluateAfterEachMove = true;

        // A change that is already pending needs no second decision. Otherwise either reason is
        // enough: a level with one area that cannot scroll fails RequiresReEvaluation, yet still
        // gets through with evaluateAfterEachMove.
        if (m_playZoneChangeModel.IsPlayZoneChangePending()
            || (!m_playZoneChangeModel.RequiresReEvaluation() && !m_playZoneChangeModel.evaluateAfterEachMove))
        {
            return;
        }

        EvaluatePendingPlayZoneMove();
        // The goals count as looked at even when no change was found. The next look waits for a
        // goal update, unless evaluateAfterEachMove is set.
        m_playZoneChangeModel.SetEvaluated();
    }

    /// <summary>The moves of the level start never change the play zone.</summary>
    private static bool IsIgnoredMove(List<PlayerMoveEntity> moves)
    {
        foreach (var move in moves)
        {
            if (PlayerMoveUtil.FindInChildren(move, s_levelStartAction) != null)
                return true;
        }

        return false;
    }

    private static Group<GameEntity> InPlayZone(GameContext context, IMatcher<GameEntity> kind, params IMatcher<GameEntity>[] excluded) =>
        context.GetGroup(GameMatcher.AllOf(kind, GameMatcher.OnActiveLevelArea, GameMatcher.OnPlayZone).NoneOf(excluded));

    private void EvaluatePendingPlayZoneMove()
    {
        var waves = m_levelModel.waves;
        if (waves.currentWave is not { } wave)
            return;

        if (m_helper.WaveRequiresHigherArea(wave))
        {
            m_playZoneChangeModel.SetPlayZoneChangePending(true);
            return;
        }

        // A finished wave looks ahead: the zone must move when no open item goal of the next wave
        // has a contributor in the focal rows. Without a next wave the last check decides.
        if (wave.IsComplete() && waves.GetNextWave() is { } next && !m_helper.HasGoalsInCurrentScrollingFocalZone(next))
        {
            m_playZoneChangeModel.SetPlayZoneChangePending(true);
            return;
        }

        // The zone stays while an open goal can be worked on in the focal zone, or when there is
        // nowhere to go. At the bottom of the area the view cannot follow an item further down, so
        // a goal item anywhere in the play zone is enough to stay. Higher up, the same item
        // outside the focal zone lets the change go ahead.
        if (!CanCompleteGoalInFocalArea(wave) && CanMoveToNewPlayArea(wave)
            && (!CanCompleteGoalInPlayZone(wave) || !m_helper.IsPlayZoneAtBottomOfArea()))
        {
            m_playZoneChangeModel.SetPlayZoneChangePending(true);
        }
    }

    /// <summary>
    /// There is somewhere to go if an area follows or a goal item lies further down in this one.
    /// With two areas, index 0 passes as 1 &lt; 2, while index 1 fails as 2 &lt; 2 and depends on
    /// the scroll.
    /// </summary>
    private bool CanMoveToNewPlayArea(GameLevelWave wave) =>
        m_levelModel.GetCurrentArea() is { } area && area.areaIndex + 1 < m_levelModel.GetAreasCount()
        || (!m_helper.IsPlayZoneAtBottomOfArea() && m_helper.CanPanToGoalInCurrentArea(wave));

    private bool CanCompleteGoalInFocalArea(GameLevelWave wave) => CanCompleteGoal(wave, inFocalArea: true);

    private bool CanCompleteGoalInPlayZone(GameLevelWave wave) => CanCompleteGoal(wave, inFocalArea: false);

    /// <summary>Whether some open goal of the wave can be worked on within the focal zone, or else the whole play zone.</summary>
    private bool CanCompleteGoal(GameLevelWave wave, bool inFocalArea)
    {
        foreach (var goal in wave.goals)
        {
            // A growth sequence goal is judged for the area as a whole, so its answer is the same
            // for the focal zone and the play zone. Only the item search depends on inFocalArea.
            if (!goal.IsComplete() && (CanCurrentAreaCompleteGrowthSequenceMatchingGoal(goal)
                || (inFocalArea ? CurrentPlayZoneFocalAreaHasGoalTarget(goal) : CurrentPlayZoneHasGoalTarget(goal))))
            {
                return true;
            }
        }

        return false;
    }

    private bool CurrentPlayZoneFocalAreaHasGoalTarget(GameLevelGoal goal) => HasGoalTarget(goal, m_levelModel.IsGridPositionInScrollingFocalZone);

    private bool CurrentPlayZoneHasGoalTarget(GameLevelGoal goal) => HasGoalTarget(goal, m_levelModel.IsGridPositionInCurrentAreaPlayZone);

    /// <summary>
    /// The current area must grow the goal's own sequence, and the play zone must hold a spawner or
    /// a tile with a growth level to work with. Without a current area the ids differ and the
    /// answer is no.
    /// </summary>
    private bool CanCurrentAreaCompleteGrowthSequenceMatchingGoal(GameLevelGoal goal) =>
        goal.growthSequence is { } sequence && m_levelModel.GetCurrentArea()?.growthSequence.id == sequence.id
        && (m_areaSpawnerEntities.count > 0 || m_usebleTilesInPlayZoneEntities.count > 0);

    private bool HasGoalTarget(GameLevelGoal goal, Func<Vector2Int, bool> isInView)
    {
        foreach (var item in m_collectableInPlayZoneEntities)
        {
            if (isInView(item.gridPosition.position) && goal.IsGoalForEntity(item))
                return true;
        }

        // A generator serves a goal through what it can generate, so it counts before any such
        // item is on the board.
        foreach (var item in m_generatorInPlayZoneEntities)
        {
            if (isInView(item.gridPosition.position) && goal.IsGoalForEntity(item.generator.GetAllGeneratedDefinitions()))
                return true;
        }

        return false;
    }
}
