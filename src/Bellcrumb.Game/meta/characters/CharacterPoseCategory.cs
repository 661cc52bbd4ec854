namespace Quenwood.Bexhold.Meta;

/// <summary>A group of poses of the pose table.</summary>
public sealed class CharacterPoseCategory
{
    [Serialized] private string? m_id;
    [Serialized] private List<CharacterPoseMapItem> m_poses = [];

    public string? id => m_id;

    public IReadOnlyList<CharacterPoseMapItem> poses => m_poses;
}
