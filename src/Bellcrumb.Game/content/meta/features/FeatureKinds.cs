using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>An element of the café's HUD.</summary>
[Record]
public sealed partial class FeatureDefinitionMetaHUD : FeatureDefinition
{
    [Slot(1)] private MetaHudFeature m_hudFeature;
}

/// <summary>The café's customers.</summary>
[Record]
public sealed partial class FeatureDefinitionCustomer : FeatureDefinition;

/// <summary>One of the tip jars that the player can put out.</summary>
[Record]
public sealed partial class FeatureDefinitionTipJar : FeatureDefinition
{
    [Slot(1)] private VarnelItemReference<TipJarTimerDefinition> m_tipJar;
}

/// <summary>The schedule of live events.</summary>
[Record]
public sealed partial class FeatureDefinitionLiveOps : FeatureDefinition;
