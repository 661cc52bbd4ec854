namespace Quenwood.Bexhold.Progression;

/// <summary>A point on a timeline: a node, and one of its steps.</summary>
public interface IResponderLocationDefinition
{
    /// <summary>A walk down the tree of nodes; each number picks a child.</summary>
    int[] index { get; }

    ProgressionStep step { get; }
}
