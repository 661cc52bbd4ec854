namespace QuenwoodShared.Cms;

/// <summary>
/// Checks that the databases of one load hold together as the game relies on them to: every reference names a record of its
/// kind among them, every field declared without "?" is given, and every asset is named by a guid that an asset can have.
/// The content builder refuses content that breaks any of these, so a release that does was damaged after it was built,
/// however sound its file and its checksum. Whether the asset is there is not asked: a delivered release may name assets of
/// a delivered catalogue, which comes into use only after the content has been loaded.
/// </summary>
public sealed class ContentCheck
{
    private readonly Dictionary<Guid, VarnelIdentifiedItem> m_records = [];

    private ContentCheck()
    {
    }

    /// <summary>The first thing that the databases get wrong, or null when they hold together.</summary>
    /// <param name="registered">The databases of the content service, whose own guids and tables' guids references name.</param>
    /// <param name="loaded">For each of them, the database as a load would leave it, rows and all: itself, or a spare.</param>
    public static string? FindFault(IReadOnlyList<VarnelDatabase> registered, IReadOnlyList<VarnelDatabase> loaded)
    {
        var check = new ContentCheck();
        for (var i = 0; i < registered.Count; i++)
        {
            var (database, tables, rows) = (registered[i], registered[i].GetTableList(), loaded[i].GetTableList());
            if (check.Add(database, database.id) is { } clash)
                return clash;

            for (var t = 0; t < tables.Length; t++)
            {
                if (check.Add(tables[t], $"{database.id}/{tables[t].id}") is { } tableClash)
                    return tableClash;

                foreach (var row in rows[t].rows)
                {
                    // Two rows of one guid would stop the registry halfway through a refill.
                    if (row is not null && check.Add(row, $"{database.id}/{tables[t].id}/{row.id}") is { } rowClash)
                        return rowClash;
                }
            }
        }

        for (var i = 0; i < registered.Count; i++)
        {
            if (check.FindFault(loaded[i], registered[i].id) is { } fault)
                return fault;
        }

        return null;
    }

    private string? Add(VarnelIdentifiedItem record, string name) =>
        m_records.TryAdd(record.guid, record) ? null : $"{name} has the guid of another record";

    private string? FindFault(VarnelDatabase database, string name)
    {
        if (Walk(database, name) is { } fault)
            return fault;

        foreach (var table in database.GetTableList())
        {
            foreach (var row in table.rows)
            {
                if (row is not null && Walk(row, $"{name}/{table.id}/{row.id}") is { } rowFault)
                    return rowFault;
            }
        }

        return null;
    }

    /// <summary>
    /// Whether a list of records, references or assets holds an entry that names nothing: the content builder writes none, so
    /// the game takes every entry as it stands (a list of recharge timers with a hole would lose the player's lives' timer).
    /// Texts are passed over, as an empty text is an entry like any other.
    /// </summary>
    private static bool HasAnEmptyEntry(Array list)
    {
        if (list.GetType().GetElementType() is not { IsValueType: false } element || element == typeof(string))
            return false;

        foreach (var entry in list)
        {
            if (!IsGiven(entry))
                return true;
        }

        return false;
    }

    private static bool IsGiven(object? value) => value switch
    {
        null => false,
        string text => text.Length > 0,
        VarnelItemReference reference => reference.hasReference,
        VarnelAssetReference asset => !string.IsNullOrWhiteSpace(asset.assetGuid),
        _ => true,
    };

    /// <param name="owner">The row that holds the record, as a message names it.</param>
    private string? Walk(VarnelItem record, string owner)
    {
        foreach (var field in RecordSchema.PromisedOf(record.GetType()))
        {
            if (!IsGiven(field.GetValue(record)))
                return $"{owner}: its {record.GetType().Name} has no {field.name}";
        }

        foreach (var field in RecordSchema.FieldsOf(record.GetType()))
        {
            if (field.GetValue(record) is Array list && HasAnEmptyEntry(list))
                return $"{owner}: its {record.GetType().Name} has an empty entry in {field.name}";
        }

        string? fault = null;
        record._CmsChildrenCallback(child => fault ??= child switch
        {
            // A database's tables are walked row by row, each row under its own name.
            VarnelTable => null,
            VarnelItemReference { hasReference: true } reference when !Resolves(reference) =>
                $"{owner} names a {reference.targetType.Name} that the content does not hold",
            VarnelAssetReference { assetGuid: { } asset } when !string.IsNullOrWhiteSpace(asset) && !CatalogueEntry.IsGuid(asset) =>
                $"{owner} names an asset by '{asset}', which is no asset's guid",
            VarnelItem item => Walk(item, owner),
            _ => null,
        });
        return fault;
    }

    private bool Resolves(VarnelItemReference reference) =>
        m_records.TryGetValue(reference.guid, out var target) && reference.targetType.IsInstanceOfType(target);
}
