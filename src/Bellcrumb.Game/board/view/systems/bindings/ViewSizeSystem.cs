/*
 * Turns the size on a view entity into either a rectangle for the interpreter or a view scale,
 * which ViewScaleSystem then applies to the scene object.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Shows a view's size: its size interpreter draws it, or else the view is stretched over its cells.</summary>
/// <remarks>Watches views whose size comes, changes or goes.</remarks>
public sealed class ViewSizeSystem(Contexts contexts) : ReactiveSystem<ViewEntity>(contexts.view)
{
    private static readonly RectInt s_singleCell = new(0, 0, 1, 1);

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.AllOf(ViewMatcher.View, ViewMatcher.ViewSize).WhenAddedOrRemoved());

    protected override bool Filter(ViewEntity entity) => entity.hasView && entity.view.sceneObject != null;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            // A view whose size was removed goes back to one cell.
            var rect = view.hasViewSize ? view.viewSize.rect : s_singleCell;
            if (view.view.sceneObject.cachedSizeInterpreter is { } interpreter)
            {
                interpreter.SetSize(rect);
                // The interpreter already draws the full size, so a leftover scale would enlarge
                // it a second time.
                if (view.hasViewScale)
                    view.RemoveViewScale();
            }
            else if (view.hasViewSize)
            {
                // A size of 2 by 3 cells becomes a scale of (2, 3, 1); the rectangle's position
                // plays no part.
                view.AddOrReplaceViewScale(new Vector3(rect.width, rect.height, 1));
            }
            else if (view.hasViewScale)
            {
                view.RemoveViewScale();
            }
        }
    }
}
