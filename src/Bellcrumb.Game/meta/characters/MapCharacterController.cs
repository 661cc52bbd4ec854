using Quenwood.Bexhold.CMSData.Content;

namespace Quenwood.Bexhold.Meta;

/// <summary>Sits on a character's figure on the map and passes poses and facing on to its animator.</summary>
public sealed class MapCharacterController : ScriptComponent, ITransformBubbleOwner
{
    private const string BubblePositionName = "Character Bubble Position";
    private const float BubbleHeight = 2f;

    [Serialized] private CharacterAnimator? m_characterAnimator;
    [Serialized] private CustomerBehavior? m_customerBehavior;
    [Serialized] private Transform? m_bubbleTransform;

    public CharacterAnimator? characterAnimator => m_characterAnimator;

    public CustomerBehavior? customerBehavior => m_customerBehavior;

    /// <summary>Where a bubble floats; without one set, a point two units above the character, made once.</summary>
    public Transform? bubbleTransform
    {
        get
        {
            if (m_bubbleTransform == null)
            {
                var point = new SceneObject(BubblePositionName);
                point.transform.SetParent(transform, keepWorldPlacement: false);
                point.transform.localPosition = new Vector3(0f, BubbleHeight, 0f);
                m_bubbleTransform = point.transform;
            }

            return m_bubbleTransform;
        }
    }

    public void SetFacing(CharacterFacing facing)
    {
        if (m_characterAnimator != null)
            m_characterAnimator.SetFacing(facing);
    }

    public CharacterFacing GetFacing() => m_characterAnimator != null ? m_characterAnimator.facing : CharacterFacing.Left;

    /// <summary>No pose means the idle pose.</summary>
    public void SetPose(string? pose, bool oneShot, CharacterAnimator.PoseBlend? blend)
    {
        if (m_characterAnimator == null)
            return;

        if (pose is null)
            m_characterAnimator.SetIdle(blend);
        else
            m_characterAnimator.SetPose(pose, oneShot, blend);
    }

    public void ClearPose(CharacterAnimator.PoseBlend? blend)
    {
        if (m_characterAnimator != null)
            m_characterAnimator.SetIdle(blend);
    }
}
