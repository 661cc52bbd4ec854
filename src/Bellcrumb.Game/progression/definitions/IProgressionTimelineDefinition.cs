namespace Quenwood.Bexhold.Progression;

/// <summary>What a whole timeline is built from.</summary>
public interface IProgressionTimelineDefinition
{
    string id { get; }
    string displayName { get; }

    /// <summary>The top-level nodes, in order. An entry may be null, where content names a row that is gone.</summary>
    IProgressionDefinition?[] GetProgressionNodes();

    IResponderDefinition[] GetResponders();
}
