/*
 * Turns authored files into filled tables in a fixed order. Compile declares the rows in the
 * RowIndex, reads the single records, fills the rows through the RecordReader, hands them to their
 * tables and, if no problem has been collected by then, applies the rules. Mistakes gather in one
 * Problems list that index, reader and rules add to, so a run can report many at once. An instance
 * keeps its rows, so a second Compile with the same files would report their ids as taken.
 */
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>Fills the databases of a content root from authored files, and then has every rule check the result.</summary>
internal sealed class TableCompiler
{
    private readonly Problems m_problems = new();
    private readonly AbstractCmsInstance m_root;
    private readonly TableExtensions m_extensions;
    private readonly RowIndex m_rows;
    private readonly RecordReader m_reader;

    public TableCompiler(AbstractCmsInstance root, DataReader values, TableExtensions extensions)
    {
        m_root = root;
        m_extensions = extensions;
        m_rows = new RowIndex(root);
        m_reader = new RecordReader(m_rows, values, extensions.forms, m_problems);
    }

    /// <summary>Each record read so far, with the fields that were written for it.</summary>
    public IReadOnlyDictionary<VarnelItem, DataMap> sources => m_reader.sources;

    /// <returns>Every mistake found.</returns>
    public IReadOnlyList<ContentException> Compile(IReadOnlyList<AuthoredTables> files)
    {
        var registry = CMSService.Initialize(m_root).CmsRegistry;

        // Every row gets its type and identity before any is read, so that references may point forwards and in circles.
        m_rows.DeclareUnreadable(files.Select(file => file.unreadable));
        m_rows.Declare(files.SelectMany(file => file.rows), m_problems);
        foreach (var database in m_root.GetDatabaseList())
            ReadSingleRecords(database, files);

        // By index, since a row written in place of a reference joins the list.
        for (var i = 0; i < m_rows.all.Count; i++)
        {
            var row = m_rows.all[i];
            m_problems.Guard(() => m_reader.Fill(row.record, row.fields, new RecordOwner(row.record.id)));
        }

        // Groups follow the order of the index, so rows written in place of a reference come after
        // the declared ones. A table without rows forms no group and is not refilled.
        foreach (var table in m_rows.all.GroupBy(row => row.table, row => row.record))
            table.Key.Refill([.. table]);

        // Comes after Refill and before the rules, because some rules look records up through CMS
        // instead of following references.
        registry.PropagateRegistry();
        if (!m_problems.any)
            ApplyRules();

        return m_problems.sorted;
    }

    private void ReadSingleRecords(VarnelDatabase database, IReadOnlyList<AuthoredTables> files)
    {
        // The empty map puts the database itself among the records that ApplyRules visits, even if
        // no file writes a field of it.
        m_reader.sources[database] = new SourceLocation($"{ContentBuild.GameRoot}/{TableStep.Folder}/{database.id}").Map();
        foreach (var field in RecordSchema.FieldsOf(database.GetType()))
        {
            DataNode? fields = null;
            foreach (var file in files)
            {
                // The pattern does not match where single is null, so files that hold only rows
                // are passed over.
                if (file.single is var (databaseId, name, part) && databaseId == database.id && name == field.name)
                    m_problems.Guard(() => fields = Join(fields, part, mayOverride: file.isTestOnly));
            }

            if (fields is not null)
                m_problems.Guard(() => m_reader.ReadField(database, field, fields, new RecordOwner(field.name)));
        }
    }

    /// <summary>
    /// Lists are appended, even from a test-only file: [a, b] and then [c] give [a, b, c]. Maps are
    /// laid over each other key by key, and a key given twice is reported unless the later file is
    /// test-only, whose value then replaces the earlier one.
    /// </summary>
    private DataNode Join(DataNode? earlier, DataNode part, bool mayOverride)
    {
        if (part is DataList more)
            return earlier is null ? more : new DataList(more.location, [.. earlier.AsList(), .. more]);

        foreach (var (key, _) in part.AsMap())
        {
            if (!mayOverride && earlier?.AsMap()[key.text] is { } rival)
                m_problems.Add(key.Error($"{key} is already given at {rival.location}; keep one"));
        }

        return earlier?.AsMap().With(part.AsMap()) ?? part.AsMap();
    }

    private void ApplyRules()
    {
        var findings = new Findings(m_reader.sources, m_problems);
        foreach (var record in m_reader.sources.Keys)
        {
            foreach (var rule in m_extensions.rules)
            {
                try
                {
                    rule.Apply(record, findings);
                }
                catch (Exception exception)
                {
                    // An exception in one rule becomes an error on the record at hand, so the
                    // remaining rules and records are still checked.
                    findings.Error(record, $"{rule.GetType().Name} could not check this: {exception.Message}");
                }
            }
        }
    }
}
