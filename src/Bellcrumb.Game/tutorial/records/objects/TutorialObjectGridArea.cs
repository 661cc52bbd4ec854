/*
 * Stores two corner cells and builds a suggested key from their coordinates.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A rectangle of board cells, both corners included.</summary>
[Record]
public sealed partial class TutorialObjectGridArea : TutorialObject
{
    [Slot(1)] private Vector2Int m_min;
    [Slot(2)] private Vector2Int m_max;

    /// <summary>
    /// Equal corners shorten the key: (2,3) twice gives GridArea_[2,3], while (2,3) and (4,5) give
    /// GridArea_[2,3_4,5].
    /// </summary>
    public override string GetDefaultKey() => min == max
        ? FormattableString.Invariant($"GridArea_[{min.X},{min.Y}]")
        : FormattableString.Invariant($"GridArea_[{min.X},{min.Y}_{max.X},{max.Y}]");
}
