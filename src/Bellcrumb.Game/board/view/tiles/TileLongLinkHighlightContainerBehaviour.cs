/*
 * Keeps the outline pieces as plain serialized references and has no logic, so the code that reads
 * the fields decides which pieces to show. The null! initialisers only quiet the compiler: a
 * reference left unassigned is still null when it is used.
 */
namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>The twenty pieces from which the tiles of a chain-long group draw the outline round it.</summary>
public sealed class TileLongLinkHighlightContainerBehaviour : ScriptComponent
{
    [Serialized] public TileLongLinkHighlightBehaviour lineTop = null!;
    [Serialized] public TileLongLinkHighlightBehaviour lineLeft = null!;
    [Serialized] public TileLongLinkHighlightBehaviour lineRight = null!;
    [Serialized] public TileLongLinkHighlightBehaviour lineBottom = null!;
    [Serialized] public TileLongLinkHighlightBehaviour curveTopRight = null!;
    [Serialized] public TileLongLinkHighlightBehaviour curveTopLeft = null!;
    [Serialized] public TileLongLinkHighlightBehaviour curveBottomLeft = null!;
    [Serialized] public TileLongLinkHighlightBehaviour curveBottomRight = null!;
    /// <summary>
    /// Each corner has two curves, one plain and one with the suffix Out; both sets list the
    /// corners in the same order.
    /// </summary>
    [Serialized] public TileLongLinkHighlightBehaviour curveTopRightOut = null!;
    [Serialized] public TileLongLinkHighlightBehaviour curveTopLeftOut = null!;
    [Serialized] public TileLongLinkHighlightBehaviour curveBottomLeftOut = null!;
    [Serialized] public TileLongLinkHighlightBehaviour curveBottomRightOut = null!;
    /// <summary>
    /// Each corner also has a vertical and a horizontal line. The left corners list the vertical
    /// one first and the right corners the horizontal one, so pick a piece by name and not by its
    /// place.
    /// </summary>
    [Serialized] public TileLongLinkHighlightBehaviour lineTopLeftVertical = null!;
    [Serialized] public TileLongLinkHighlightBehaviour lineTopLeftHorizontal = null!;
    [Serialized] public TileLongLinkHighlightBehaviour lineTopRightHorizontal = null!;
    [Serialized] public TileLongLinkHighlightBehaviour lineTopRightVertical = null!;
    [Serialized] public TileLongLinkHighlightBehaviour lineBottomLeftVertical = null!;
    [Serialized] public TileLongLinkHighlightBehaviour lineBottomLeftHorizontal = null!;
    [Serialized] public TileLongLinkHighlightBehaviour lineBottomRightHorizontal = null!;
    [Serialized] public TileLongLinkHighlightBehaviour lineBottomRightVertical = null!;
}
