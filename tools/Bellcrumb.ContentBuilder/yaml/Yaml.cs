/*
 * Builds a data tree by recursive descent over YamlDotNet's event stream. Parse makes one instance
 * for each text, because the parser's position and the anchors seen so far are shared by all the
 * reading methods. ReadDocument handles the stream's frame, and ReadNode takes one value, calling
 * ReadList or ReadMap, which call it back for their children. Parser failures leave Parse as a
 * ContentException with a place in the file.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Bellcrumb.ContentBuilder;

/// <summary>Reads YAML into the engine's data tree, with anchors, aliases and "&lt;&lt;" merges resolved.</summary>
public sealed class Yaml
{
    private const string MergeKey = "<<";

    /// <summary>
    /// An alias yields the very node stored here, not a copy, so one node can sit at several places
    /// in the tree.
    /// </summary>
    private readonly Dictionary<AnchorName, DataNode> m_anchors = [];
    private readonly Parser m_parser;
    private readonly string m_file;

    private Yaml(string text, string file)
    {
        m_parser = new Parser(new StringReader(text));
        m_file = file;
    }

    /// <summary>Parses one document; bad syntax and repeated keys throw a <see cref="ContentException"/>.</summary>
    public static DataNode Parse(string text, string file)
    {
        var yaml = new Yaml(text, file);
        try
        {
            return yaml.ReadDocument();
        }
        catch (YamlException exception)
        {
            throw new ContentException(yaml.At(exception.Start), $"this is not valid YAML: {exception.Message}");
        }
        catch (InvalidOperationException)
        {
            // The scanner gives up in this way on a bracket that is never closed.
            var last = yaml.At(yaml.m_parser.Current?.End ?? Mark.Empty);
            throw new ContentException(last, "this is not valid YAML: look for a bracket or quote that is left open");
        }
    }

    private SourceLocation At(Mark mark) => new(m_file, (int)mark.Line, (int)mark.Column);

    private DataNode ReadDocument()
    {
        m_parser.Consume<StreamStart>();
        // An empty text, or one with only comments, has no document start and reads as an empty
        // map.
        if (!m_parser.TryConsume<DocumentStart>(out _))
            return new DataMap(new SourceLocation(m_file), []);

        var root = ReadNode();
        m_parser.Consume<DocumentEnd>();
        if (m_parser.Accept<DocumentStart>(out var second))
            throw new ContentException(At(second.Start), "a file holds one document; move this one to a file of its own");

        return root;
    }

    private DataNode ReadNode()
    {
        // An alias is not a NodeEvent, so it must be tried before the Consume below, which would
        // throw on it.
        if (m_parser.TryConsume<AnchorAlias>(out var alias))
        {
            return m_anchors.GetValueOrDefault(alias.Value)
                ?? throw new ContentException(At(alias.Start), $"no value above is marked &{alias.Value}");
        }

        var start = m_parser.Consume<NodeEvent>();
        // The last case is a mapping start, the only other node event. A scalar also records
        // whether it was written in a style other than plain, so "5" in quotes can be told from a
        // bare 5.
        DataNode node = start switch
        {
            Scalar scalar => new DataScalar(At(start.Start), scalar.Value, scalar.Style != ScalarStyle.Plain),
            SequenceStart => ReadList(At(start.Start)),
            _ => ReadMap(At(start.Start)),
        };

        if (!start.Tag.IsEmpty)
            throw node.Error($"YAML reads '{start.Tag}' as a tag; put text that begins with ! in quotes");

        // Storing the node only once it is complete keeps the tree free of cycles: an alias inside
        // its own value cannot find it. An anchor name used again replaces the earlier node for
        // the aliases that follow.
        if (!start.Anchor.IsEmpty)
            m_anchors[start.Anchor] = node;

        return node;
    }

    private DataList ReadList(SourceLocation location)
    {
        var items = new List<DataNode>();
        while (!m_parser.TryConsume<SequenceEnd>(out _))
            items.Add(ReadNode());

        return new DataList(location, items);
    }

    private DataMap ReadMap(SourceLocation location)
    {
        var entries = new OrderedDictionary<string, DataEntry>();
        while (!m_parser.TryConsume<MappingEnd>(out _))
        {
            var written = ReadNode();
            var key = written as DataScalar ?? throw written.Unexpected("a plain key");
            // The value is read before the key is tested, so the parser always moves past the
            // pair. Two "<<" keys clash like any others; several sources go in one list.
            if (!entries.TryAdd(key.text, new DataEntry(key, ReadNode())))
                throw key.Error($"'{key.text}' is already given on line {entries[key.text].key.location.line}; keep one");
        }

        // Merging waits until the whole map is read, so the map's own keys win wherever "<<"
        // stands.
        if (entries.Remove(MergeKey, out var merged))
        {
            IEnumerable<DataNode> sources = merged.value is DataList list ? list : [merged.value];
            // The first source to give a name wins. With own y: 4 and sources {x: 1} and {x: 2, y:
            // 3}, x: 1 and y: 3 are inherited, y: 3 is then dropped, and the result is x: 1, y: 4.
            var inherited = sources.SelectMany(source => source.AsMap()).DistinctBy(entry => entry.name);
            return new DataMap(location, [.. inherited.Where(entry => !entries.ContainsKey(entry.name)), .. entries.Values]);
        }

        return new DataMap(location, [.. entries.Values]);
    }
}
