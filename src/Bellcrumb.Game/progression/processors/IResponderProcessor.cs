
namespace Quenwood.Bexhold.Progression;

/// <summary>What the café does, in its responder queue, when a responder of a given kind starts or ends.</summary>
public interface IResponderProcessor
{
    void SetResponder(IProgressionResponder responder, ResponderProcessorAction action);
}
