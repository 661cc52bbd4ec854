using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>The segments that the backend has put the player in, and the traits that it went by.</summary>
[SaveRecord]
public sealed partial class SegmentationModelDto : VarnelItem, ISavedRecordRules
{
    [Slot(1)] private string[]? m_segments;
    [Slot(2)] private PlayerTraitDto[]? m_traits;

    /// <summary>
    /// Every trait is written as a whole number or a fraction under its key: one that reads as neither, or as nothing, has lost
    /// its kind or its place, and the model would drop it.
    /// </summary>
    public string? Problem(bool isWhole)
    {
        var index = Array.FindIndex(m_traits ?? [], static trait => trait is not (PlayerTraitInt or PlayerTraitFloat) || trait.id is null);
        return index < 0 ? null : $"trait {index} is {(m_traits![index] is null ? "missing" : "of no kind that is written")}";
    }
}
