namespace Quenwood.Bexhold.Progression;

/// <summary>Keeps level nodes by position, so that the player stays in place when other levels are put into the list.</summary>
public sealed class LevelNodeIndex : ProgressionNodeIndex<LevelProgressionNode>
{
    protected override LevelProgressionNode? FindExistingNode(IProgressionDefinition definition, Guid guid, int nodeIndex) =>
        GetNode(nodeIndex);
}
