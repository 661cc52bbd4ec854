using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Forgets where an item came from once its move has been shown. Watches items with a source cell that are free.</summary>
public sealed class MoveSourceCleanupSystem(GameContext context) : ICleanupSystem
{
    private readonly Group<GameEntity> m_group = context.GetGroup(
        GameMatcher.AllOf(GameMatcher.MoveSourceGridPosition).NoneOf(GameMatcher.Locked));

    private readonly List<GameEntity> m_helperEntities = [];

    public void Cleanup()
    {
        if (m_group.count == 0)
            return;

        foreach (var entity in m_group.GetEntities(m_helperEntities))
            entity.RemoveMoveSourceGridPosition();
    }
}
