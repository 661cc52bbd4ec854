/*
 * Runs a small state machine on a customer's figure. OnStart enters the idle loop with a random
 * wait; when it runs out, OnUpdate plays a random one-shot action and waits in Action until the
 * animator is done, then returns to the loop. PlayReaction breaks in from any state with a delayed
 * cheer. Poses go through the MapCharacter, so OnUpdate does nothing until SetMapCharacter has
 * been called.
 */
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Meta;

/// <summary>A customer's own life in the café: now and then a small action, and a cheer after a won level.</summary>
public sealed class CustomerBehavior : ScriptComponent
{
    /// <summary>How the customer is passing its time.</summary>
    public enum InternalState
    {
        IdleLoop = 0,
        Action = 1,
        ReactionRequested = 2,
    }

    public const string PushOffsetProperty = "_PushOffset";
    public const float PushDistance = 2f;
    private const float ReactionDelay = 1f;

    // Never changed once made, so every return to the idle loop shares it rather than making one.
    private static readonly CharacterAnimator.PoseBlend s_idleBlend = new();

    /// <summary>
    /// Shared by all customers, since the push distance is the same for them; made by the first
    /// UpdatePush that has a node to push.
    /// </summary>
    private static PropertyBlock? s_propertyBlock;

    [Serialized] private List<string> m_idleActions = [];
    [Serialized] private float m_actionTimeMin = 4f;
    [Serialized] private float m_actionTimeMax = 8f;
    [Serialized] private string? m_reactionAnimation;
    [Serialized] private Renderer? m_pushNode;
    [Serialized] private Transform? m_anchorPoint;

    private MapCharacter? m_mapCharacter;
    private InternalState m_state;
    private float m_timer;

    public InternalState state => m_state;

    public MapCharacter? mapCharacter => m_mapCharacter;

    public void SetMapCharacter(MapCharacter character) => m_mapCharacter = character;

    public void PlayReaction()
    {
        if (string.IsNullOrEmpty(m_reactionAnimation))
            return;

        SetState(InternalState.ReactionRequested);
    }

    /// <summary>The offset from the customer's root to its anchor, once it faces the given way.</summary>
    public Vector3 GetAnchorOffset(CharacterFacing facing)
    {
        if (m_anchorPoint == null)
            return Vector3.Zero;

        var animator = m_mapCharacter is null ? null : m_mapCharacter.characterAnimator;
        var animatorTransform = animator != null ? animator.transform : transform;
        var delta = m_anchorPoint.position - animatorTransform.position;
        // Without an animator the asked facing counts as the current one, so nothing is mirrored.
        var currentFacing = animator != null ? animator.facing : facing;
        // The offset was measured in the current facing, and turning mirrors the figure about the
        // animator, so only X changes sign. With the animator 0.2 right of the root and the anchor
        // 0.5 right of the animator, the result is 0.7 as it stands and -0.3 once turned.
        if (facing != currentFacing)
            delta.X = -delta.X;

        return animatorTransform.position - transform.position + delta;
    }

    /// <summary>Draws the pushed part behind what it stands among, such as the chair it sits on.</summary>
    public void UpdatePush()
    {
        if (m_pushNode == null)
            return;

        if (s_propertyBlock is null)
        {
            s_propertyBlock = new PropertyBlock();
            s_propertyBlock.SetFloat(PushOffsetProperty, PushDistance);
        }

        // The shift is relative to where the node stands, so every call moves it another 2 units.
        m_pushNode.transform.localPosition -= new Vector3(0f, 0f, PushDistance);
        m_pushNode.SetPropertyBlock(s_propertyBlock);
    }

    /// <summary>
    /// Action needs no setup here: OnUpdate starts the one-shot pose itself and then sets the field
    /// directly.
    /// </summary>
    public void SetState(InternalState newState)
    {
        m_state = newState;
        switch (newState)
        {
            case InternalState.IdleLoop:
                m_mapCharacter?.SetPose(null, oneShot: false, s_idleBlend);
                m_timer = GlobalRandom.Range(m_actionTimeMin, m_actionTimeMax);
                break;
            case InternalState.ReactionRequested:
                m_timer = ReactionDelay;
                break;
        }
    }

    protected override void OnStart()
    {
        UpdatePush();
        SetState(InternalState.IdleLoop);
    }

    protected override void OnUpdate()
    {
        if (m_mapCharacter is null)
            return;

        switch (m_state)
        {
            case InternalState.ReactionRequested:
                m_timer -= GameTime.deltaTime;
                if (m_timer <= 0f)
                {
                    m_mapCharacter.SetPose(m_reactionAnimation, oneShot: true, null);
                    m_state = InternalState.Action;
                }

                break;
            case InternalState.Action:
                var animator = m_mapCharacter.characterAnimator;
                // A missing animator counts as done, so the customer cannot get stuck in Action.
                if (animator == null || animator.IsOneShotDone())
                    SetState(InternalState.IdleLoop);
                break;
            // Without idle actions the timer does not run and the customer stays in the loop until
            // a reaction is asked for.
            case InternalState.IdleLoop when m_idleActions.Count > 0:
                m_timer -= GameTime.deltaTime;
                if (m_timer <= 0f)
                {
                    m_mapCharacter.SetPose(m_idleActions[GlobalRandom.Range(0, m_idleActions.Count)], oneShot: true, null);
                    m_state = InternalState.Action;
                }

                break;
        }
    }
}
