using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>An area of the café, locked or open, with a scene for each state and the objects that follow its state.</summary>
public sealed class MapArea : AbstractMapItem<MapAreaDefinition>
{
    [Inject(InjectionContext.Meta, optional = true)] private MapManager? m_mapManager;

    private bool m_isLocked = true;
    private bool m_animate;
    private bool m_objectsDirty = true;

    public string? displayName => definition?.id;

    public MapScene? lockedScene { get; set; }

    public MapScene? unlockedScene { get; set; }

    public bool isLocked => m_isLocked;

    /// <summary>Available when the scene of its current state is open, or at once when that state has no scene.</summary>
    public override bool isAvailable => (m_isLocked ? lockedScene : unlockedScene) is not { } scene || scene.isAvailable;

    public void SetIsLocked(bool locked, bool animate)
    {
        if (locked != m_isLocked)
        {
            m_isLocked = locked;
            m_animate = animate;
            m_objectsDirty = true;
        }

        UpdateState();
    }

    protected override ILoadQueueItem? CreateLoadTask() => null;

    protected override void UpdateState()
    {
        if (isAvailable && m_objectsDirty)
            UpdateObjectActivity();
    }

    private void UpdateObjectActivity()
    {
        Injection.Inject(this);
        var area = definition;
        CMSObjectMapper.SetObjectListActive(m_mapManager, area?.lockedOnlyList, m_isLocked, m_animate);
        CMSObjectMapper.SetObjectListActive(m_mapManager, area?.unlockedOnlyList, !m_isLocked, m_animate);
        CMSObjectMapper.SetObjectListUnlocked(m_mapManager, area?.hasUnlockedState, !m_isLocked, m_animate);
        m_objectsDirty = false;
    }
}
