namespace Quenwood.Bexhold.Progression;

/// <summary>Where a player stands who has seen the whole story.</summary>
public sealed class StoryEndProgressionNode
    : AbstractStoryProgressionNode<IProgressionNode, EndOfPathStoryDefinition>, IEndOfPathProgressionNode
{
    public StoryEndProgressionNode() => SetDefinition(new EndOfPathStoryDefinition());
}

/// <summary>Stands in for the day after the last.</summary>
public sealed class EndOfPathStoryDefinition : EndOfPathDefinition;
