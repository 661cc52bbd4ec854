namespace Quenwood.Bexhold.Progression;

/// <summary>The content that a progression node is built from.</summary>
public interface IProgressionDefinition
{
    Guid guid { get; }

    string id { get; }

    bool hasChildren { get; }

    IProgressionNodeStateConditionDefinition[] stateConditions { get; }

    /// <summary>The definitions of the node's children, in order; empty entries are skipped.</summary>
    IProgressionDefinition?[] GetChildren();
}
