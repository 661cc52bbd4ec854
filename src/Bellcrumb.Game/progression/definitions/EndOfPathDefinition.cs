namespace Quenwood.Bexhold.Progression;

/// <summary>Stands in for content on the node that follows the last one of a timeline.</summary>
public class EndOfPathDefinition : IProgressionDefinition
{
    /// <summary>New at every read, so that nothing can name this node.</summary>
    public Guid guid => GlobalRandom.NewGuid();

    public string id => "End Of Path";

    public bool hasChildren => false;

    public IProgressionNodeStateConditionDefinition[] stateConditions => [];

    public IProgressionDefinition?[] GetChildren() => [];
}
