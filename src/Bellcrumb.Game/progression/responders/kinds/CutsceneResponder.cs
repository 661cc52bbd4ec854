/*
 * Takes its cutscene from the definition and that cutscene's id as display name; a missing link
 * makes both null.
 */
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Progression;

/// <summary>Has the café play a cutscene.</summary>
[ProgressionItemName("Cutscene")]
public sealed class CutsceneResponder : AbstractProgressionResponder<CutsceneResponderDefinition>
{
    public CutsceneDefinition? cutscene => definition?.cutscene;

    public override string? displayName => cutscene?.id;
}
