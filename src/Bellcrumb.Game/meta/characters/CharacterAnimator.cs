/*
 * Drives one rig through a pose state machine. SetPose starts a pose directly, or parks it as
 * pending and calls EndPose, which sends the old pose into its outro if it has one. OnRigUpdated
 * watches the main track's time, moves the pose from intro to loop, wraps the loop, and at the end
 * of an outro calls FinalizePose, which starts the pending pose or idle through StartPose. Poses
 * move through these states only once OnStart has subscribed to the rig's events, though a pose
 * may be started earlier.
 */
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Plays a café character's poses on its rig: a pose may have an intro, a loop between two markers and an outro, play
/// once, or loop whole. A change of pose lets the old one play out first, adds a little bounce and a blink, and the
/// character can be turned to face left or right.
/// </summary>
public sealed partial class CharacterAnimator : ScriptComponent
{
    public const string LoopStartMarker = "LoopStart";
    public const string LoopEndMarker = "LoopEnd";
    private const float OverlayMix = 0.1f;
    /// <summary>
    /// Compared with an entry's animation name in OnTrackComplete, to tell an emptied overlay track
    /// from a real bounce or blink.
    /// </summary>
    private const string EmptyAnimation = "<empty>";

    /// <summary>Snaps a character into a pose at once, with neither bounce nor blink.</summary>
    public static readonly PoseBlend s_NoBlend = new(PoseBounceTransition.NoBounce, blinkTransition: false, blendTime: 0f);

    [Serialized] private RigRenderer? m_skeletonAnimation;
    [Serialized] private string m_idleAnimation = "idle";
    [Serialized] private string? m_bounceNormalAnimation;
    [Serialized] private string? m_bounceFastAnimation;
    [Serialized] private float m_poseStartTransitionAlpha = 1f;
    [Serialized] private string? m_blinkAnimation;
    [Serialized] private CharacterFacing m_nativeFacing;
    [Serialized] private PoseBlend m_defaultBlend = new();
    [Serialized] private List<AnimPoseBlend> m_overrideBlends = [];

    private InternalState m_state = InternalState.Invaild;
    private CharacterFacing m_facing;
    private Direction m_moveDirection = Direction.None;
    private string? m_pose;
    private PoseState m_poseState;
    /// <summary>
    /// Loop bounds of the current pose on the main track's clock; -1 means no such marker, and a
    /// one-shot has both at -1.
    /// </summary>
    private float m_poseLoopStartTime = -1f;
    private float m_poseLoopEndTime = -1f;
    /// <summary>
    /// The pose waiting for the current one to end. It is set and cleared together with its blend
    /// and one-shot flag, and a later request replaces it.
    /// </summary>
    private string? m_pendingPose;
    private PoseBlend? m_pendingPoseBlend;
    private bool m_pendingOneShot;
    private readonly Dictionary<string, PoseBlend> m_blendMap = [];
    private bool m_isSetUp;

    public string idleAnimation => m_idleAnimation;

    public CharacterFacing facing => m_facing;

    public CharacterFacing nativeFacing => m_nativeFacing;

    public RigRenderer? skeletonAnimation => m_skeletonAnimation;

    public RigData? SkeletonDataAsset => m_skeletonAnimation == null ? null : m_skeletonAnimation.data;

    public string? pose => m_pose;

    public PoseState poseState => m_poseState;

    public string? pendingPose => m_pendingPose;

    public Direction moveDirection => m_moveDirection;

    private Rig? rig => m_skeletonAnimation == null ? null : m_skeletonAnimation.rig;

    private RigEntry? mainEntry => rig?.GetCurrent((int)AnimTrack.Main);

    /// <summary>The times of the loop's two markers in an animation, each -1 when it has none; the last of a name counts.</summary>
    public static (float loopStart, float loopEnd) FindStartAndEndMarkers(RigAnimation? animation)
    {
        var start = -1f;
        var end = -1f;
        foreach (var rigEvent in animation?.events ?? [])
        {
            if (rigEvent.name == LoopStartMarker)
                start = rigEvent.time;
            else if (rigEvent.name == LoopEndMarker)
                end = rigEvent.time;
        }

        return (start, end);
    }

    public void SetIdle(PoseBlend? blend = null) => SetPose(m_idleAnimation, oneShot: false, blend);

    /// <summary>
    /// Takes up a pose, with the given blend or else the pose's override or the default. With a
    /// positive blend time the change goes through EndPose, so it waits only if the old pose has an
    /// outro still to play.
    /// </summary>
    public void SetPose(string pose, bool oneShot, PoseBlend? blend = null)
    {
        SetUp();
        var poseBlend = blend ?? GetPoseBlendForPose(pose);
        if (m_state == InternalState.Loop)
        {
            // Asking again for the current pose does not restart it, not even a one-shot that has
            // finished.
            if (pose == m_pose)
                return;

            // A blend time of zero skips the old pose's outro and falls through to StartPose.
            if (poseBlend.blendTime > 0f)
            {
                m_pendingPose = pose;
                m_pendingPoseBlend = poseBlend;
                m_pendingOneShot = oneShot;
                EndPose();
                return;
            }
        }

        StartPose(pose, oneShot, poseBlend);
    }

    /// <summary>Lets the running pose play its outro, and then starts what waits, or the idle pose.</summary>
    public void EndPose()
    {
        SetUp();
        // Nothing runs yet, so there is no outro to play; in this state SetPose goes straight to
        // StartPose and does not call back here.
        if (m_state == InternalState.Invaild)
        {
            SetPose(m_idleAnimation, oneShot: false);
            return;
        }

        // An outro needs an end marker that lies before the animation's end. Without one, as with
        // one-shots and whole loops, the next pose starts at once; a second call during an outro
        // also cuts it short.
        if (mainEntry is { } entry && m_poseLoopEndTime >= 0f && m_poseState != PoseState.Outro
            && m_poseLoopEndTime < entry.animationEnd)
        {
            // Skips what is left of the intro or loop but never rewinds: with the end marker at
            // 1.5, a time of 0.3 jumps to 1.5, while 1.52 stays.
            entry.trackTime = MathF.Max(entry.trackTime, m_poseLoopEndTime);
            entry.timeScale = 1f;
            m_poseState = PoseState.Outro;
            return;
        }

        FinalizePose();
    }

    /// <summary>
    /// True also when the current pose is no one-shot or the main track is empty; false while a
    /// one-shot is still waiting to start.
    /// </summary>
    public bool IsOneShotDone()
    {
        if (m_pendingPose is not null && m_pendingOneShot)
            return false;
        if (m_poseState != PoseState.OneShot)
            return true;

        return mainEntry is not { } entry || entry.trackTime >= entry.animationEnd;
    }

    /// <summary>
    /// A waiting pose counts as an intro still to come, and a one-shot counts as intro for its
    /// whole length.
    /// </summary>
    public bool IsIntroActive()
    {
        if (m_pendingPose is not null)
            return true;

        return m_poseState == PoseState.OneShot ? !IsOneShotDone() : m_poseState == PoseState.Intro;
    }

    /// <summary>
    /// Moves only the track time. The state follows at the next rig update, when OnRigUpdated sees
    /// that the start marker has been reached; a pending pose is left alone.
    /// </summary>
    public void JumpToIntroEnd()
    {
        if (mainEntry is not { } entry)
            return;

        if (m_poseState == PoseState.Intro)
            entry.trackTime = m_poseLoopStartTime;
        else if (m_poseState == PoseState.OneShot)
            entry.trackTime = entry.animationEnd;
    }

    /// <summary>Shows a jump of the pose at once, rather than at the next step of the rig.</summary>
    public void RefreshGraphic() => rig?.Refresh();

    public void SetFacing(CharacterFacing newFacing)
    {
        // Must come first, since SetUp resets the facing to the native one and would otherwise
        // overwrite this change later.
        SetUp();
        if (newFacing == m_facing)
            return;

        var scale = transform.localScale;
        // Mirrors by the sign of X alone, so the character's size is kept however often it turns.
        scale.X = newFacing == m_nativeFacing ? MathF.Abs(scale.X) : -MathF.Abs(scale.X);
        transform.localScale = scale;
        m_facing = newFacing;
    }

    /// <summary>The way a step in this direction looks, by the octant that it points into; left and right look alike.</summary>
    public static Direction GetFacingDirection(Vector2 unitDelta)
    {
        // The angle gives -4 to 4 eighths of a turn, and adding 8 keeps the remainder from going
        // negative. Straight down, (0, -1), gives -2 + 8 = 6, Down; (-1, 0) gives 12 % 8 = 4,
        // Left. A zero vector gives 0, so Left, and None is never returned.
        var octant = (int)MathF.Round((MathF.Atan2(unitDelta.Y, unitDelta.X) * 8f / (2f * MathF.PI)) + 8f, MidpointRounding.ToEven) % 8;
        return octant switch
        {
            0 or 4 => Direction.Left,
            1 or 3 => Direction.UpLeft,
            2 => Direction.Up,
            5 or 7 => Direction.DownLeft,
            _ => Direction.Down,
        };
    }

    public string GetStateString()
    {
        var owner = transform.parent != null ? transform.parent.sceneObject.name : sceneObject.name;
        var current = m_pose is null
            ? mainEntry?.animation.name
            : $"{m_pose} | {m_poseState} : {mainEntry?.trackTime}";
        return $"{owner} | {m_state} | {current}";
    }

    protected override void OnWake() => SetUp();

    protected override void OnStart()
    {
        if (rig is not { } liveRig)
            return;

        liveRig.Completed += OnTrackComplete;
        liveRig.Updated += OnRigUpdated;
        // Keeps a pose that a caller has set before the start.
        if (m_state == InternalState.Invaild)
            SetPose(m_idleAnimation, oneShot: false);

        // Follows the first pose, so a bounce or blink which that pose laid on these tracks is
        // replaced.
        liveRig.SetEmptyAnimation((int)AnimTrack.Bounce, 0f);
        liveRig.SetEmptyAnimation((int)AnimTrack.Blink, 0f);
    }

    protected override void OnDestroy()
    {
        if (m_skeletonAnimation == null)
            return;

        m_skeletonAnimation.rig.Completed -= OnTrackComplete;
        m_skeletonAnimation.rig.Updated -= OnRigUpdated;
    }

    /// <summary>
    /// Runs its body once, whichever comes first: waking, or a call to a method that needs the
    /// facing or the blend map. Overrides without a name are skipped, and the last of a name wins.
    /// </summary>
    private void SetUp()
    {
        if (m_isSetUp)
            return;

        m_isSetUp = true;
        m_facing = m_nativeFacing;
        foreach (var poseBlend in m_overrideBlends)
        {
            if (poseBlend.animation is { Length: > 0 } name)
                m_blendMap[name] = poseBlend.blend;
        }
    }

    private PoseBlend GetPoseBlendForPose(string pose) => m_blendMap.GetValueOrDefault(pose) ?? m_defaultBlend;

    private void StartPose(string pose, bool oneShot, PoseBlend? blend)
    {
        var poseBlend = blend ?? GetPoseBlendForPose(pose);
        // Leaves before any state changes, so a missing animation keeps the current pose and its
        // markers.
        if (rig is not { } liveRig || liveRig.data.FindAnimation(pose) is not { } animation)
        {
            EngineLog.Warning($"{sceneObject.name} Animation not found: {pose}");
            return;
        }

        m_poseLoopStartTime = -1f;
        m_poseLoopEndTime = -1f;
        if (!oneShot)
            (m_poseLoopStartTime, m_poseLoopEndTime) = FindStartAndEndMarkers(animation);

        // Leaves no old pose to fade from. It must precede SetAnimation, as it empties the overlay
        // tracks too.
        if (poseBlend.blendTime <= 0f)
            liveRig.ClearTracks();

        bool loop;
        if (oneShot)
        {
            loop = false;
            m_poseState = PoseState.OneShot;
        }
        else if (m_poseLoopStartTime < 0f && m_poseLoopEndTime < 0f)
        {
            loop = true;
            m_poseState = PoseState.CompleteLoop;
        }
        else
        {
            loop = false;
            // With markers at 0.5 and 1.5 the pose begins as Intro; with only an end at 1.5 it
            // loops from the beginning; with only an end at 0 the whole animation is an outro,
            // after which the pending or idle pose starts.
            m_poseState = m_poseLoopStartTime >= 0f ? PoseState.Intro
                : m_poseLoopEndTime != 0f ? PoseState.Loop
                : PoseState.Outro;
        }

        var entry = liveRig.SetAnimation((int)AnimTrack.Main, animation, loop);
        entry.mixDuration = poseBlend.blendTime;

        var bounce = poseBlend.bounce switch
        {
            PoseBounceTransition.Normal => m_bounceNormalAnimation,
            PoseBounceTransition.Fast => m_bounceFastAnimation,
            _ => null,
        };
        if (!string.IsNullOrEmpty(bounce) && liveRig.data.FindAnimation(bounce) is not null)
        {
            var bounceEntry = liveRig.SetAnimation((int)AnimTrack.Bounce, bounce, loop: false);
            bounceEntry.mixDuration = OverlayMix;
            bounceEntry.alpha = m_poseStartTransitionAlpha;
        }

        if (poseBlend.blinkTransition && !string.IsNullOrEmpty(m_blinkAnimation) && liveRig.data.FindAnimation(m_blinkAnimation) is not null)
            liveRig.SetAnimation((int)AnimTrack.Blink, m_blinkAnimation, loop: false);

        m_pose = pose;
        m_state = InternalState.Loop;
    }

    private void FinalizePose()
    {
        if (m_pendingPose is { } pending)
        {
            var blend = m_pendingPoseBlend;
            var oneShot = m_pendingOneShot;
            // Cleared before the start, so the request is used up even if its animation is
            // missing.
            m_pendingPose = null;
            m_pendingPoseBlend = null;
            m_pendingOneShot = false;
            StartPose(pending, oneShot, blend);
            return;
        }

        StartPose(m_idleAnimation, oneShot: false, null);
    }

    /// <summary>
    /// One-shots, whole loops and paused loops have no case here: they stay current until SetPose
    /// or EndPose is called.
    /// </summary>
    private void OnRigUpdated(Rig updated)
    {
        if (m_state != InternalState.Loop || mainEntry is not { } entry)
            return;

        switch (m_poseState)
        {
            case PoseState.Intro when entry.trackTime >= m_poseLoopStartTime:
                if (m_poseLoopEndTime >= 0f)
                {
                    m_poseState = PoseState.Loop;
                }
                else
                {
                    // A start marker without an end marker means a held pose: time is pinned to
                    // the marker and stopped.
                    entry.trackTime = m_poseLoopStartTime;
                    entry.timeScale = 0f;
                    m_poseState = PoseState.LoopPaused;
                }

                break;
            case PoseState.Loop when entry.trackTime > m_poseLoopEndTime:
                // Without a start marker the bound is -1, so the loop goes back to 0.
                entry.trackTime = MathF.Max(m_poseLoopStartTime, 0f);
                break;
            case PoseState.Outro when entry.trackTime >= entry.animationEnd:
                FinalizePose();
                break;
        }
    }

    private void OnTrackComplete(RigEntry entry)
    {
        // Fades a finished bounce or blink out. The name check keeps the empty animation's own
        // completion from setting another one.
        if (entry.trackIndex != (int)AnimTrack.Main && entry.animation.name != EmptyAnimation)
            rig?.SetEmptyAnimation(entry.trackIndex, OverlayMix);
    }
}
