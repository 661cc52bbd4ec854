/*
 * Reduces references to guids for writing and wraps the guids in typed references on reading,
 * leaving the byte layout to GuidSerializationHelper. No target record is looked up here.
 */
using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>Writes and reads record references as the guids of their targets.</summary>
public static class ReferenceSerializationHelper
{
    public static int SerializeReference(FlatBufferBuilder builder, VarnelItemReference? reference) =>
        GuidSerializationHelper.SerializeGuid(builder, GuidOf(reference));

    public static int SerializeRepeatedReference(FlatBufferBuilder builder, VarnelItemReference?[]? references) =>
        references is null or []
            ? 0
            : GuidSerializationHelper.SerializeRepeatedGuid(builder, Array.ConvertAll(references, GuidOf));

    /// <summary>
    /// Changes the guid inside the reference that the field already holds, so other holders of that
    /// object see the new target.
    /// </summary>
    public static void DeserializeReference<T>(RecordTable table, int slot, ref VarnelItemReference<T>? field)
        where T : VarnelIdentifiedItem
    {
        var guid = GuidSerializationHelper.DeserializeGuid(table, slot);
        if (guid == Guid.Empty)
            field = null;
        else
            (field ??= new()).guid = guid;
    }

    /// <summary>
    /// Builds new references each time. A null entry was written as Guid.Empty, so it comes back as
    /// a reference with an empty guid, not as null.
    /// </summary>
    public static VarnelItemReference<T>[] DeserializeRepeatedReference<T>(RecordTable table, int slot)
        where T : VarnelIdentifiedItem =>
        Array.ConvertAll(
            GuidSerializationHelper.DeserializeRepeatedGuid(table, slot), guid => new VarnelItemReference<T> { guid = guid });

    private static Guid GuidOf(VarnelItemReference? reference) => reference?.guid ?? Guid.Empty;
}
