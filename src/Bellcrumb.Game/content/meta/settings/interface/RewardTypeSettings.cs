using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>How one kind of reward is shown. The label may hold "{NAME}" and "{VALUE}".</summary>
[Record]
public sealed partial class RewardTypeSettings : VarnelTableItem
{
    [Slot(1)] private VarnelAssetReferenceWrapper<Sprite> m_icon;
    [Slot(2)] private string? m_singularName;
    [Slot(3)] private string? m_pluralName;
    [Slot(4)] private string? m_label;
}
