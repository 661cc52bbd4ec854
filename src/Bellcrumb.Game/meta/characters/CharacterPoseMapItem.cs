using Quenwood.Engine.Animation;

namespace Quenwood.Bexhold.Meta;

/// <summary>A named pose of the pose table: its intro, loop and outro, and which parts of the character it moves.</summary>
public sealed class CharacterPoseMapItem
{
    [Serialized] private string? m_id;
    [Serialized] private CharacterPoseMask m_mask = CharacterPoseMask.Body | CharacterPoseMask.Head;
    [Serialized] private AnimationClip? m_introClip;
    [Serialized] private AnimationClip? m_clip;
    [Serialized] private AnimationClip? m_outroClip;

    public string? id => m_id;

    public CharacterPoseMask mask => m_mask;

    public AnimationClip? introClip => m_introClip;

    public AnimationClip? clip => m_clip;

    public AnimationClip? outroClip => m_outroClip;
}
