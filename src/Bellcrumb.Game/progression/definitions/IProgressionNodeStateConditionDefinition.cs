namespace Quenwood.Bexhold.Progression;

/// <summary>Holds a step of one node back until another node has done a step.</summary>
public interface IProgressionNodeStateConditionDefinition
{
    ProgressionStep step { get; }

    ProgressionStep requiredStep { get; }

    IProgressionDefinition requiredNode { get; }
}
