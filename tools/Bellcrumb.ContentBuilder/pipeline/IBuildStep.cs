namespace Bellcrumb.ContentBuilder;

/// <summary>
/// Turns one kind of source into assets or resources. <see cref="ContentBuild"/> lists the steps in running order.
/// </summary>
public interface IBuildStep
{
    /// <summary>The first folders of the assets root whose files belong to this step.</summary>
    IReadOnlyList<string> folders { get; }

    /// <param name="files">All files of those folders, in path order.</param>
    void Run(BuildContext context, IReadOnlyList<SourceFile> files);
}
