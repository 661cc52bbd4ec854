namespace Quenwood.Bexhold.Meta;

public sealed partial class CharacterAnimator
{
    /// <summary>The little hop that a character gives when it takes up a pose.</summary>
    public enum PoseBounceTransition
    {
        Normal = 0,
        Fast = 1,
        NoBounce = 2,
    }

    /// <summary>The rig's tracks: the pose, and the bounce and blink laid over it.</summary>
    public enum AnimTrack
    {
        Main = 0,
        Bounce = 1,
        Blink = 2,
    }

    /// <summary>The way a character walks, where left and right look alike.</summary>
    public enum Direction
    {
        None = -1,
        Up = 0,
        UpLeft = 1,
        Left = 2,
        DownLeft = 3,
        Down = 4,
    }

    /// <summary>Whether any pose has started yet.</summary>
    public enum InternalState
    {
        Invaild = -1,
        Loop = 0,
    }

    /// <summary>Where a pose is in its course from intro through loop to outro.</summary>
    public enum PoseState
    {
        Intro = 0,
        Loop = 1,
        LoopPaused = 2,
        Outro = 3,
        CompleteLoop = 4,
        OneShot = 5,
    }

    /// <summary>How a character takes up a pose: with which bounce, whether it blinks, and how long the old pose fades.</summary>
    public sealed class PoseBlend
    {
        [Serialized] public PoseBounceTransition bounce = PoseBounceTransition.Normal;
        [Serialized] public bool blinkTransition;
        [Serialized] public float blendTime = 0.2f;

        public PoseBlend()
        {
        }

        public PoseBlend(PoseBounceTransition bounce, bool blinkTransition, float blendTime)
        {
            this.bounce = bounce;
            this.blinkTransition = blinkTransition;
            this.blendTime = blendTime;
        }
    }

    /// <summary>A blend of its own for one pose.</summary>
    public sealed class AnimPoseBlend
    {
        [Serialized] private string? m_animation;
        [Serialized] private PoseBlend m_blend = new();

        public string? animation => m_animation;

        public PoseBlend blend => m_blend;
    }
}
