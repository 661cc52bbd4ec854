using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>A friendlier way to write a record than field by field. Every form in the builder is used.</summary>
public interface IRecordForm
{
    Type recordType { get; }

    /// <summary>
    /// Rewrites what the author wrote as the record's plain fields. Give each new node the location of what it came from, and
    /// later errors point there.
    /// </summary>
    DataNode Expand(DataNode written, Problems problems);
}

/// <summary>The form of one record type and of those derived from it.</summary>
public abstract class RecordForm<T> : IRecordForm where T : VarnelItem
{
    public Type recordType => typeof(T);

    public abstract DataNode Expand(DataNode written, Problems problems);
}
