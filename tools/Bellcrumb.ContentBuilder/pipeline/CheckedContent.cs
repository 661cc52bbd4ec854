namespace Bellcrumb.ContentBuilder;

/// <summary>Every asset of a build as the check loaded it, for a step that reads the content as the game would.</summary>
public sealed record CheckedContent(AssetLibrary library, IReadOnlyList<BuiltAsset> assets);
