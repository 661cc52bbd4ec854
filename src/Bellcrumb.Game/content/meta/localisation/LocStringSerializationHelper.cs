using QuenwoodShared.Cms;

/// <summary>Reads the <see cref="LocString"/> fields of records, which are made anew at every read.</summary>
public static class LocStringSerializationHelper
{
    /// <summary>A link that cannot be read is left out: a missing line is better than a missing chat.</summary>
    public static void DeserializeReference(RecordTable table, int slot, out LocString? field)
    {
        try
        {
            var guid = GuidSerializationHelper.DeserializeGuid(table, slot);
            field = guid == Guid.Empty ? null : new LocString { guid = guid };
        }
        catch (InvalidDataException)
        {
            field = null;
        }
    }

    public static LocString[] DeserializeRepeatedReference(RecordTable table, int slot) =>
        Array.ConvertAll(GuidSerializationHelper.DeserializeRepeatedGuid(table, slot), guid => new LocString { guid = guid });
}
