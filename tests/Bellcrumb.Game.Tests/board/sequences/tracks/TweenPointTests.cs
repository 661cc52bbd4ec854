/*
 * Checks the calculations behind tweened flights without playing a timeline: when an end pointer
 * counts as configured, how far a bend strays from the straight line, and where a path to the
 * board's centre ends. The behaviours are built by hand and asked for their result directly. Only
 * the path test needs a grid and a view entity, which it takes from the contexts of its own test
 * instance.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Property;

namespace Bellcrumb.Game.Tests;

public sealed class TweenPointTests : IDisposable
{
    private readonly Runtime m_runtime = new();
    private readonly Contexts m_contexts = new();

    public void Dispose() => m_runtime.Dispose();

    /// <summary>An end that a tween can aim at: a fixed spot of the board, or a point of an item, whichever is set.</summary>
    [Theory]
    [InlineData(false, PrefedinedPositions.Undefined, TimelineEntityPositionTarget.None, false)]
    [InlineData(true, PrefedinedPositions.Undefined, TimelineEntityPositionTarget.None, false)]
    [InlineData(true, PrefedinedPositions.TopBar, TimelineEntityPositionTarget.None, true)]
    [InlineData(false, PrefedinedPositions.TopBar, TimelineEntityPositionTarget.None, false)]
    [InlineData(false, PrefedinedPositions.Undefined, TimelineEntityPositionTarget.ViewEntity, true)]
    [InlineData(true, PrefedinedPositions.Undefined, TimelineEntityPositionTarget.ViewEntity, true)]
    public void A_pointer_is_set_by_a_fixed_spot_or_by_a_point_of_an_item(
        bool usePredefined, PrefedinedPositions predefined, TimelineEntityPositionTarget target, bool configured)
    {
        var pointer = new TransformTweenPositionPointer
        {
            usePredefinedPosition = usePredefined,
            predefinedPosition = predefined,
            entityPointer = new TransformTweenPropertyGroup { position = target },
        };

        // A fixed spot counts only with its flag on and a position other than Undefined; with the
        // flag off, TopBar is ignored. A point of an item is enough by itself, even if the flag is
        // on but no spot is chosen. A null pointer is not configured.
        Assert.Equal(configured, TransformTweenPositionPointer.IsCorrectlyConfigured(pointer));
        Assert.False(TransformTweenPositionPointer.IsCorrectlyConfigured(null));
    }

    /// <summary>From (0, 0) to (4, 0) a bend of 1 turns to the right of travel, and grows with the distance over the reference.</summary>
    [Theory]
    [InlineData(false, 0, 0, 2, -1)]
    [InlineData(true, 2, 0, 2, -2)]
    [InlineData(true, 2, 3, 2, -1.5)]
    public void A_bent_tween_strays_to_its_right(bool useReference, float reference, float most, float x, float y)
    {
        var tween = new EntityTransformTweenBehaviour
        {
            curvatureType = CurvatureType.SimpleBend,
            simpleBendData = new EntityTransformTweenClip.CurvatureSimpleBendData
            {
                right = Curve.Constant(1),
                useReferenceDistance = useReference,
                referenceDistance = reference,
                maxReferenceDistance = most,
            },
        };

        // Halfway lies (2, 0), and the bend moves it down by 1. With a reference of 2 the distance
        // of 4 doubles that to 2. A most of 3 caps the distance, giving 3 / 2 = 1.5, while a most
        // of 0 sets no cap.
        var at = tween.CalculateFinalPosition(Vector3.Zero, new Vector3(4, 0, 0), 0.5f, 0.5f);

        Assert.Equal(new Vector3(x, y, 0), at);
    }

    /// <summary>The directional animations face where the flight ends, so its end must be where the path goes.</summary>
    [Fact]
    public void A_path_that_ends_at_the_board_centre_is_headed_for_the_middle_of_the_grid()
    {
        var grid = new GameGrid(new Vector2Int(6, 8), m_contexts.game.GetGroup(GameMatcher.GridPosition), []);
        var path = new EntityPathTransformBehaviour
        {
            end = new TransformTweenPositionPointer { usePredefinedPosition = true, predefinedPosition = PrefedinedPositions.CentreOfBoard },
        };

        // Half of the 6 by 8 grid is (3, 4). Without a grid the end falls back to zero.
        Assert.Equal(new Vector3(3, 4, 0), path.CalculateEndPosition(m_contexts.view.CreateEntity(), null, grid));
        Assert.Equal(Vector3.Zero, path.CalculateEndPosition(m_contexts.view.CreateEntity(), null, null));
    }
}
