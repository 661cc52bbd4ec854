using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Scans the items of a board cell from the topmost down.</summary>
public class GameNodeFilter(IMatcher<GameEntity> searchMatcher) : NodeFilter<GameEntity, GameGridNode>(searchMatcher)
{
    public static new GameNodeFilter Create(IMatcher<GameEntity> matcher) => new(matcher);

    protected override GameEntity[] GetEntities(GameGridNode node) => node.GetEntitiesDepthSorted();
}
