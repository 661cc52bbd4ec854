namespace Bellcrumb.ContentBuilder;

/// <summary>An asset that a step has made and that waits to be checked and packed.</summary>
public sealed record BuiltAsset(CatalogueEntry entry, byte[] bytes, SourceLocation source, bool isTestOnly);
