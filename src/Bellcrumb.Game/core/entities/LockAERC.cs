namespace QuenwoodShared;

/// <summary>The set of owners that hold something; an owner counts once however often it takes hold.</summary>
public sealed class LockAERC
{
    private readonly HashSet<object> m_owners = [];

    public int retainCount => m_owners.Count;

    public IReadOnlyCollection<object> owners => m_owners;

    public void Retain(object owner) => m_owners.Add(owner);

    public void Release(object owner) => m_owners.Remove(owner);

    public void ReleaseAll() => m_owners.Clear();

    public bool IsRetainedBy(object owner) => m_owners.Contains(owner);
}
