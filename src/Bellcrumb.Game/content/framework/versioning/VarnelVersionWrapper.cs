/*
 * Holds one record with its version and can be filled from a buffer, from JSON or through the
 * setters. After a buffer is attached, m_isDataUnread says that the record still lies there; the
 * Data getter reads it once and clears the flag. Both ways of saving go through the properties
 * first, so that unread parts are not lost. The processing result is set from outside, by
 * VarnelDataVersion, once the wrapper is filled.
 */
using System.Runtime.Serialization;
using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>A saved record and the version that wrote it. Read from a buffer, it reads each of the two on first use.</summary>
public class VarnelVersionWrapper<T> : VarnelItem, IVarnelVersionWrapper<T>, IInternalVersionWrapper where T : VarnelItem, new()
{
    /// <summary>
    /// The slot numbers are repeated by hand in the getters, ReadData and SerializeToBuffer; these
    /// must change together.
    /// </summary>
    [Slot(0)] private string? m_version;
    [Slot(1)] private T? m_data;
    private bool m_isDataUnread;

    public virtual T? Data
    {
        get
        {
            if (m_isDataUnread)
            {
                VarnelSerializationDefaultHelpers.DeserializeChild(KeptTable(), 1, ref m_data);
                // Cleared after the read, so a missing record is not looked up again, while a read
                // that throws is tried anew on the next access.
                m_isDataUnread = false;
            }

            return m_data;
        }
        set
        {
            m_data = value;
            // Without this the next get would read the buffer and replace the value just set.
            m_isDataUnread = false;
        }
    }

    public virtual string? Version
    {
        // Null stands for "not read yet", so setting null on a wrapper with a buffer brings the
        // buffer's version back on the next get.
        get => m_version ??= ByteBuffer is null ? null : KeptTable().GetString(0);
        set => m_version = value;
    }

    public Type DataType => typeof(T);

    /// <summary>
    /// False until the processors have run, because ProcessResult starts as NotPerformed.
    /// </summary>
    public virtual bool IsValid => ProcessResult is DataProcessResult.DataUpdated or DataProcessResult.DataCorrect;

    public DataProcessResult ProcessResult { get; private set; }

    public bool IsDataInitialised => m_data is not null && !m_isDataUnread;

    VarnelItem? IVarnelVersionWrapper.Data
    {
        get => Data;
        set => Data = (T?)value;
    }

    /// <summary>
    /// A record already in memory is copied, with any upgrades made to it. An unread one is filled
    /// straight from the buffer, without creating the wrapper's own instance.
    /// </summary>
    public virtual void ReadData(VarnelItem record)
    {
        if (IsDataInitialised)
            VarnelItemUtil.CopyTo(m_data!, record);
        else if (m_isDataUnread && KeptTable() is var table && table.TryGetTable(1, out var position))
            record.FromBuffer(position, table.buffer);
    }

    public void InternalSetProcessingResult(DataProcessResult result) => ProcessResult = result;

    public override int SerializeToBuffer(FlatBufferBuilder builder)
    {
        // FlatBuffers forbids nested building, so string and child are written before StartTable.
        // AddOffset leaves out an offset of 0, its default.
        var version = VarnelSerializationDefaultHelpers.SerializeString(builder, Version);
        var data = VarnelSerializationDefaultHelpers.SerializeChild(builder, Data);
        builder.StartTable(2);
        builder.AddOffset(0, version, 0);
        builder.AddOffset(1, data, 0);
        return builder.EndTable();
    }

    public override void DeserializeFromBuffer(ByteBuffer buffer)
    {
        // Drops the old version, or the getter would keep returning it. The old record may linger
        // in m_data, which is why IsDataInitialised checks the flag as well.
        m_version = null;
        m_isDataUnread = true;
    }

    // The JSON writer takes the fields as they are, so whatever is still in the buffer has to be read first.
    [OnSerializing]
    private void ReadEverything(StreamingContext context) => (m_version, m_data) = (Version, Data);
}
