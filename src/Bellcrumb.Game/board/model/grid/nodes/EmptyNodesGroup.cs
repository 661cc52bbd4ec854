namespace Quenwood.Bexhold.Gameplay;

/// <summary>The tiles on which nothing stands, not even a spawner or a marker.</summary>
public sealed class EmptyNodesGroup(IEntityGrid<GameGridNode> entityGrid) : NodeGroup<GameGridNode>(entityGrid)
{
    protected override bool Evaluate(GameGridNode node) => node.isTile && node.entitiesCount == 0;
}
