using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>The segments that the backend has put the player in, and the traits that it went by.</summary>
[SaveRecord]
public sealed partial class SegmentationModelDto : VarnelItem
{
    [Slot(1)] private string[]? m_segments;
    [Slot(2)] private PlayerTraitDto[]? m_traits;
}
