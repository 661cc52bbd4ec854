using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>Every row of the content, with its type and identity settled, found by the names that references use.</summary>
internal sealed class RowIndex(AbstractCmsInstance root)
{
    private const string LikeKey = "like";
    private const char PatternMark = '_';

    private readonly Dictionary<string, VarnelTable> m_tables = root.GetDatabaseList()
        .SelectMany(database => database.GetTableList())
        .ToDictionary(RowNames.PathOf);

    private readonly Dictionary<(string table, string id), AuthoredRow> m_written = [];
    private readonly Dictionary<string, List<Row>> m_byName = [];
    private readonly HashSet<string> m_unreadable = [];
    private readonly List<Row> m_rows = [];

    /// <summary>The rows in the order they were written.</summary>
    public IReadOnlyList<Row> all => m_rows;

    /// <summary>Notes the rows whose files could not be read, so that a reference to one is not reported again.</summary>
    public void DeclareUnreadable(IEnumerable<string?> ids) => m_unreadable.UnionWith(ids.OfType<string>());

    public void Declare(IEnumerable<AuthoredRow> authored, Problems problems)
    {
        var unique = new List<AuthoredRow>();
        foreach (var row in authored)
        {
            if (m_written.TryAdd((row.table, row.id.text), row))
                unique.Add(row);
            else
                problems.Add(row.id.Error($"the id {row.id} is taken at {m_written[(row.table, row.id.text)].id.location}"));
        }

        foreach (var row in unique.Where(row => !row.id.text.StartsWith(PatternMark)))
        {
            try
            {
                var table = m_tables.GetValueOrDefault(row.table) ?? throw row.id.Error($"there is no table '{row.table}'");
                Add(table, row.id, Inherit([row]), table.rowType);
            }
            catch (ContentException problem)
            {
                problems.Add(problem);
                m_unreadable.Add(row.id.text);
            }
        }
    }

    /// <summary>The guid of the row that "id", "table/id" or "database/table/id" names among the rows of a type.</summary>
    public Guid Find(DataNode reference, Type wanted)
    {
        var name = reference.AsText();
        var named = m_byName.GetValueOrDefault(name, []);
        return named.FindAll(row => wanted.IsInstanceOfType(row.record)) switch
        {
            [var only] => only.record.guid,
            [var first, var second, ..] => throw reference.Error(
                $"{reference} could be '{first.path}' or '{second.path}'; write the one you mean"),

            // The row's own mistake has been reported; a second error at every use would bury it.
            _ when m_unreadable.Contains(name) => Guid.Empty,
            _ when named is [var misfit, ..] => throw reference.Error(
                $"'{misfit.path}' is a {misfit.record.GetType().Name}, but a {wanted.Name} is needed here"),
            _ => throw reference.Error($"there is no {wanted.Name} {reference}{Spelling.Hint(name, IdsOf(wanted))}"),
        };
    }

    /// <summary>Adds a row that was written in place of a reference to it, and answers its guid.</summary>
    public Guid AddInline(DataMap fields, Type wanted, string id)
    {
        if (m_tables.Values.Where(table => RowNames.CanHold(table, wanted)).ToList() is not [var table])
            throw fields.Error($"write this {wanted.Name} in its table and name it here by its id");

        var row = new AuthoredRow(RowNames.PathOf(table), new DataScalar(fields.location, id), fields);
        return Add(table, row.id, Inherit([row]), wanted.IsAssignableTo(table.rowType) ? wanted : table.rowType).guid;
    }

    private VarnelTableItem Add(VarnelTable table, DataScalar id, DataNode written, Type declared)
    {
        var (type, fields) = UnionSyntax.Choose(declared, table.rowUnion, written);
        var row = new Row(table, (VarnelTableItem)Activator.CreateInstance(type)!, fields);
        row.record.SetIdentity(RowNames.GuidOf(table, id.text), id.text);
        if (id.text == "" || m_byName.ContainsKey(row.path))
            throw id.Error($"the id {id} is empty or taken");

        m_rows.Add(row);
        foreach (var name in new[] { id.text, $"{table.id}/{id.text}", row.path })
        {
            if (!m_byName.TryAdd(name, [row]))
                m_byName[name].Add(row);
        }

        return row.record;
    }

    /// <summary>The last row of the chain laid over the rows that it is like.</summary>
    private DataNode Inherit(List<AuthoredRow> chain)
    {
        var row = chain[^1];
        if (row.fields is not DataMap own || own[LikeKey] is not { } like)
            return row.fields;

        var known = m_written.Keys.Where(key => key.table == row.table).Select(key => key.id);
        var model = m_written.GetValueOrDefault((row.table, like.AsText()))
            ?? throw like.Error($"{row.table} has no row {like}{Spelling.Hint(like.AsText(), known)}");
        if (chain.Contains(model))
            throw like.Error($"rows are like each other in a circle: {string.Join(", ", chain.Select(each => each.id.text))}");

        return Inherit([.. chain, model]).AsMap().With(own.Without(LikeKey));
    }

    private IEnumerable<string> IdsOf(Type type) =>
        m_rows.Select(row => row.record).Where(type.IsInstanceOfType).Select(row => row.id);

    /// <summary>A row that has its identity and waits for its fields.</summary>
    public sealed record Row(VarnelTable table, VarnelTableItem record, DataNode fields)
    {
        public string path => $"{RowNames.PathOf(table)}/{record.id}";
    }
}
