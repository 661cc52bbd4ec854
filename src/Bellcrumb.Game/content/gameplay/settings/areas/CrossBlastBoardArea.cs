using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>Rows and columns through the cell; a length of -1 reaches the edge of the play zone.</summary>
[Record]
public sealed partial class CrossBlastBoardArea : BoardArea
{
    [Slot(1)] private int m_horizontalWidth;
    [Slot(2)] private int m_verticalWidth;
    [Slot(3, Default = -1)] private int m_horizontalLength;
    [Slot(4, Default = -1)] private int m_verticalLength;
}
