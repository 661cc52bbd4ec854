using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Takes weight from the candidates drawn lately; when scaled, less the longer ago.</summary>
[Record]
public sealed partial class DeprioritiseRecentlySpawned : AbstractSpawnWeightRule
{
    [Slot(1, Default = 10)] private int m_deprioritiseWeight;
    [Slot(2)] private bool m_scaledWeight;
}
