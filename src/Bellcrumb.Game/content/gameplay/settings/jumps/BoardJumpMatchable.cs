using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>Jumps onto a random plain matchable item of the play zone.</summary>
[Record]
public sealed partial class BoardJumpMatchable : AbstractBoardJumpVariant
{
    [Slot(3)] private bool m_ignoreFollowed;
    [Slot(1)] private bool m_includeLocked;
    [Slot(2)] private bool m_includeDead;

    /// <summary>Entry i admits growth level i + 1; without a true entry every level but the last is admitted.</summary>
    [Slot(4)] private bool[] m_includedGrowthLevels;
}
