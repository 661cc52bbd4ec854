using Quenwood.Engine.Entities;

namespace QuenwoodShared;

/// <summary>An entity that any number of owners can hold; its lock flag is present exactly while one does.</summary>
public abstract class LockableEntity(int lockFlagIndex) : Entity
{
    private LockAERC? _lockedAerc;

    /// <summary>The owners' set, made when the entity is first locked.</summary>
    public LockAERC? lockObject => _lockedAerc;

    public int lockCount => _lockedAerc?.retainCount ?? 0;

    public bool IsLockedBy(object owner) => _lockedAerc != null && _lockedAerc.IsRetainedBy(owner);

    public void Lock(object owner)
    {
        _lockedAerc ??= new LockAERC();
        _lockedAerc.Retain(owner);
        SetFlag(lockFlagIndex, true);
    }

    public void Unlock(object owner)
    {
        _lockedAerc?.Release(owner);
        if (lockCount == 0)
            SetFlag(lockFlagIndex, false);
    }

    public void UnlockAll()
    {
        _lockedAerc?.ReleaseAll();
        SetFlag(lockFlagIndex, false);
    }

    // A level that is left in mid-animation destroys entities whose owners will never come back to unlock them.
    protected override void OnCreated() => _lockedAerc?.ReleaseAll();
}
