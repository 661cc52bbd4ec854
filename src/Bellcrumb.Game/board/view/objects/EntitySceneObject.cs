/*
 * Looks up the animators, rigs, containers and renderers under one scene object on first use and
 * keeps what it finds for later calls. Animator parameters go through state helpers, which are
 * created on demand if the object has none. The root's scale follows a separate path:
 * SetScaleMultiplier stores a value, OnUpdate applies it and OnLateUpdate restores it if the root
 * was changed in between. Code that alters the children must call the matching reset method, where
 * there is one, or the kept references go stale.
 */
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Timeline;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Skeletons;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// The pooled scene object of a board item, a tile or an animation sequence: it finds the parts that the view systems
/// drive once, keeps them across uses, and shows the scale that the view asks for.
/// </summary>
public class EntitySceneObject : EntityLinkedBehaviour, IPooledBehaviour<EntitySceneObject>
{
    private const string ItemContainerName = "ItemContainer";
    private const string TileContainerName = "TileContainer";

    [Serialized] public bool ignoreDepthSorting;

    private Transform? m_cachedTransform;
    private Animator[]? m_cachedAnimators;
    /// <summary>
    /// Unlike the other arrays, this one is dropped and searched for again, because helpers can be
    /// added after the first search.
    /// </summary>
    private AnimatorStateHelper[]? m_animatorStateHelpers;
    private RigAnimator[]? m_cachedSkeletonAnimators;
    private Animator? m_cachedSkeletonAnimator;
    private RigRenderer[]? m_cachedSkeletonAnimations;
    private TimelineDirector[]? m_cachedPlayableDirectors;
    private ISequenceDirector? m_cachedSequenceDirector;
    private Transform? m_cachedTileContainer;
    private Transform? m_cachedItemContainer;
    private AnimationTargetPointsBehaviour? m_cachedAnimationTargetPoints;
    private TileBehaviour? m_cachedTileBehaviour;
    private Renderer? m_cachedItemRenderer;
    private Renderer[]? m_cachedItemRenderers;
    private IEntitySizeInterpreter? m_cachedSizeInterpreter;
    private EntityIconController? m_entityIconController;
    /// <summary>
    /// The scale that OnUpdate or ResetScaleMultiplier last wrote to the root; OnLateUpdate
    /// compares the root with it.
    /// </summary>
    private Vector3 m_cachedScale = Vector3.One;
    /// <summary>
    /// The wanted scale, which may already be newer than the one on the root.
    /// </summary>
    private Vector3 m_scaleMultiplier = Vector3.One;

    public IObjectPool<EntitySceneObject>? ownerPool { get; set; }

    public Transform cachedTransform
    {
        get
        {
            if (m_cachedTransform == null)
                m_cachedTransform = transform;

            return m_cachedTransform;
        }
    }

    /// <summary>
    /// The search runs once and its result is kept even when it is empty, so an animator added
    /// under this object later does not appear here.
    /// </summary>
    public Animator[] cachedAnimators => m_cachedAnimators ??= [.. sceneObject.FindAllInChildren<Animator>(includeInactive: true)];

    /// <summary>
    /// The list pattern gives null for an empty array, where indexing would throw.
    /// </summary>
    public Animator? cachedAnimator => cachedAnimators is [var first, ..] ? first : null;

    /// <summary>
    /// Searched for again after AddAnimationStateHelpersIfMissing or ResetAnimationStateHelper has
    /// cleared the field.
    /// </summary>
    public AnimatorStateHelper[] cachedAnimatorStateHelpers =>
        m_animatorStateHelpers ??= [.. sceneObject.FindAllInChildren<AnimatorStateHelper>(includeInactive: true)];

    public AnimatorStateHelper? cachedAnimatorStateHelper => cachedAnimatorStateHelpers is [var first, ..] ? first : null;

    public RigAnimator[] cachedSkeletonAnimators =>
        m_cachedSkeletonAnimators ??= [.. sceneObject.FindAllInChildren<RigAnimator>(includeInactive: true)];

    /// <summary>The first animator that stands beside a rig which it drives.</summary>
    public Animator? cachedSkeletonAnimator
    {
        get
        {
            // TryGetComponent looks on the animator's own object, so a rig further down does not
            // count. When there is no match the field stays null and the next read searches again.
            if (m_cachedSkeletonAnimator == null)
                m_cachedSkeletonAnimator = Array.Find(cachedAnimators, animator => animator.TryGetComponent<RigAnimator>(out _));

            return m_cachedSkeletonAnimator;
        }
    }

    public RigRenderer[] cachedSkeletonAnimations =>
        m_cachedSkeletonAnimations ??= [.. sceneObject.FindAllInChildren<RigRenderer>(includeInactive: true)];

    public RigRenderer? cachedSkeletonAnimation => cachedSkeletonAnimations is [var first, ..] ? first : null;

    public TimelineDirector[] cachedPlayableDirectors =>
        m_cachedPlayableDirectors ??= [.. sceneObject.FindAllInChildren<TimelineDirector>(includeInactive: true)];

    public TimelineDirector? cachedTimelinePlayer => cachedPlayableDirectors is [var first, ..] ? first : null;

    public ISequenceDirector? cachedSequenceDirector
    {
        get
        {
            // The field has an interface type, so it is tested with IsMissing instead of the ==
            // null used for the component fields.
            if (EngineObject.IsMissing(m_cachedSequenceDirector))
                m_cachedSequenceDirector = sceneObject.FindInChildren<ISequenceDirector>(includeInactive: true);

            return m_cachedSequenceDirector;
        }
    }

    public Transform? cachedItemContainer
    {
        get
        {
            // Matches by exact name among the root's direct children, so renaming or nesting the
            // container in the art makes this null.
            if (m_cachedItemContainer == null)
                m_cachedItemContainer = FindDirectChild(ItemContainerName);

            return m_cachedItemContainer;
        }
    }

    public Transform? cachedTileContainer
    {
        get
        {
            if (m_cachedTileContainer == null)
                m_cachedTileContainer = FindDirectChild(TileContainerName);

            return m_cachedTileContainer;
        }
    }

    public AnimationTargetPointsBehaviour? cachedAnimationTargetPoints
    {
        get
        {
            if (m_cachedAnimationTargetPoints == null)
                m_cachedAnimationTargetPoints = sceneObject.FindInChildren<AnimationTargetPointsBehaviour>(includeInactive: true);

            return m_cachedAnimationTargetPoints;
        }
    }

    public TileBehaviour? cachedTileBehaviour
    {
        get
        {
            if (m_cachedTileBehaviour == null)
                m_cachedTileBehaviour = sceneObject.FindInChildren<TileBehaviour>(includeInactive: true);

            return m_cachedTileBehaviour;
        }
    }

    /// <summary>The item's own look: the first rig drawn in its item container.</summary>
    public Renderer? cachedItemRenderer
    {
        get
        {
            var container = cachedItemContainer;
            // Searches the container and not the whole object, so a rig elsewhere under the root
            // is not taken for the item's look. Without a container nothing is stored, and a later
            // read tries again.
            if (m_cachedItemRenderer == null && container != null)
                m_cachedItemRenderer = container.sceneObject.FindInChildren<RigRenderer>(includeInactive: true);

            return m_cachedItemRenderer;
        }
    }

    /// <summary>Everything drawn in the item container, hidden parts included: the look, its shadow and its overlays.</summary>
    public Renderer[] cachedItemRenderers
    {
        get
        {
            var container = cachedItemContainer;
            if (m_cachedItemRenderers == null && container != null)
                m_cachedItemRenderers = [.. container.sceneObject.FindAllInChildren<Renderer>(includeInactive: true)];

            // Without a container the caller gets an empty array, which is not kept, so the
            // renderers are still found once a container exists.
            return m_cachedItemRenderers ?? [];
        }
    }

    /// <summary>
    /// Filled in OnWake alone; unlike its neighbours it does not search when read, so it is null
    /// before that.
    /// </summary>
    public IEntitySizeInterpreter? cachedSizeInterpreter => m_cachedSizeInterpreter;

    /// <summary>Icons are shown only under an active controller, so an inactive one is not found.</summary>
    public EntityIconController? entityIconController
    {
        get
        {
            if (m_entityIconController == null)
                m_entityIconController = sceneObject.FindInChildren<EntityIconController>();

            return m_entityIconController;
        }
    }

    /// <summary>Gives every animator that has none a state helper, so that values set while it is inactive are kept.</summary>
    public void AddAnimationStateHelpersIfMissing()
    {
        foreach (var animator in cachedAnimators)
        {
            if (!animator.TryGetComponent<AnimatorStateHelper>(out _))
                AnimatorStateHelper.SetupHelper(animator);
        }

        // The kept list predates the new helpers. Clearing it makes the next read of
        // cachedAnimatorStateHelpers find them.
        m_animatorStateHelpers = null;
    }

    public void ResetAnimationStateHelper() => m_animatorStateHelpers = null;

    /// <summary>
    /// Call this when the tile under the object has been exchanged; the next read of
    /// cachedTileBehaviour searches again.
    /// </summary>
    public void ResetCachedTile() => m_cachedTileBehaviour = null;

    /// <summary>Sets the parameter through every state helper; the parameter is not tested for existence.</summary>
    public void SetAnimatorParameter(ParameterDefine parameter)
    {
        var helpers = cachedAnimatorStateHelpers;
        // Helpers are created here only when there are none at all and there is an animator to
        // carry one. The list must then be read again, since the local variable still holds the
        // old empty array.
        if (helpers.Length == 0 && cachedAnimators.Length > 0)
        {
            AddAnimationStateHelpersIfMissing();
            helpers = cachedAnimatorStateHelpers;
        }

        foreach (var helper in helpers)
        {
            // The type decides which value of the parameter is read; the other values are ignored,
            // and a trigger uses none.
            switch (parameter.parameterType)
            {
                case AnimatorParameterType.Float:
                    helper.SetFloat(parameter.parameterHash, parameter.floatValue);
                    break;
                case AnimatorParameterType.Int:
                    helper.SetInteger(parameter.parameterHash, parameter.intValue);
                    break;
                case AnimatorParameterType.Bool:
                    helper.SetBool(parameter.parameterHash, parameter.boolValue);
                    break;
                case AnimatorParameterType.Trigger:
                    helper.SetTrigger(parameter.parameterHash);
                    break;
            }
        }
    }

    public void SetAnimatorParameter(int parameterHash, bool value) =>
        SetAnimatorParameter(new ParameterDefine(AnimatorParameterType.Bool, parameterHash, boolValue: value));

    public void SetAnimatorTrigger(int parameterHash) =>
        SetAnimatorParameter(new ParameterDefine(AnimatorParameterType.Trigger, parameterHash));

    /// <summary>
    /// Only stores the value. The root changes at the next OnUpdate, so of several calls before it
    /// the last one wins.
    /// </summary>
    public void SetScaleMultiplier(Vector3 multiplier) => m_scaleMultiplier = multiplier;

    /// <summary>The multiplier is reset when the object is handed to a view, so an old view's scale never carries over.</summary>
    internal void ResetScaleMultiplier()
    {
        // Both fields and the root are set together, so the old scale is gone at once and not only
        // after the next OnUpdate.
        m_scaleMultiplier = Vector3.One;
        m_cachedScale = Vector3.One;
        cachedTransform.localScale = Vector3.One;
    }

    /// <summary>
    /// Inactive children are included, so an interpreter on a part that starts hidden is found too.
    /// </summary>
    protected override void OnWake() =>
        m_cachedSizeInterpreter = sceneObject.FindInChildren<IEntitySizeInterpreter>(includeInactive: true);

    protected override void OnUpdate()
    {
        // Remembers exactly what is written to the root, so that OnLateUpdate can tell a foreign
        // change from its own.
        m_cachedScale = m_scaleMultiplier;
        cachedTransform.localScale = m_scaleMultiplier;
    }

    /// <summary>Only the multiplier sets the root's scale: an animation keys the children, never the root.</summary>
    protected override void OnLateUpdate()
    {
        // If OnUpdate wrote 1.2 and the root now reads 1, something else has set it, and the
        // multiplier is written again. A multiplier stored after OnUpdate does not trigger this by
        // itself, because the root still equals m_cachedScale.
        if (cachedTransform.localScale != m_cachedScale)
            cachedTransform.localScale = m_scaleMultiplier;
    }

    /// <summary>
    /// Returns the first match in child order, or null; grandchildren are not searched.
    /// </summary>
    private Transform? FindDirectChild(string childName)
    {
        foreach (var child in cachedTransform.children)
        {
            if (child.sceneObject.name == childName)
                return child;
        }

        return null;
    }

    /// <summary>One animator parameter and its value.</summary>
    public readonly record struct ParameterDefine(
        AnimatorParameterType parameterType, int parameterHash, bool boolValue = false, int intValue = 0, float floatValue = 0);
}
