using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Canvas;

/// <summary>
/// Cuts the graphics under its object to the shape of the graphic beside it. To an inverted graphic it is a hole instead,
/// whether it lies above that graphic or is one of its earlier siblings.
/// </summary>
public sealed class ShapeMask : InterfaceComponent
{
    /// <summary>The material property that says how a graphic meets the masks.</summary>
    public const string ComparisonProperty = "_StencilComp";

    /// <summary>
    /// The value of <see cref="ComparisonProperty"/> that inverts a graphic: it is drawn only outside the masks.
    /// </summary>
    public const int NotEqual = 6;

    /// <summary>Whether the graphic that gives the shape is drawn too.</summary>
    [field: Serialized] public bool showShape { get; set; }

    internal static bool IsInvertedBy(Material? material) =>
        material != null && material.GetFloat(ComparisonProperty) == NotEqual;

    /// <summary>Lists the shapes that an inverted graphic keeps out of.</summary>
    internal static void FindHoles(Transform inverted, List<Graphic> holes)
    {
        FindAbove(inverted, holes);
        if (inverted.parent == null)
            return;

        foreach (var sibling in inverted.parent.children[..inverted.siblingIndex])
            AddShapeOf(sibling, holes);
    }

    /// <summary>
    /// Whether the masks leave a graphic to be hit at a point. Hits go by their rectangles, not by their shapes.
    /// </summary>
    internal static bool LeavesVisible(Graphic graphic, Vector2 screenPoint, Camera? camera)
    {
        var isInverted = IsInvertedBy(graphic.drawnMaterial);
        using var shapes = ScratchList<Graphic>.Rent();
        if (isInverted)
            FindHoles(graphic.transform, shapes.items);
        else
            FindAbove(graphic.transform, shapes.items);

        foreach (var shape in shapes.items)
        {
            if (shape.rectangle.ContainsScreenPoint(screenPoint, camera) == isInverted)
                return false;
        }

        return true;
    }

    private static void FindAbove(Transform start, List<Graphic> shapes)
    {
        for (var node = start; node.parent != null && InterfaceCanvas.GoesWithParent(node); node = node.parent)
            AddShapeOf(node.parent, shapes);
    }

    private static void AddShapeOf(Transform node, List<Graphic> shapes)
    {
        var shape = node.GetRunning<Graphic>();
        if (shape != null && node.GetRunning<ShapeMask>() != null)
            shapes.Add(shape);
    }
}
