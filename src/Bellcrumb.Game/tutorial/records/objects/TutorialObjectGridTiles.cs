/*
 * Stores an array of cells and keeps the inherited null default key, so none is suggested.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Board cells, in order.</summary>
[Record]
public sealed partial class TutorialObjectGridTiles : TutorialObject
{
    [Slot(1)] private Vector2Int[] m_tiles;
}
