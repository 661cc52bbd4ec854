namespace QuenwoodShared.Cms;

/// <summary>How authored names turn into guids. Saves and templates hold these guids, so the scheme must never change.</summary>
public static class RowNames
{
    private static VarnelTable[]? s_tables;

    /// <summary>The name of a table in all content: "content/rewards".</summary>
    public static string PathOf(VarnelTable table) => $"{table.database?.id}/{table.id}";

    public static Guid GuidOf(VarnelTable table, string rowId) => VarnelIdentifiedItem.DeriveGuid($"{PathOf(table)}/{rowId}");

    /// <summary>Whether a row of the table can be of a type.</summary>
    public static bool CanHold(VarnelTable table, Type type) =>
        type.IsAssignableTo(table.rowType) || table.rowType.IsAssignableTo(type);

    /// <summary>
    /// The guid that "table/id" means, or a bare id when one table alone holds the type. It needs no loaded content, as
    /// scenes are read before the databases are.
    /// </summary>
    internal static Guid Read(DataNode node, Type rowType)
    {
        s_tables ??= [.. new CmsInstance().GetDatabaseList().SelectMany(database => database.GetTableList())];
        var name = node.AsText();
        var tables = Array.FindAll(s_tables, table => CanHold(table, rowType));
        if (Array.Find(tables, table => name.StartsWith(table.id + "/", StringComparison.Ordinal)) is { } named)
            return GuidOf(named, name[(named.id.Length + 1)..]);

        return tables is [var only] ? GuidOf(
            only, name) : throw node.Unexpected($"the table and id of a {rowType.Name}: table/id");
    }
}
