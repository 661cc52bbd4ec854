using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>The base of every content and save record: an object that writes and reads one FlatBuffers table.</summary>
public abstract class VarnelItem : IVarnelCmsParent, IVarnelCmsChild, IVarnelSerializedItem, IFlatbufferObject
{
    private ByteBuffer? m_keptBuffer;
    private int m_keptPosition;

    /// <summary>The record one level up in the content tree; rows and databases have none.</summary>
    public IVarnelCmsParent? _CmsParent { get; private set; }

    /// <summary>The buffer that the record was last read from.</summary>
    public ByteBuffer? ByteBuffer => m_keptBuffer;

    public void _CmsSetParent(IVarnelCmsParent? parent) => _CmsParent = parent;

    public virtual bool _CmsHasChildren() => false;

    /// <summary>Reports each present child, the base record's first, then in declaration order.</summary>
    public virtual void _CmsChildrenCallback(CmsChildDelegate callback)
    {
    }

    /// <summary>Drops whatever the record derives from its fields; runs before every refill.</summary>
    public virtual void _CmsClearCache()
    {
    }

    public virtual void __init(int position, ByteBuffer buffer)
    {
        m_keptBuffer = buffer;
        m_keptPosition = position;
    }

    /// <summary>Writes the record as the root of the builder's buffer.</summary>
    public virtual int ToBuffer(FlatBufferBuilder builder) => ToBuffer(builder, isRoot: true);

    public virtual int ToBuffer(FlatBufferBuilder builder, bool isRoot)
    {
        OnBeforeSerializeToBuffer(builder);
        var offset = SerializeToBuffer(builder);
        if (isRoot)
            builder.Finish(offset);

        return offset;
    }

    /// <summary>Writes the record's own table and answers its offset.</summary>
    public virtual int SerializeToBuffer(FlatBufferBuilder builder) =>
        throw new NotImplementedException($"{GetType().Name} has no table writer.");

    public virtual void OnBeforeSerializeToBuffer(FlatBufferBuilder builder)
    {
    }

    /// <summary>Refills the record from the root table of a buffer.</summary>
    /// <exception cref="InvalidDataException">The buffer is damaged.</exception>
    public virtual void FromBuffer(ByteBuffer buffer) => FromBuffer(RecordTable.Follow(buffer, buffer.Position), buffer);

    public virtual void FromBuffer(int position, ByteBuffer buffer)
    {
        using var nesting = ReadLimits.EnterRecord(buffer);
        _CmsClearCache();
        __init(position, buffer);
        DeserializeFromBuffer(buffer);
        OnAfterDeserializeFromBuffer(buffer);
    }

    /// <summary>Reads the fields from the kept table position.</summary>
    public virtual void DeserializeFromBuffer(ByteBuffer buffer) =>
        throw new NotImplementedException($"{GetType().Name} has no table reader.");

    public virtual void OnAfterDeserializeFromBuffer(ByteBuffer buffer)
    {
    }

    /// <summary>The table at the kept position, which stays readable after the read.</summary>
    protected RecordTable KeptTable() =>
        new(m_keptBuffer ?? throw new InvalidOperationException("The record was not read from a buffer."), m_keptPosition);

    protected static void VisitChild(IVarnelCmsItem? child, CmsChildDelegate callback)
    {
        if (child is not null)
            callback(child);
    }

    protected static void VisitChildren(IReadOnlyList<IVarnelCmsItem?>? children, CmsChildDelegate callback)
    {
        for (var i = 0; i < children?.Count; i++)
            VisitChild(children[i], callback);
    }
}
