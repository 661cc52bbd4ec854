namespace Bellcrumb.ContentBuilder;

/// <summary>Gathers every mistake of a build, from any thread, so that all can be shown at once.</summary>
public sealed class Problems
{
    private readonly HashSet<(SourceLocation location, string message)> m_found = [];
    private readonly Lock m_lock = new();

    public bool any => m_found.Count > 0;

    /// <summary>The mistakes in file order, each once, however many templates inherit it.</summary>
    public IReadOnlyList<ContentException> sorted =>
    [
        .. m_found
            .OrderBy(problem => problem.location.file, StringComparer.Ordinal)
            .ThenBy(problem => (problem.location.line, problem.location.column))
            .ThenBy(problem => problem.message, StringComparer.Ordinal)
            .Select(problem => new ContentException(problem.location, problem.message)),
    ];

    public void Add(ContentException problem) => Add(problem.location, problem.Message);

    public void Add(SourceLocation location, string message)
    {
        lock (m_lock)
            m_found.Add((location, message));
    }

    /// <summary>Does one piece of work; a <see cref="ContentException"/> from it is noted and the build goes on.</summary>
    public void Guard(Action work)
    {
        try
        {
            work();
        }
        catch (ContentException problem)
        {
            Add(problem);
        }
    }
}
