using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>What is shown while asset packages are downloaded.</summary>
[Record]
public sealed partial class AssetBundleSettings : VarnelItem
{
    [Slot(0)] private string? m_manifestHash;
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_assetBundlesRequiredPopUp;
}
