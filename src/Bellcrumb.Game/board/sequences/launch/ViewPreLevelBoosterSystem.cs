using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays the drop of a pre-level booster onto the board before the first move.</summary>
public sealed class ViewPreLevelBoosterSystem : AbstractSequenceLaunchSystem
{
    [Inject(InjectionContext.Gameplay, optional = true)] private GameLevelModel? m_levelModel;
    private readonly Group<PlayerMoveEntity> m_spawnMoveEntities;

    public ViewPreLevelBoosterSystem(PlayerMoveContext playerMove, ViewContext view)
        : base(playerMove, view)
    {
        Injection.Inject(this);
        m_spawnMoveEntities = playerMove.GetGroup(PlayerMoveMatcher.PreLevelBoosterSpawnAction);
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.PreLevelBoosterSpawnAction);

    protected override bool Filter(PlayerMoveEntity entity) => true;

    // The booster rules keep one such action at a time, so every one of the group is meant.
    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in m_spawnMoveEntities.GetEntities())
        {
            if (action.target.entity is not { hasPreLevelBooster: true } item
                || item.preLevelBooster.boosterDefinition?.boosterTimeline is not { } definition)
            {
                continue;
            }

            var sequence = viewContext.CreateSequenceEntity(definition, action);
            if (m_levelModel != null)
                PlaceAtPlayZoneCentre(sequence, m_levelModel.playZoneRect);

            SequenceLocks.Take(sequence, action);
        }
    }
}
