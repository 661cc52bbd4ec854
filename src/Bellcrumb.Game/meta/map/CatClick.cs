/*
 * Runs a two-state machine for a tappable cat: looping idle animations, and a trick played on a
 * tap. OnStart prepares the rig and enters Idle, OnUpdate counts a timer down and picks another
 * idle animation when it runs out, and OnClick holds the Action state until the rig reports track
 * 0 complete. Both states play through PlayAnimation, which repeats the animation on the pillow's
 * rig when it can.
 */
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Engine.Audio;
using Quenwood.Engine.Skeletons;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>The café cat: it idles through its animations and, when tapped, does its trick with a sound, on its pillow too.</summary>
public sealed class CatClick : ClickableMapObject
{
    private const float MinIdleSeconds = 3f;
    private const float MaxIdleSeconds = 5f;

    /// <summary>Whether the cat is idling or doing its trick.</summary>
    public enum InternalState
    {
        Idle = 0,
        Action = 1,
    }

    [Inject(InjectionContext.Meta, optional = true)] private MapManager? m_mapManager;
    [Inject(optional = true)] private SoundPlayer? m_soundPlayer;
    [Serialized] private MapObjectDefinitionReference m_pillow = new();
    [Serialized] private RigRenderer? m_catSkeleton;
    [Serialized] private List<string> m_idleAnimList = [];
    [Serialized] private string m_actionAnim = "";
    [Serialized] private List<AudioClip> m_actionSoundList = [];
    private RigRenderer? m_pillowSkeleton;
    private InternalState m_state;
    private float m_idleTimer;
    private int m_soundIndex;

    public InternalState state => m_state;

    public int soundIndex => m_soundIndex;

    public override void OnClick()
    {
        // A tap during the trick is dropped, so the completion handler is subscribed and the sound
        // index moved once per trick.
        if (m_state != InternalState.Idle || m_catSkeleton == null)
            return;

        m_state = InternalState.Action;
        PlayAnimation(m_actionAnim, loop: false);
        m_catSkeleton.rig.Completed += OnActionCompleted;
        if (m_actionSoundList.Count > 0)
        {
            if (m_soundPlayer != null)
                m_soundPlayer.PlaySound(m_actionSoundList[m_soundIndex]);
            // The index moves on even without a sound player and wraps at the end: three clips
            // give 0, 1, 2, 0.
            m_soundIndex = (m_soundIndex + 1) % m_actionSoundList.Count;
        }
    }

    protected override void OnStart()
    {
        Injection.Inject(this);
        if (m_catSkeleton != null)
            m_catSkeleton.Initialize();
        EnterIdle();
    }

    protected override void OnUpdate()
    {
        if (m_state != InternalState.Idle)
            return;

        m_idleTimer -= GameTime.deltaTime;
        if (m_idleTimer <= 0f)
            EnterIdle();
    }

    protected override void OnDestroy()
    {
        if (m_catSkeleton != null)
            m_catSkeleton.rig.Completed -= OnActionCompleted;
    }

    private void EnterIdle()
    {
        m_state = InternalState.Idle;
        if (m_idleAnimList.Count > 0)
            PlayAnimation(m_idleAnimList[GlobalRandom.Range(0, m_idleAnimList.Count)], loop: true);

        // The timer is drawn again even when the idle list is empty; otherwise it would stay at or
        // below zero and OnUpdate would come back here every frame.
        m_idleTimer = GlobalRandom.Range(MinIdleSeconds, MaxIdleSeconds);
    }

    private void OnActionCompleted(RigEntry entry)
    {
        if (entry.trackIndex != 0 || m_catSkeleton == null)
            return;

        // The handler goes before the idle loop starts, or the next tap would add it a second
        // time.
        m_catSkeleton.rig.Completed -= OnActionCompleted;
        EnterIdle();
    }

    private void PlayAnimation(string animation, bool loop)
    {
        FindPillow();
        if (m_catSkeleton == null || m_catSkeleton.data.FindAnimation(animation) is null)
            return;

        m_catSkeleton.rig.SetAnimation(0, animation, loop);
        if (m_pillowSkeleton != null && m_pillowSkeleton.data.FindAnimation(animation) is not null)
            m_pillowSkeleton.rig.SetAnimation(0, animation, loop);
    }

    private void FindPillow()
    {
        // Until the pillow's rig is found, each call to PlayAnimation looks for it again, so a
        // pillow that turns up later still joins in.
        if (m_pillowSkeleton != null || m_pillow.Value is not MapSceneObjectDefinition pillow)
            return;

        var pillowObject = CMSObjectMapper.GetObjectForCMSItem(m_mapManager, pillow);
        var pillowRig = pillowObject == null ? null : pillowObject.GetComponent<RigRenderer>();
        if (pillowRig == null)
            return;

        m_pillowSkeleton = pillowRig;
        m_pillowSkeleton.Initialize();
    }
}
