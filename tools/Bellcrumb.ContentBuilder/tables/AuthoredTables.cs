using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>What one file adds to the databases: rows, or fields of one of a database's single records.</summary>
internal sealed class AuthoredTables(bool isTestOnly)
{
    public bool isTestOnly { get; } = isTestOnly;

    public List<AuthoredRow> rows { get; } = [];

    public (string database, string name, DataNode value)? single { get; private set; }

    /// <summary>
    /// The row that a file of a row source, such as a level, could not be read for: its mistake has been reported, and a
    /// reference to the row is not a second one.
    /// </summary>
    public string? unreadable { get; private set; }

    /// <summary>Reads the files side by side and answers in their order.</summary>
    public static AuthoredTables[] Read(
        BuildContext context, IReadOnlyList<SourceFile> files, AbstractCmsInstance root, IReadOnlyList<IRowSource> sources)
    {
        AuthoredTables[] authored = [.. files.Select(file => new AuthoredTables(file.isTestOnly))];
        context.ForEach(files.Zip(authored), pair =>
        {
            var (file, tables) = pair;
            try
            {
                if (sources.FirstOrDefault(source => source.folder == file.folder) is { } source)
                {
                    tables.unreadable = Path.GetFileName(file.assetPath);
                    tables.rows.AddRange(source.Read(file, context.problems));
                }
                else
                {
                    tables.ReadTableFile(file, root);
                }

                tables.unreadable = null;
            }
            catch (ContentException problem)
            {
                context.problems.Add(problem);
            }
        });
        return authored;
    }

    private void ReadTableFile(SourceFile file, AbstractCmsInstance root)
    {
        if (file.extension != ".yaml" || file.assetPath.Split('/') is not [_, var databaseId, var name, ..])
            throw new ContentException(file.location, "a table is tables/<database>/<table>.yaml, or a folder of that name");

        var database = root.databaseIndex.GetByKey(databaseId) ?? throw new ContentException(
            file.location,
            $"there is no database '{databaseId}'{Spelling.Hint(databaseId, root.GetDatabaseList().Select(each => each.id))}");
        var tables = database.GetTableList().Select(table => table.id).ToList();
        var singles = RecordSchema.FieldsOf(database.GetType())
            .Where(field => !field.type.IsAssignableTo(typeof(VarnelTable)))
            .Select(field => field.name)
            .ToList();

        if (!tables.Contains(name) && !singles.Contains(name))
        {
            var hint = Spelling.Hint(name, [.. tables, .. singles]);
            throw new ContentException(file.location, $"the database {databaseId} has no '{name}'{hint}");
        }

        var written = file.ReadYaml();
        if (singles.Contains(name))
            single = (databaseId, name, written);
        else
            rows.AddRange(written.AsMap().Select(entry => new AuthoredRow($"{databaseId}/{name}", entry.key, entry.value)));
    }
}
