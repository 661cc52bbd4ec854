namespace Quenwood.Engine;

/// <summary>The content builder's side of loading: it hears of mistakes, and may refuse references.</summary>
public interface IContentChecker
{
    void Report(ContentException problem);

    /// <summary>Throws a <see cref="ContentException"/> when the file that holds the path may not use that asset.</summary>
    void CheckReference(DataNode path, CatalogueEntry target);
}
