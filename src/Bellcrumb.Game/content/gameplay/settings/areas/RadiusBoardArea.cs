using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>A diamond or a square around the cell.</summary>
[Record]
public sealed partial class RadiusBoardArea : BoardArea
{
    [Slot(1)] private int m_radius;
    [Slot(2)] private bool m_square;
}
