/*
 * Takes the feature from its definition and uses the feature's id as display name, so both are
 * null without a definition.
 */
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Progression;

/// <summary>Keeps a feature unlocked.</summary>
[ProgressionItemName("Feature")]
public sealed class FeatureUnlockResponder : AbstractProgressionResponder<FeatureUnlockResponderDefinition>
{
    public FeatureDefinition? featureDefinition => definition?.featureDefinition;

    public override string? displayName => featureDefinition?.id;
}
