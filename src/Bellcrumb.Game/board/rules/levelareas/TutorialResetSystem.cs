using Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Tutorial;

/// <summary>Puts the active area back as the level drew it, when a tutorial asks to start the board over.</summary>
/// <remarks>Watches tutorial reset actions; only the first of a frame is played.</remarks>
public sealed class TutorialResetSystem : ReactiveSystem<PlayerMoveEntity>
{
    private readonly Group<GameEntity> m_activeBoardEntities;
    private readonly LevelBuildHelper m_levelBuildHelper = new();

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;

    public TutorialResetSystem(PlayerMoveContext playerMoveContext, GameContext gameContext)
        : base(playerMoveContext)
    {
        Injection.Inject(this);
        m_activeBoardEntities = gameContext.GetGroup(GameMatcher.AllOf(GameMatcher.OnActiveLevelArea).NoneOf(GameMatcher.Dead));
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.TutorialResetAction);

    protected override bool Filter(PlayerMoveEntity entity) => true;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        var action = entities[0];
        if (!action.isEnabled)
            return;

        GameEntity[] killed = m_activeBoardEntities.GetEntities();
        foreach (var item in killed)
            item.isDead = true;

        var spawned = m_levelBuildHelper.SpawnEntitiesForAreaIndex(m_levelModel.GetCurrentArea()!.areaIndex, forRespawn: true);
        action.AddOrReplaceKilledEntities([.. killed]);
        action.AddOrReplaceSpawnedEntities([.. spawned]);
        action.AddOrReplaceInvolvedEntities([.. killed, .. spawned]);

        // Held and let go at once, the action waits a frame more before it completes, as one that a sequence played.
        action.Lock(this);
        action.Unlock(this);
    }
}
