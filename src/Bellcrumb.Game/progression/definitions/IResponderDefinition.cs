namespace Quenwood.Bexhold.Progression;

/// <summary>What a responder is built from: something that is in force over a stretch of a timeline.</summary>
public interface IResponderDefinition : IProgressionItem
{
    /// <summary>Responders that change state together are handled highest first.</summary>
    int priority { get; }

    IResponderLocationDefinition? startLocation { get; }

    /// <summary>Null for a responder that never ends.</summary>
    IResponderLocationDefinition? endLocation { get; }
}
