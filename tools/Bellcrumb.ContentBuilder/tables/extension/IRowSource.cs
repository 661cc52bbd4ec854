namespace Bellcrumb.ContentBuilder;

/// <summary>One row as it was written.</summary>
/// <param name="table">The table that it belongs to: "content/chats".</param>
public sealed record AuthoredRow(string table, DataScalar id, DataNode fields);

/// <summary>Makes rows from the files of a folder of its own. Every implementation in the builder is used.</summary>
public interface IRowSource
{
    /// <summary>The first folder of the assets root whose files belong to this source.</summary>
    string folder { get; }

    /// <summary>
    /// Called for many files at once. Throw a <see cref="ContentException"/>, or add to the problems and go on.
    /// </summary>
    IEnumerable<AuthoredRow> Read(SourceFile file, Problems problems);
}
