using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>Operations on whole records.</summary>
public static class VarnelItemUtil
{
    /// <summary>Copies every stored field into a record of the same type or a derived one.</summary>
    public static void CopyTo(VarnelItem source, VarnelItem target)
    {
        if (!source.GetType().IsInstanceOfType(target))
            throw new ArgumentException($"Cannot copy values from {source.GetType().Name} to {target.GetType().Name}");

        var builder = new FlatBufferBuilder(1);
        source.ToBuffer(builder);
        target.FromBuffer(builder.DataBuffer);
    }

    /// <summary>The file whose root is the record.</summary>
    public static byte[] ToBytes(this VarnelItem record)
    {
        var builder = new FlatBufferBuilder(1024);
        record.ToBuffer(builder);
        return builder.SizedByteArray();
    }

    /// <summary>Refills the record from a file whose root it is.</summary>
    public static void FromBytes(this VarnelItem record, byte[] file) => record.FromBuffer(new ByteBuffer(file));
}
