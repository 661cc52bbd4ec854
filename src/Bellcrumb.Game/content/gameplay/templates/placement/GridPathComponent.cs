/*
 * Stores the limits on a path-shaped item: whether it must be straight, and the bounds of its
 * length.
 */
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The shapes that content tools allow a path-shaped item.</summary>
public sealed partial class GridPathComponent : AbstractDefinedComponent<GridPathComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private bool m_forceStraight;
        /// <summary>
        /// The minimum declares a default of 1; the maximum declares none.
        /// </summary>
        [Slot(1, Default = 1)] private int m_minLength;
        [Slot(2)] private int m_maxLength;
    }
}
