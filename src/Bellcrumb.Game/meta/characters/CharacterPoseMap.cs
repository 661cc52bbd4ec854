/*
 * Finds poses by id through a dictionary built from the serialized list at the first lookup.
 * OnAfterLoad drops it, so that the next lookup is built from the list as loaded.
 */
namespace Quenwood.Bexhold.Meta;

/// <summary>The table of a character's poses, found by id.</summary>
public sealed class CharacterPoseMap : DataAsset, IAfterLoad
{
    [Serialized] private List<CharacterPoseMapItem> m_poses = [];
    private Dictionary<string, CharacterPoseMapItem>? m_lookup;

    public CharacterPoseMapItem? GetPose(string? id) =>
        id is not null && Lookup().TryGetValue(id, out var item) ? item : null;

    public IReadOnlyList<CharacterPoseMapItem> GetAllPoses() => m_poses;

    public void OnAfterLoad() => m_lookup = null;

    private Dictionary<string, CharacterPoseMapItem> Lookup()
    {
        if (m_lookup is not null)
            return m_lookup;

        m_lookup = [];
        foreach (var pose in m_poses)
        {
            if (string.IsNullOrWhiteSpace(pose.id))
                continue;

            // The first pose with an id wins; a later one is logged and stays reachable only
            // through GetAllPoses.
            if (!m_lookup.TryAdd(pose.id, pose))
                EngineLog.Warning($"Duplicate pose id {pose.id} in mapping list.");
        }

        return m_lookup;
    }
}
