using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Progression;

/// <summary>Where a player stands who has won every level.</summary>
public sealed class LevelEndProgressionNode
    : LevelProgressionNode, IEndOfPathProgressionNode, IProgressionNode<EndOfPathLevelDefinition>
{
    private readonly EndOfPathLevelDefinition m_endDefinition = new();

    public LevelEndProgressionNode() => SetDefinition(m_endDefinition);

    IProgressionDefinition IProgressionNode.definition => m_endDefinition;

    EndOfPathLevelDefinition IProgressionNode<EndOfPathLevelDefinition>.definition => m_endDefinition;

    public override LevelDefinition? GetProgressionLevel() => null;
}

/// <summary>Stands in for the level after the last.</summary>
public sealed class EndOfPathLevelDefinition : EndOfPathDefinition;
