/*
 * Stores an item's size in cells, the bounds for resizing it, and switches for centring its view
 * and taking health from its size.
 */
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The footprint of an item that covers more than one cell.</summary>
public sealed partial class GridSizingComponent : AbstractDefinedComponent<GridSizingComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private Vector2Int m_size;
        [Slot(1)] private bool m_allowResizing;
        [Slot(2)] private Vector2Int m_minSize;
        [Slot(3)] private Vector2Int m_maxSize;
        /// <summary>
        /// On by default, unlike the other switches. Slot 5 stands before slot 4, so keep the
        /// numbers as they are.
        /// </summary>
        [Slot(5, Default = true)] private bool m_centerView;
        [Slot(4)] private bool m_healthFromSize;
    }
}
