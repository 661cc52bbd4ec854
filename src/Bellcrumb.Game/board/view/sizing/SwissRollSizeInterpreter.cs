/*
 * Lays a swiss roll out from its direction and length: it turns the whole object, stretches the
 * track sprite and puts the roll at its end. SetSize and changes to the public length only store
 * values; OnLateUpdate compares them with those last applied and lays the roll out again on a
 * difference, so several changes in a frame cost one update. The look of each direction comes from
 * its SwissRollDirectionConfig.
 */
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Draws a swiss roll along the cells it covers, with the roll at the far end, and rolls it up as it shortens.</summary>
public sealed class SwissRollSizeInterpreter : ScriptComponent, IEntitySizeInterpreter
{
    [Serialized] public SpriteRenderer? track;
    [Serialized] public RigRenderer? rollSkeletonAnimation;

    /// <summary>In cells, at least 1.</summary>
    [Serialized] public float length = 1;

    [Serialized] private SwissRollDirectionConfig m_right = new();
    [Serialized] private SwissRollDirectionConfig m_down = new();
    [Serialized] private SwissRollDirectionConfig m_left = new();
    [Serialized] private SwissRollDirectionConfig m_up = new();

    private Transform? m_trackTransform;
    private Transform? m_rollSkeletonTransform;
    private Direction m_direction;
    private Direction m_lastDirection;
    /// <summary>
    /// Lengths are at least 1, so -1 matches none of them and makes the next OnLateUpdate lay the
    /// roll out.
    /// </summary>
    private float m_lastLength = -1;

    /// <summary>The ways in which a roll can lie from its first cell.</summary>
    public enum Direction
    {
        Right = 0,
        Down = 1,
        Left = 2,
        Up = 3,
    }

    public Direction direction
    {
        get => m_direction;
        set
        {
            if (value == m_direction)
                return;

            m_direction = value;
            // Forces a new layout at an unchanged length, even when the direction changes and
            // returns before the next OnLateUpdate.
            m_lastLength = -1;
        }
    }

    /// <summary>The way that a roll over these cells, counted from its first cell, lies.</summary>
    public static Direction DirectionOf(RectInt rect)
    {
        // A roll lying left or down reaches back from its own cell, so its rect starts below zero:
        // x -2 with width 3 is Left.
        if (rect.x < 0)
            return Direction.Left;
        if (rect.y < 0)
            return Direction.Down;

        // At y 0, a rect 1 wide and 3 high is Up, while one 3 wide and 1 high, or a single cell,
        // is Right.
        return rect.y != 0 || rect.height < 2 ? Direction.Right : Direction.Up;
    }

    public SwissRollDirectionConfig GetConfig() => GetConfig(m_direction);

    public SwissRollDirectionConfig GetConfig(Direction of) => of switch
    {
        Direction.Down => m_down,
        Direction.Left => m_left,
        Direction.Up => m_up,
        _ => m_right,
    };

    public void SetSize(RectInt rect)
    {
        direction = DirectionOf(rect);
        length = Math.Max(rect.width, rect.height);
    }

    public void AnimateRoll() => Play(GetConfig().animationRoll);

    public void AnimateCollectionAnticipation() => Play(GetConfig().animationAnticipateCollection);

    protected override void OnWake() => UpdateRollTransform();

    protected override void OnLateUpdate()
    {
        var directionChanged = m_direction != m_lastDirection;
        if (Maths.Approximately(m_lastLength, length) && !directionChanged)
            return;

        UpdateLength(length);
        // The idle animation is set only for a new direction; setting it at every change of length
        // would cut off a rolling animation, which plays on the same track 0.
        if (directionChanged)
            UpdateDirectionAnims(m_direction);
    }

    /// <summary>Keeps the transforms of the track and the roll, or none when the art has no such part.</summary>
    private void UpdateRollTransform()
    {
        m_trackTransform = track != null ? track.transform : null;
        m_rollSkeletonTransform = rollSkeletonAnimation != null ? rollSkeletonAnimation.transform : null;
    }

    private void UpdateLength(float l)
    {
        var config = GetConfig(m_direction);
        UpdateRollTransform();
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(config.rotation));
        if (track != null && m_trackTransform != null)
        {
            track.size = new Vector2(l, track.size.Y);
            m_trackTransform.localScale = new Vector3(config.trackScale, 0);
        }

        if (m_rollSkeletonTransform != null)
        {
            // The object is already turned, so local x runs along the track whichever way it lies:
            // length 3 with an x offset of -0.5 puts the roll at 2.5.
            m_rollSkeletonTransform.localPosition = new Vector3(config.skeletonOffset.X + l, config.skeletonOffset.Y, 0);
            // Undoes the turn of the object to keep the figure upright: 90 degrees above and -90
            // here add up to 0.
            m_rollSkeletonTransform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(-config.rotation));
            m_rollSkeletonTransform.localScale = new Vector3(config.skeletonScale, 0);
        }

        m_lastLength = l;
    }

    private void UpdateDirectionAnims(Direction d)
    {
        if (GetConfig(d).stateIdle is { } idle && rollSkeletonAnimation != null)
        {
            rollSkeletonAnimation.rig.SetAnimation(0, idle, loop: false);
            rollSkeletonAnimation.rig.Refresh();
        }

        m_lastDirection = d;
    }

    private void Play(RigAnimationReference? animation)
    {
        if (rollSkeletonAnimation != null && animation != null)
            rollSkeletonAnimation.rig.SetAnimation(0, animation, loop: false);
    }
}
