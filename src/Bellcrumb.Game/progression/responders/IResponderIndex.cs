namespace Quenwood.Bexhold.Progression;

/// <summary>Finds the responders of a timeline.</summary>
public interface IResponderIndex
{
    IProgressionResponder? GetResponder(Guid guid);
    IProgressionResponder? GetResponder(IResponderDefinition definition);
    IProgressionResponder GetResponder(int pathIndex);

    /// <summary>Every responder, oldest first. The array is shared: do not write to it.</summary>
    AbstractProgressionResponder[] GetAllResponders();
}
