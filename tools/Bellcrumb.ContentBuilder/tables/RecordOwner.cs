namespace Bellcrumb.ContentBuilder;

/// <summary>The row or single record being read, after which the rows that are written inside it are named.</summary>
internal sealed class RecordOwner(string name)
{
    private int m_rowsInside;

    public string name { get; } = name;

    public string NextRowId() => $"{name}.{++m_rowsInside}";
}
