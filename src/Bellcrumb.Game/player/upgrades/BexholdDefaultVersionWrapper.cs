using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Data;

/// <summary>The wrapper of every local save. Cloud conflicts go by the player model's own sequence number, not by this.</summary>
public sealed class BexholdDefaultVersionWrapper<T> : VarnelVersionWrapper<T> where T : VarnelItem, new()
{
    [Slot(2)] private int? m_sequenceNumber;

    public int SequenceNumber
    {
        get => m_sequenceNumber ??= 0;
        set => m_sequenceNumber = value;
    }
}
