using Quenwood.Engine.Entities;

namespace QuenwoodShared;

/// <summary>An entity that any number of owners can hold; its lock flag is present exactly while one does.</summary>
public abstract class LockableEntity(int lockFlagIndex) : Entity
{
    private LockAERC? m_owners;

    /// <summary>The owners' set, made when the entity is first locked.</summary>
    public LockAERC? lockObject => m_owners;

    public int lockCount => m_owners?.retainCount ?? 0;

    public bool IsLockedBy(object owner) => m_owners != null && m_owners.IsRetainedBy(owner);

    public void Lock(object owner)
    {
        m_owners ??= new LockAERC();
        m_owners.Retain(owner);
        SetFlag(lockFlagIndex, true);
    }

    public void Unlock(object owner)
    {
        m_owners?.Release(owner);
        if (lockCount == 0)
            SetFlag(lockFlagIndex, false);
    }

    public void UnlockAll()
    {
        m_owners?.ReleaseAll();
        SetFlag(lockFlagIndex, false);
    }

    // A level that is left in mid-animation destroys entities whose owners will never come back to unlock them.
    protected override void OnCreated() => m_owners?.ReleaseAll();
}
