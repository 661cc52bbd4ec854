/*
 * Keeps what is wanted of one figure on the map and passes it to the figure's controller. SetPose
 * and direction store their values and apply them at once when the object is available; otherwise
 * UpdateState applies them once it is shown. ProcessInstance fetches the controller from the
 * loaded figure and links its CustomerBehavior back to this object, so that the customer's own
 * actions also come through SetPose. The responder and marker are only held here for the indexes
 * that place the character.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// A story character or a customer on the café map. Where it stands, its pose and its facing may be set before its
/// figure has loaded, and are applied once it is shown.
/// </summary>
public sealed class MapCharacter : AbstractMapObject<CharacterDefinition>, ITransformBubbleOwner
{
    private MapCharacterController? m_characterController;
    private CharacterPoseResponder? m_activeResponder;
    private MapSceneObjectDefinition? m_activeMarker;
    private string? m_pose;
    private bool m_oneShot;
    private CharacterAnimator.PoseBlend? m_blend;
    /// <summary>
    /// Set while a pose waits to be passed on. Without it, each UpdateState would hand the same
    /// pose to the animator again.
    /// </summary>
    private bool m_poseDirty;
    private CharacterFacing m_direction;

    public MapCharacterController? characterController => m_characterController;

    public CharacterAnimator? characterAnimator =>
        m_characterController == null ? null : m_characterController.characterAnimator;

    public CharacterPoseResponder? activeResponder
    {
        get => m_activeResponder;
        set => m_activeResponder = value;
    }

    public MapSceneObjectDefinition? activeMarker
    {
        get => m_activeMarker;
        set => m_activeMarker = value;
    }

    public string? pose => m_pose;

    public CharacterFacing direction
    {
        get => m_direction;
        set
        {
            m_direction = value;
            // Facing needs no dirty flag, because UpdateState applies it whenever the object is
            // shown.
            if (isAvailable)
                ApplyFacing();
        }
    }

    public Transform? bubbleTransform => m_characterController == null ? null : m_characterController.bubbleTransform;

    /// <summary>No pose, or an empty one, is the idle pose.</summary>
    public void SetPose(string? pose, bool oneShot, CharacterAnimator.PoseBlend? blend)
    {
        m_pose = pose;
        m_oneShot = oneShot;
        m_blend = blend;
        m_poseDirty = true;
        if (isAvailable)
            _UpdatePose();
    }

    /// <summary>
    /// A definition without a body or template gives null, so there is nothing to load.
    /// </summary>
    protected override ILoadQueueItem? _CreateLoadTask() =>
        definition?.body?.template is { } template ? new LoadAddressableQueueItem<SceneObject>(template.assetReference) : null;

    protected override void ProcessInstance(SceneObject instance)
    {
        m_characterController = instance.GetComponent<MapCharacterController>();
        if (m_characterController != null && m_characterController.customerBehavior != null)
            m_characterController.customerBehavior.SetMapCharacter(this);
    }

    protected override void UpdateState()
    {
        base.UpdateState();
        // Returning here leaves the dirty flag set, so the pose waits until the character is
        // shown.
        if (!isShown)
            return;

        _UpdatePose();
        ApplyFacing();
    }

    private void _UpdatePose()
    {
        if (!m_poseDirty)
            return;

        if (m_characterController != null)
        {
            // The controller takes only null for the idle pose, so an empty name has to be caught
            // here.
            if (string.IsNullOrEmpty(m_pose))
                m_characterController.ClearPose(m_blend);
            else
                m_characterController.SetPose(m_pose, m_oneShot, m_blend);
        }

        m_poseDirty = false;
    }

    private void ApplyFacing()
    {
        if (m_characterController != null)
            m_characterController.SetFacing(m_direction);
    }
}
