namespace Quenwood.Bexhold.Progression;

/// <summary>What a node of a timeline is built from.</summary>
public interface IProgressionDefinition : IProgressionItem
{
    bool hasChildren { get; }
    IProgressionNodeStateConditionDefinition[] stateConditions { get; }

    /// <summary>In order. An entry may be null, where content names a row that is gone.</summary>
    IProgressionDefinition?[] GetChildren();
}
