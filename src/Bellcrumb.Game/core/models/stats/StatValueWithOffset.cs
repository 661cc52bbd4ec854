using Quenwood.Bexhold.CMSData.Common;

namespace QuenwoodShared;

/// <summary>A stat whose displays can be held at their old number until an animation has delivered the change.</summary>
/// <remarks>A display shows value plus offset. While any owner holds the stat, the offset absorbs every change.</remarks>
public class StatValueWithOffset(Func<StatConfig> statConfigGetter) : StatValue(statConfigGetter)
{
    private readonly LockAERC m_lockAerc = new();
    private float m_lockOffset;

    private bool isLocked => m_lockAerc.retainCount > 0;

    public float GetOffsetValue() => isLocked ? m_lockOffset : 0;

    public void Lock(object owner) => m_lockAerc.Retain(owner);

    /// <summary>The last owner to let go causes one change, from the shown value to the real one.</summary>
    public void Unlock(object owner)
    {
        m_lockAerc.Release(owner);
        if (!isLocked)
            DropOffset();
    }

    public void UnlockAll()
    {
        m_lockAerc.ReleaseAll();
        DropOffset();
    }

    /// <summary>Sets the offset and takes the hold; an offset of zero ends everybody's hold.</summary>
    public void SetOffset(float offset, object owner)
    {
        var wasLocked = isLocked;
        m_lockOffset = offset;

        if (Maths.Approximately(offset, 0))
            m_lockAerc.ReleaseAll();
        else
            m_lockAerc.Retain(owner);

        var value = GetValue();
        if (wasLocked != isLocked || !Maths.Approximately(value, value + offset))
            DispatchChange(value, value + offset);
    }

    public override void LoadValue(float value)
    {
        m_lockAerc.ReleaseAll();
        m_lockOffset = 0;
        base.LoadValue(value);
    }

    protected override float ProcessSetValue(float newValue, float previousValue)
    {
        if (isLocked)
            m_lockOffset -= newValue - previousValue;

        return newValue;
    }

    private void DropOffset()
    {
        var value = GetValue();
        var shown = value + m_lockOffset;
        m_lockOffset = 0;

        if (!Maths.Approximately(shown, value))
            DispatchChange(shown, value);
    }
}
