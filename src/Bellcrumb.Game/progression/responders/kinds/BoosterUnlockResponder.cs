/*
 * Exposes the booster from the definition and builds the display name from its id; without a
 * booster only the suffix remains.
 */
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Progression;

/// <summary>Keeps a booster unlocked.</summary>
[ProgressionItemName("Booster Unlock")]
[SingularResponder]
public sealed class BoosterUnlockResponder : AbstractProgressionResponder<BoosterUnlockResponderDefinition>
{
    public BoosterDefinition? boosterType => definition?.boosterType;

    public override string displayName => boosterType?.id + " Unlock";
}
