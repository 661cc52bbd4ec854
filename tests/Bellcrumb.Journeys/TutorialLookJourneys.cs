using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Tutorials;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.Journeys;

/// <summary>
/// Every step of every tutorial on the road, as the player sees it: each is saved as a screen, and what it points at must be
/// where it points, with its words beside the target rather than over it.
/// </summary>
public sealed class TutorialLookJourneys
{
    /// <summary>How far the arrow's tip may lie from the point of its target that the step names, in screen pixels.</summary>
    private const float OnTheSpot = 3;

    /// <summary>How much of a box's edge may touch what it must not hide, in screen pixels: the soft shadow of its art.</summary>
    private const float Touching = 2;

    /// <summary>One bob of the arrows, so that the arrow is seen at both ends of it.</summary>
    private const double OneBob = 0.9;

    [Theory]
    [MemberData(nameof(TutorialRoad.LegsThrough), "later-boosters", MemberType = typeof(TutorialRoad))]
    public void EveryStepPointsAtItsTargetAndItsWordsHideNothingThatMatters(string leg)
    {
        var road = TutorialRoad.Leg(leg);
        var seen = new List<string>();
        using var journey = Journey.FreshInstall(seed: 29);
        journey.Play(player =>
        {
            road.road(player);
            foreach (var stop in road.stops)
            {
                Assert.True(player.FollowTheTutorialsTo(stop, giveUpAfter: 180), $"The road never reached {stop}.");
                seen.Add(stop.ToString());
                var looks = Look(player, stop, $"{stop.tutorial}-{stop.step}");
                foreach (var fault in looks)
                    Assert.Fail($"{stop}: {fault}");
            }

            player.GoOnPlaying();
        });

        TestContext.Current.TestOutputHelper?.WriteLine($"Looked at {string.Join(", ", seen)}");
    }

    /// <summary>
    /// Lets the step's boxes come in, then watches it for one bob of its arrows, and names what is out of place: an arrow
    /// whose tip is off its target's point, an arrow over a box, or a box over what an arrow, a highlight or a hand shows.
    /// </summary>
    private static List<string> Look(Player player, TutorialStop stop, string screen)
    {
        var faults = new List<string>();
        var tutorial = TutorialSteps.ActiveTutorial()!;
        var step = tutorial.definition.steps[tutorial.stepIndex];

        // A step that only waits shows what the one before left, and may last a frame: it is seen as it comes.
        if (step.objects.Length == 0 && step.commands.Length == 0)
        {
            player.Screenshot(screen, settleSeconds: 0);
            return faults;
        }

        player.host.StepUntil(() => !IsAt(stop), 0.6);
        player.Screenshot(screen, settleSeconds: 0);
        if (!IsAt(stop))
            return faults;
        var arrows = new Dictionary<string, Rect>();
        var boxes = new Dictionary<string, Rect>();
        var until = player.host.clock.utcNow.AddSeconds(OneBob);
        while (player.host.clock.utcNow < until && IsAt(stop))
        {
            foreach (var (name, rect) in Boxes())
                boxes[name] = boxes.TryGetValue(name, out var before) ? Union(before, rect) : rect;
            var arrowsNow = Arrows().ToList();
            foreach (var (arrow, art) in arrowsNow)
                arrows[arrow.name] = arrows.TryGetValue(arrow.name, out var before) ? Union(before, art) : art;

            // Each arrow stands on the point of its target that its command names.
            foreach (var (command, (arrow, _)) in step.commands.OfType<TutorialCommandShowArrow>().Zip(arrowsNow))
            {
                if (TargetOf(tutorial, command.objectKey) is not { } target)
                {
                    faults.Add($"the arrow's target '{command.objectKey}' is not on the screen");
                    continue;
                }

                var point = new Vector2(
                    float.Lerp(target.xMin, target.xMax, command.anchor.X), float.Lerp(target.yMin, target.yMax, command.anchor.Y));
                var tip = arrow.position.xy;
                if (Vector2.Distance(tip, point) > OnTheSpot)
                    faults.Add($"the arrow's tip {tip} is off {point} of '{command.objectKey}'");
            }

            player.Step();
        }

        var whole = new Rect(0, 0, Screen.width, Screen.height);
        var shown = new List<(string what, Rect where)>();
        foreach (var key in step.commands.OfType<TutorialCommandShowArrow>().Select(static command => command.objectKey)
            .Concat(step.commands.OfType<TutorialCommandMask>().Select(static command => command.objectKey)))
        {
            if (TargetOf(tutorial, key) is { } target)
                shown.Add(($"'{key}'", target));
        }

        foreach (var command in step.commands.OfType<TutorialCommandAnimateAcrossGridTiles>())
        {
            if (tutorial.FindTutorialObject(command.tilesObjectKey) is TutorialObjectGridTilesHandler tiles)
                shown.AddRange(tiles.GetTiles().Select(cell => ($"the cell {cell}", CellOnScreen(cell))));
        }

        foreach (var (box, rect) in boxes)
        {
            if (!Inside(whole, rect))
                faults.Add($"the box '{box}' {rect} runs off the screen");
            foreach (var (what, where) in shown)
            {
                if (Overlap(rect, where))
                    faults.Add($"the box '{box}' {rect} covers {what} {where}");
            }

            foreach (var (arrow, art) in arrows)
            {
                if (Overlap(rect, art))
                    faults.Add($"the arrow '{arrow}' {art} covers the box '{box}' {rect}");
            }
        }

        foreach (var (arrow, art) in arrows)
        {
            if (!Inside(whole, art))
                faults.Add($"the arrow '{arrow}' {art} runs off the screen");
            foreach (var command in step.commands.OfType<TutorialCommandShowArrow>())
            {
                faults.AddRange(Neighbours(tutorial, command.objectKey).Where(each => Overlap(art, each.where))
                    .Select(each => $"the arrow '{arrow}' {art} covers {each.what} {each.where} beside '{command.objectKey}'"));
            }
        }

        return faults;
    }

    private static bool IsAt(TutorialStop stop) => TutorialSteps.ActiveTutorial() is { state: TutorialState.InternalState.Active } tutorial
        && tutorial.definition.id == stop.tutorial && tutorial.stepIndex == stop.step;

    /// <summary>
    /// The boxes that the tutorials show now, on the screen. A copy of a box that walks the board's cells is meant to go over
    /// them, and is no box of its own.
    /// </summary>
    private static IEnumerable<(string name, Rect rect)> Boxes() => Scenes.FindAll<TutorialDisplay>()
        .SelectMany(static display => display.sceneObject.FindAllInChildren<TutorialConfigurable>())
        .Where(static box => box.sceneObject.activeInHierarchy && !box.HasPendingClose && !IsWalkingCopy(box.sceneObject))
        .Select(static box => (box.sceneObject.path, ScreenBounds((RectangleTransform)box.transform)));

    private static bool IsWalkingCopy(SceneObject box) => TutorialSteps.ActiveTutorial() is { } tutorial
        && tutorial.activeCommands.OfType<TutorialCommandAnimateAcrossGridTilesProcessor>().Any(walk => walk.marker == box);

    /// <summary>The arrows that the tutorials show now, each with the screen bounds of its art.</summary>
    private static IEnumerable<(Transform arrow, Rect art)> Arrows() => Scenes.FindAll<TutorialDisplay>()
        .SelectMany(static display => display.transform.children.ToArray())
        .Where(static child => child.sceneObject.activeInHierarchy && child.name.StartsWith("arrow", StringComparison.Ordinal))
        .Select(static arrow => (arrow, ScreenBounds((RectangleTransform)arrow.Find("Art")!)));

    /// <summary>Where the screen shows what a tutorial object stands for: an interface element, or an area of the board.</summary>
    private static Rect? TargetOf(TutorialState tutorial, string? key)
    {
        switch (tutorial.FindTutorialObject(key))
        {
            case TutorialObjectGridAreaHandler area:
                var bounds = area.GetWorldBounds();
                var camera = area.GetCamera()!;
                var min = camera.WorldToScreenPoint(bounds.min).xy;
                var max = camera.WorldToScreenPoint(bounds.max).xy;
                return Rect.FromEdges(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y));
            case { } handler:
                var actor = handler.GetActor();
                return actor != null && actor.transform is RectangleTransform rectangle ? ScreenBounds(rectangle) : null;
            default:
                return null;
        }
    }

    /// <summary>
    /// The buttons and words of the window that an interface target is part of, other than the target itself and what it is
    /// made of: an arrow pointing at the target must leave them clear.
    /// </summary>
    private static IEnumerable<(string what, Rect where)> Neighbours(TutorialState tutorial, string? key)
    {
        var actor = tutorial.FindTutorialObject(key)?.GetActor();
        if (actor == null || actor.transform is not RectangleTransform target)
            return [];

        // The interface, its layer, and then the window: a popup, the HUD, the booster bar.
        var lineage = new List<Transform>();
        for (Transform? node = target; node != null; node = node.parent)
            lineage.Add(node);
        if (lineage.Count < 3)
            return [];

        var window = lineage[^3];
        bool IsNeighbour(Transform other) =>
            Sight.IsWithin(other, window) && !Sight.IsWithin(other, target) && !Sight.IsWithin(target, other);
        var buttons = Scenes.FindAll<Button>()
            .Where(button => button.sceneObject.activeInHierarchy && IsNeighbour(button.transform))
            .Select(static button => ($"the button '{button.sceneObject.path}'", ScreenBounds((RectangleTransform)button.transform)));
        var words = Sight.labels.Where(label => IsNeighbour(label.transform))
            .Select(static label => ($"the words '{label.text}'", WordsOf(label)));
        return [.. buttons, .. words];
    }

    /// <summary>Where a label's words stand on the screen: its rectangle, narrowed to a line shorter than it is wide.</summary>
    private static Rect WordsOf(TextLabel label)
    {
        var rect = ScreenBounds(label.rectangle);
        var share = Math.Clamp(label.Measure(Axis.Horizontal).preferred / label.rectangle.size.X, 0, 1);
        var width = rect.width * share;
        var column = (int)label.align % 3;
        var left = rect.xMin + ((rect.width - width) * column / 2f);
        return new Rect(left, rect.yMin, width, rect.height);
    }

    private static Rect CellOnScreen(Vector2Int cell)
    {
        var camera = Camera.main!;
        var low = camera.WorldToScreenPoint(new Vector3(cell.X - 0.5f, cell.Y - 0.5f, 0)).xy;
        var high = camera.WorldToScreenPoint(new Vector3(cell.X + 0.5f, cell.Y + 0.5f, 0)).xy;
        return Rect.FromEdges(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y), MathF.Max(low.X, high.X), MathF.Max(low.Y, high.Y));
    }

    /// <summary>The screen bounds of a rectangle, also when it is turned.</summary>
    private static Rect ScreenBounds(RectangleTransform rectangle)
    {
        var canvas = InterfaceCanvas.FindRoot(rectangle);
        var camera = canvas != null ? canvas.worldCamera : null;
        var corners = rectangle.GetWorldCorners();
        var a = RectangleTransform.WorldToScreenPoint(camera, corners.lowerLeft);
        var b = RectangleTransform.WorldToScreenPoint(camera, corners.upperRight);
        return Rect.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static Rect Union(Rect a, Rect b) =>
        Rect.FromEdges(MathF.Min(a.xMin, b.xMin), MathF.Min(a.yMin, b.yMin), MathF.Max(a.xMax, b.xMax), MathF.Max(a.yMax, b.yMax));

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > Touching && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > Touching;

    private static bool Inside(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin - Touching && inner.yMin >= outer.yMin - Touching
        && inner.xMax <= outer.xMax + Touching && inner.yMax <= outer.yMax + Touching;
}
