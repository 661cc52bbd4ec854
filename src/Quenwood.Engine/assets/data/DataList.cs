/*
 * Forwards counting, indexing and enumeration to the list it was given, while the base class holds
 * the place that error messages about it name.
 */
using System.Collections;

namespace Quenwood.Engine;

/// <summary>An authored list.</summary>
public sealed class DataList(SourceLocation location, IReadOnlyList<DataNode> items) : DataNode(location), IReadOnlyList<DataNode>
{
    public int Count => items.Count;

    public DataNode this[int index] => items[index];

    public IEnumerator<DataNode> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => $"a list of {Count}";
}
