using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// A piece of the café map: it loads itself after what it depends on, and may be shown or hidden at any time; the change
/// reaches the scene once the piece is available.
/// </summary>
public abstract class AbstractMapManagerItem
{
    private readonly MapItemAERC m_aerc = new();
    private List<AbstractMapManagerItem>? m_dependencies;
    private ILoadQueueItem? m_loadSelf;
    private bool m_hasLoadSelf;
    private LoadQueue? m_loadQueue;
    private ILoadQueueItem? m_cachedLoadItem;
    private bool m_hasCachedLoadItem;
    private bool m_isShown = true;

    /// <summary>The item's load item, built on first use: its dependencies one by one, then the item itself.</summary>
    public ILoadQueueItem? loadItem
    {
        get
        {
            if (!m_hasCachedLoadItem)
            {
                m_cachedLoadItem = BuildLoadTask();
                m_hasCachedLoadItem = true;
            }

            return m_cachedLoadItem;
        }
    }

    public virtual bool isAvailable => loadItem is { isLoaded: true };

    public bool isShown => m_isShown;

    public bool hasDependencies => m_dependencies is { Count: > 0 };

    public bool isRequired => m_aerc.isRequired;

    public abstract void SetDefinition(object? definition);

    public void Show()
    {
        m_isShown = true;
        if (isAvailable)
            UpdateState();
    }

    public void Hide()
    {
        m_isShown = false;
        if (isAvailable)
            UpdateState();
    }

    public void Update()
    {
        if (isAvailable)
            UpdateState();
    }

    /// <summary>Adds a dependency once; a load queue that is already built takes its load item too.</summary>
    public void AddDependency(AbstractMapManagerItem item)
    {
        m_dependencies ??= [];
        if (m_dependencies.Contains(item))
            return;

        m_dependencies.Add(item);
        if (m_loadQueue is not null && item.loadItem is { } dependencyLoad)
            m_loadQueue.Add(dependencyLoad);
    }

    public void RemoveDependency(AbstractMapManagerItem item)
    {
        if (m_dependencies is null || !m_dependencies.Remove(item))
            return;

        if (m_loadQueue is not null && item.loadItem is { } dependencyLoad)
            m_loadQueue.Remove(dependencyLoad);
    }

    /// <summary>A fresh load item each time, built from the dependencies' fresh load items and the item's own.</summary>
    public ILoadQueueItem? CreateLoadItem()
    {
        var self = GetLoadSelf();
        if (!hasDependencies)
            return self;

        var queue = new LoadQueue();
        foreach (var dependency in m_dependencies!)
        {
            if (dependency.CreateLoadItem() is { } dependencyLoad)
                queue.Add(dependencyLoad);
        }

        if (self is not null)
            queue.Add(self);

        return queue;
    }

    public void Require(object owner) => m_aerc.Require(owner);

    public void Release(object owner) => m_aerc.Release(owner);

    public void ReleaseAll() => m_aerc.ReleaseAll();

    public bool IsRequiredBy(object owner) => m_aerc.IsRequiredBy(owner);

    protected abstract ILoadQueueItem? CreateLoadTask();

    protected abstract void UpdateState();

    private ILoadQueueItem? GetLoadSelf()
    {
        if (!m_hasLoadSelf)
        {
            m_loadSelf = CreateLoadTask();
            m_hasLoadSelf = true;
        }

        return m_loadSelf;
    }

    private ILoadQueueItem? BuildLoadTask()
    {
        var self = GetLoadSelf();
        if (!hasDependencies)
            return self;

        if (m_loadQueue is null)
        {
            m_loadQueue = new LoadQueue();
            foreach (var dependency in m_dependencies!)
            {
                if (dependency.loadItem is { } dependencyLoad)
                    m_loadQueue.Add(dependencyLoad);
            }

            if (self is not null)
                m_loadQueue.Add(self);
        }

        return m_loadQueue;
    }
}
