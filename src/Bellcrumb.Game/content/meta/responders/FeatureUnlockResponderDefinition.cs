/*
 * Adds a feature reference to the inherited start and end locations; stored union id 5.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Keeps a feature unlocked.</summary>
[Record]
public sealed partial class FeatureUnlockResponderDefinition : ProgressionResponderDefinition
{
    [Slot(1)] private VarnelItemReference<FeatureDefinition> m_featureDefinition;
}
