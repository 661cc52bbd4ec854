/*
 * Turns a tree of nodes into bytes and back. Write walks the tree depth first, replacing each text
 * and file name by its index in a shared table, and puts that table in front; Read loads the
 * table, then rebuilds the nodes by recursion. WriteNode and ReadNode must agree on the order:
 * file, line, column, tag, one number, then any children.
 */
namespace Quenwood.Engine;

/// <summary>The binary form in which a data tree travels in a package: a table of its texts, then its nodes.</summary>
public static class PackedData
{
    /// <summary>
    /// Stored as a byte by position, so reordering these or inserting one changes what bytes
    /// already written mean.
    /// </summary>
    private enum Tag : byte
    {
        Plain,
        Quoted,
        List,
        Map,
    }

    public static byte[] Write(DataNode root)
    {
        // The table is complete only after the last node is written, yet it must come first, so
        // the nodes go to a stream of their own.
        var texts = new OrderedDictionary<string, int>();
        using var nodes = new MemoryStream();
        WriteNode(new BinaryWriter(nodes), root, texts);

        using var packed = new MemoryStream();
        var writer = new BinaryWriter(packed);
        writer.Write7BitEncodedInt(texts.Count);
        foreach (var text in texts.Keys)
            writer.Write(text);

        nodes.WriteTo(packed);
        return packed.ToArray();
    }

    public static DataNode Read(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        var texts = new string[reader.Read7BitEncodedInt()];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = reader.ReadString();

        return ReadNode(reader, texts);
    }

    private static void WriteNode(BinaryWriter writer, DataNode node, OrderedDictionary<string, int> texts)
    {
        WriteText(writer, node.location.file, texts);
        writer.Write7BitEncodedInt(node.location.line);
        writer.Write7BitEncodedInt(node.location.column);
        switch (node)
        {
            case DataScalar scalar:
                writer.Write((byte)(scalar.isQuoted ? Tag.Quoted : Tag.Plain));
                WriteText(writer, scalar.text, texts);
                break;

            case DataList list:
                writer.Write((byte)Tag.List);
                writer.Write7BitEncodedInt(list.Count);
                foreach (var item in list)
                    WriteNode(writer, item, texts);
                break;

            case DataMap map:
                writer.Write((byte)Tag.Map);
                writer.Write7BitEncodedInt(map.Count);
                foreach (var (key, value) in map)
                {
                    WriteNode(writer, key, texts);
                    WriteNode(writer, value, texts);
                }

                break;
        }
    }

    private static void WriteText(BinaryWriter writer, string text, OrderedDictionary<string, int> texts)
    {
        // Whether the text is added or already there, index receives its position: writing a, b, a
        // gives 0, 1, 0.
        texts.TryAdd(text, texts.Count, out var index);
        writer.Write7BitEncodedInt(index);
    }

    private static DataNode ReadNode(BinaryReader reader, string[] texts)
    {
        var file = texts[reader.Read7BitEncodedInt()];
        var location = new SourceLocation(file, reader.Read7BitEncodedInt(), reader.Read7BitEncodedInt());
        var tag = (Tag)reader.ReadByte();
        // Every shape has one number after its tag: a scalar's text index, a list's item count or
        // a map's entry count.
        var number = reader.Read7BitEncodedInt();
        switch (tag)
        {
            case Tag.Plain or Tag.Quoted:
                return new DataScalar(location, texts[number], tag == Tag.Quoted);

            case Tag.List:
                var items = new DataNode[number];
                for (var i = 0; i < number; i++)
                    items[i] = ReadNode(reader, texts);
                return new DataList(location, items);

            case Tag.Map:
                var entries = new DataEntry[number];
                // Arguments are evaluated left to right, so the key is read before its value, as
                // written; a count of 2 means four nodes follow.
                for (var i = 0; i < number; i++)
                    entries[i] = new DataEntry((DataScalar)ReadNode(reader, texts), ReadNode(reader, texts));
                return new DataMap(location, entries);

            default:
                throw new InvalidDataException("The packed data is damaged.");
        }
    }
}
