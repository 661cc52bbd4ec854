using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>Parallel rows or columns through the cell; a length of -1 reaches the edge of the play zone.</summary>
[Record]
public sealed partial class LineBlastBoardArea : BoardArea
{
    [Slot(1)] private LineBlastDirection m_direction;
    [Slot(2, Default = -1)] private int m_length;
    [Slot(3, Default = 1)] private int m_width;
}

/// <summary>The way a line blast runs.</summary>
public enum LineBlastDirection
{
    Horizontal = 0,
    Vertical = 1,
}
