/*
 * Takes its tutorial from the definition and the tutorial's id as display name; without a
 * definition both are null.
 */
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Progression;

/// <summary>Asks for a tutorial.</summary>
[ProgressionItemName("Tutorial")]
public sealed class TutorialResponder : AbstractProgressionResponder<TutorialResponderDefinition>
{
    public TutorialDefinition? tutorial => definition?.tutorial;

    public override string? displayName => tutorial?.id;
}
