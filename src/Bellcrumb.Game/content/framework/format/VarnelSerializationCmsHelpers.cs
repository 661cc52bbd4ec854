namespace QuenwoodShared.Cms;

/// <summary>Reads the tables of a database.</summary>
public static class VarnelSerializationCmsHelpers
{
    /// <summary>Refills a table in place; a file that lacks it empties it, so that no old row stays.</summary>
    public static void DeserializeTable(RecordTable database, int slot, VarnelTable table)
    {
        if (database.TryGetTable(slot, out var position))
            table.FromBuffer(position, database.buffer);
        else
            table.Clear();
    }
}
