using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Bellcrumb.Journeys;

/// <summary>
/// What a player can do on the screen now: an enabled button that a tap reaches, a board item in play that no interface
/// covers, or a story line or cutscene that waits for a tap. A screen with none of them moves on by itself or is stuck.
/// </summary>
public static class WayOn
{
    public static bool Exists() =>
        TappableWidgets().Any(LeadsOn) || ReachableCells().Any()
        || Scenes.FindAll<ChatDisplay>().Any(static display => display.isShown)
        || Scenes.FindAll<CutsceneObjectSkippableAnimation>().Count > 0;

    /// <summary>The module that runs, for figures.</summary>
    public static string Place()
    {
        var modules = Injection.Get<ModuleManager>();
        return modules == null || modules.currentModule == null ? "start-up" : modules.currentModule.GetType().Name;
    }

    /// <summary>For a report of a stuck screen: each enabled button, and what a tap on its middle reaches.</summary>
    public static string DescribeButtons() => string.Join("\n", Scenes.FindAll<UIInputInterceptor>()
        .Select(static sheet => $"Touches are locked, over {Sight.ScreenRectOf(sheet.rectangle)}, to {(sheet.trackedActor == null ? "an area" : sheet.trackedActor.path)}")
        .Concat(Scenes.FindAll<Widget>()
        .Where(static widget => widget.isInteractable && widget.transform is RectangleTransform)
        .Select(static widget =>
        {
            var point = Sight.PointOf(widget.transform);
            var hit = GraphicRaycaster.RaycastAll(point);
            var locked = Scenes.FindAll<UIInputInterceptor>().Any(sheet => sheet.IsRaycastLocationValid(point, null));
            return $"{widget.sceneObject.path} at {point}{(locked ? " (locked)" : "")}: {(hit == null ? "nothing" : hit.Value.target.sceneObject.path)}";
        })));

    /// <summary>
    /// While touches are locked onto one object, only that object leads on: a tap on whatever else the opening lets through
    /// (a toggle of a panel that lies over the object) changes nothing.
    /// </summary>
    public static bool LeadsOn(Widget widget) => Scenes.FindAll<UIInputInterceptor>().All(sheet =>
        sheet.trackedActor == null || !sheet.isShown
        || Sight.IsWithin(widget.transform, sheet.trackedActor.transform) || Sight.IsWithin(sheet.trackedActor.transform, widget.transform));

    public static IEnumerable<Widget> TappableWidgets() => Scenes.FindAll<Widget>()
        .Where(static widget => widget.isInteractable && widget.transform is RectangleTransform rectangle && Sight.CanTap(rectangle));

    /// <summary>The screen points of the board's items in play that a tap would reach, in a level that runs.</summary>
    public static IEnumerable<Vector2> ReachableCells()
    {
        var modules = Injection.Get<ModuleManager>();
        var camera = Camera.main;
        if (modules == null || modules.currentModule is not GameplayModule || camera == null)
            return [];

        return Contexts.sharedInstance.game.GetEntities()
            .Where(static item => item.hasGridPosition && item.isOnPlayZone && !item.isDead)
            .Select(item => camera.WorldToScreenPoint(new Vector3(item.gridPosition.x, item.gridPosition.y, 0)).xy)
            .Where(static point => new Rect(0, 0, Screen.width, Screen.height).Contains(point) && GraphicRaycaster.RaycastAll(point) is null)
            .ToList();
    }
}
