namespace Quenwood.Bexhold.Progression;

/// <summary>A node, or its definition, with responders whose locations count from that node.</summary>
public interface IProgressionNodeResponderOwner : IProgressionItem
{
    bool hasRespondersDefined { get; }
    IResponderDefinition[] responderDefinitions { get; }
}
