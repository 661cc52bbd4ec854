
namespace Quenwood.Bexhold.Progression;

/// <summary>Whether a processor acts because its responder has started or has ended.</summary>
public enum ResponderProcessorAction
{
    Activate = 0,
    Deactivate = 1,
}
